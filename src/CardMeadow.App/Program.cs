using CardMeadow.Engine.Raylib;

namespace CardMeadow.App;

// Inside CardMeadow the bare name would mean the namespace CardMeadow.Engine.
using Engine = CardMeadow.Engine.Engine;

/// <summary>The program a player starts: reads the command line, opens the window and runs the game.</summary>
internal static class Program
{
    /// <summary>Builds the first scene before the first frame: the whole game.</summary>
    internal static readonly Action<Engine> CreateScene = Varnak.CardMeadowGame.Boot;

    /// <summary>The player's key-value store: the SQLite database in <paramref name="dataFolder"/>.</summary>
    internal static IKeyValueStore CreateStore(string dataFolder, EngineLog log) =>
        SqliteKeyValueStore.OpenInFolder(dataFolder, new SqliteKeyValueStoreOptions { Log = log });

    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        var dataFolder = DataFolder.Prepare(options.DataDir, Environment.GetEnvironmentVariable);
        using var log = AppLog.Open(dataFolder);
        log.Write(LogSeverity.Info, $"Card Meadow starting; data folder {dataFolder}");
        try
        {
            return Run(options, dataFolder, log);
        }
        catch (Exception ex)
        {
            log.Write(LogSeverity.Error, $"Card Meadow stopped: {ex}");
            return 1;
        }
    }

    private static int Run(AppOptions options, string dataFolder, AppLog log)
    {
        using var host = new RaylibHost(new RaylibHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.ScreenshotFrames,
            FixedFrameTime = options.ScreenshotPath is null ? null : ScreenshotFrameTime,
            Log = log.Write,
        });
        if (options.Previews.Count > 1) return PhotographAll(host, options, dataFolder, log);
        // One log for the store and the engine, so a damaged database is reported in the game's log file.
        var engineLog = new EngineLog();
        engineLog.AddSink(log.Write);
        using var engine = new Engine(new EngineOptions
        {
            Platform = host.Platform,
            Store = CreateStore(dataFolder, engineLog),
            DataFolder = dataFolder,
            Exceptions = ExceptionPolicy.LogAndContinue,
            Log = engineLog,
        });
        if (!host.Platform.AudioDevice.IsAvailable) log.Write(LogSeverity.Info, "No sound device: the game runs silent.");
        var exitCode = host.Run(engine, options.Preview is { } preview ? e => ScreenPreview.Build(e, preview) : CreateScene);
        log.Write(LogSeverity.Info, options.ScreenshotPath is null ? "Card Meadow closed." : $"Screenshot written to {Path.GetFullPath(options.ScreenshotPath)}.");
        return exitCode;
    }

    /// <summary>A screenshot's frames each count as a sixtieth of a second, so frame N shows the same moment on any machine.</summary>
    private const float ScreenshotFrameTime = 1f / 60f;

    /// <summary>
    /// Photographs each preview in turn in the one window, as FOLDER/NAME.png: each in a game of its own, on player data
    /// of its own under the data folder, as if the app had been started for it alone.
    /// </summary>
    private static int PhotographAll(RaylibHost host, AppOptions options, string dataFolder, AppLog log)
    {
        var folder = options.ScreenshotPath!;
        Directory.CreateDirectory(folder);
        var exitCode = 0;
        foreach (var screen in options.Previews)
        {
            var screenData = Path.Combine(dataFolder, "preview-" + screen);
            Directory.CreateDirectory(screenData);
            var engineLog = new EngineLog();
            engineLog.AddSink(log.Write);
            var engine = new Engine(new EngineOptions
            {
                Platform = host.Platform,
                Store = CreateStore(screenData, engineLog),
                DataFolder = screenData,
                Exceptions = ExceptionPolicy.LogAndContinue,
                Log = engineLog,
            });
            using (engine)
            {
                var path = Path.Combine(folder, screen + ".png");
                if (!host.Photograph(engine, e => ScreenPreview.Build(e, screen), path, options.ScreenshotFrames)) exitCode = 1;
                else log.Write(LogSeverity.Info, $"Screenshot written to {Path.GetFullPath(path)}.");
            }
        }
        return exitCode;
    }
}
