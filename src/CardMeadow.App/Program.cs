using CardMeadow.Engine.Raylib;

namespace CardMeadow.App;

// Inside CardMeadow the bare name would mean the namespace CardMeadow.Engine.
using Engine = CardMeadow.Engine.Engine;

/// <summary>The program a player starts: reads the command line, opens the window and runs the game.</summary>
internal static class Program
{
    /// <summary>Builds the first scene before the first frame: the whole game, with the command line's options.</summary>
    internal static Action<Engine> CreateScene(Varnak.GameOptions game) => engine => Varnak.CardMeadowGame.Boot(engine, game);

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
            Log = log.Write,
        });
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
        var exitCode = host.Run(engine, options.Preview is { } preview ? e => ScreenPreview.Build(e, preview, options.Game) : CreateScene(options.Game));
        log.Write(LogSeverity.Info, options.ScreenshotPath is null ? "Card Meadow closed." : $"Screenshot written to {Path.GetFullPath(options.ScreenshotPath)}.");
        return exitCode;
    }
}
