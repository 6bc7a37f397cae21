using CardMeadow.Engine.Raylib;
using Varnak;

namespace CardMeadow.App;

// Inside CardMeadow the bare name would mean the namespace CardMeadow.Engine.
using Engine = CardMeadow.Engine.Engine;

/// <summary>
/// The program a player starts: reads the command line, takes the data folder, opens the player's data, the window
/// and runs the game. A start that cannot go on (a bad path, a second copy, a profile that cannot be opened) ends
/// with one line on standard error and exit code 1, having changed nothing.
/// </summary>
internal static class Program
{
    /// <summary>Builds the first scene before the first frame: the whole game, with the command line's options.</summary>
    internal static Action<Engine> CreateScene(Varnak.GameOptions game) => engine => Varnak.CardMeadowGame.Boot(engine, game);

    /// <summary>
    /// The player's key-value store: the SQLite database in <paramref name="dataFolder"/>. Throws
    /// <see cref="StartFailure"/> when it cannot be opened without harm to it.
    /// </summary>
    internal static IKeyValueStore CreateStore(string dataFolder, EngineLog log)
    {
        try
        {
            return SqliteKeyValueStore.OpenInFolder(dataFolder, new SqliteKeyValueStoreOptions { Log = log });
        }
        catch (StoreUnavailableException e)
        {
            throw new StartFailure($"Card Meadow cannot start: the player data {e.Path} cannot be opened: {e.Cause}. It was left as it is.");
        }
        catch (StoreTooNewException e)
        {
            throw new StartFailure($"This profile was saved by a newer version of Card Meadow ({e.Path}, layout {e.Version}; "
                + $"this version reads up to layout {e.Supported}). Update the game to play with it; the file was left as it is.");
        }
    }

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

        try
        {
            if (options.Previews.Count > 1) return RunPreviews(options);
            if (options.ScreenshotPath is { } shot && Directory.Exists(shot))
                throw new StartFailure($"Card Meadow cannot start: the screenshot path {Path.GetFullPath(shot)} is a folder; give a file name ending in .png.");
            return options.Preview is { } preview ? RunPreview(options, preview) : RunGame(options);
        }
        catch (StartFailure failure)
        {
            Console.Error.WriteLine($"[ERROR] {failure.Message}");
            return 1;
        }
    }

    private static int RunGame(AppOptions options)
    {
        var dataFolder = DataFolder.Prepare(options.DataDir, Environment.GetEnvironmentVariable);
        // Taken before the log and the store are opened: a second copy must leave both as the first one has them.
        using var folderLock = DataFolderLock.TryTake(dataFolder)
            ?? throw new StartFailure($"Card Meadow is already running with the data folder {dataFolder}.");

        // The store opens before the session's log, so a start it refuses leaves the last session's log in place. It
        // opens on a worker while the window opens here (the window's thread owns its GL context), and the pictures
        // the last start's first frame drew are read ahead once it is open.
        var early = new EarlyLog();
        var engineLog = new EngineLog();
        engineLog.AddSink(early.Write);
        var opening = Task.Run(() =>
        {
            var opened = CreateStore(dataFolder, engineLog);
            var cache = OpenPaintCache(dataFolder);
            _ = cache?.ReadAhead();
            return (Store: opened, Cache: cache);
        });
        var (host, windowFailure) = OpenWindow(options, early.Write);

        IKeyValueStore store;
        PaintCache? paintCache;
        try
        {
            (store, paintCache) = opening.GetAwaiter().GetResult();
        }
        catch (StartFailure failure)
        {
            host?.Dispose();
            AppLog.Append(dataFolder, LogSeverity.Error, failure.Message);
            throw;
        }

        using (store)
        using (var log = AppLog.Open(dataFolder))
        {
            log.Write(LogSeverity.Info, $"Card Meadow starting; data folder {dataFolder}");
            engineLog.RemoveSink(early.Write);
            early.Forward(log.Write);
            engineLog.AddSink(log.Write);
            if (host is null) return Stopped(log, windowFailure!);
            using (host) return Run(options, host, store, dataFolder, log, engineLog, paintCache, CreateScene(options.Game));
        }
    }

    /// <summary>A preview writes statistics and experience of its own: it runs on a throwaway folder, never the player's.</summary>
    private static int RunPreview(AppOptions options, string preview)
    {
        var folder = Directory.CreateTempSubdirectory("cardmeadow-preview-").FullName;
        try
        {
            using var log = AppLog.Open(folder);
            log.Write(LogSeverity.Info, $"Card Meadow preview of {preview} on a temporary profile in {folder}");
            var engineLog = new EngineLog();
            engineLog.AddSink(log.Write);
            using var store = CreateStore(folder, engineLog);
            var paintCache = OpenPaintCache(folder);
            _ = paintCache?.ReadAhead();
            var (host, windowFailure) = OpenWindow(options, log.Write);
            if (host is null) return Stopped(log, windowFailure!);
            using (host) return Run(options, host, store, folder, log, engineLog, paintCache, e => ScreenPreview.Build(e, preview, options.Game));
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[WARNING] The temporary folder {folder} could not be deleted: {e.Message}");
            }
        }
    }

    /// <summary>The painted pictures kept in the data folder, filed under the build of the code that paints them.</summary>
    internal static PaintCache? OpenPaintCache(string dataFolder) => PaintCache.Open(Path.Combine(dataFolder, PaintCache.FolderName),
        PaintCache.VersionOf(typeof(Engine).Assembly, typeof(CardMeadow.Art.GameArt).Assembly, typeof(Varnak.CardMeadowGame).Assembly));

    /// <summary>
    /// Photographs several previews in turn in the one window, as FOLDER/NAME.png: each in a game of its own, on a
    /// throwaway profile of its own, as if the app had been started for it alone.
    /// </summary>
    private static int RunPreviews(AppOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("cardmeadow-previews-").FullName;
        var shots = Directory.CreateDirectory(options.ScreenshotPath!).FullName;
        try
        {
            using var log = AppLog.Open(folder);
            log.Write(LogSeverity.Info, $"Card Meadow previews of {string.Join(", ", options.Previews)} on temporary profiles in {folder}");
            using var host = CreateHost(options, log.Write);
            // One cache for the run: what one preview painted, the next reads.
            var paintCache = OpenPaintCache(folder);
            var exitCode = 0;
            foreach (var screen in options.Previews)
            {
                var profile = Directory.CreateDirectory(Path.Combine(folder, screen)).FullName;
                var engineLog = new EngineLog();
                engineLog.AddSink(log.Write);
                using var store = CreateStore(profile, engineLog);
                using var engine = CreateEngine(host, store, profile, engineLog, paintCache);
                var path = Path.Combine(shots, screen + ".png");
                if (host.Photograph(engine, e => ScreenPreview.Build(e, screen, options.Game), path, options.ScreenshotFrames))
                    log.Write(LogSeverity.Info, $"Screenshot written to {path}.");
                else exitCode = 1;
            }
            paintCache?.Close(PaintCachePatience);
            return exitCode;
        }
        catch (Exception ex) when (ex is not StartFailure)
        {
            Console.Error.WriteLine($"[ERROR] Card Meadow stopped: {ex}");
            return 1;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[WARNING] The temporary folder {folder} could not be deleted: {e.Message}");
            }
        }
    }

    /// <summary>How long a closing app waits for pictures still being written to the cache.</summary>
    private static readonly TimeSpan PaintCachePatience = TimeSpan.FromSeconds(2);

    /// <summary>A screenshot's frames each count as a sixtieth of a second, so frame N shows the same moment on any machine.</summary>
    private const float ScreenshotFrameTime = 1f / 60f;

    /// <summary>The table lays itself out for the window's shape, so the game area is the whole window, never smaller than every control needs.</summary>
    private static RaylibHost CreateHost(AppOptions options, Action<LogSeverity, string> log) => new(new RaylibHostOptions
    {
        Width = Math.Max(options.Width, TableLayout.MIN_WINDOW_WIDTH),
        Height = Math.Max(options.Height, TableLayout.MIN_WINDOW_HEIGHT),
        MinWidth = TableLayout.MIN_WINDOW_WIDTH,
        MinHeight = TableLayout.MIN_WINDOW_HEIGHT,
        FillWindow = true,
        ScreenshotPath = options.ScreenshotPath,
        ScreenshotFrame = options.ScreenshotFrames,
        FixedFrameTime = options.ScreenshotPath is null ? null : ScreenshotFrameTime,
        Log = log,
    });

    /// <summary>An engine in the window, on the given player data; the shipped game logs a failing callback and goes on.</summary>
    private static Engine CreateEngine(RaylibHost host, IKeyValueStore store, string dataFolder, EngineLog engineLog, PaintCache? paintCache) => new(new EngineOptions
    {
        Platform = host.Platform,
        Store = store,
        DataFolder = dataFolder,
        PaintCache = paintCache,
        Exceptions = ExceptionPolicy.LogAndContinue,
        Log = engineLog,
    });

    private static int Run(AppOptions options, RaylibHost host, IKeyValueStore store, string dataFolder, AppLog log, EngineLog engineLog, PaintCache? paintCache, Action<Engine> scene)
    {
        try
        {
            using var engine = CreateEngine(host, store, dataFolder, engineLog, paintCache);
            if (!host.Platform.AudioDevice.IsAvailable) log.Write(LogSeverity.Warning, "No sound device: the game runs silent.");
            var exitCode = host.Run(engine, scene);
            paintCache?.Close(PaintCachePatience);
            if (options.ScreenshotPath is null) log.Write(LogSeverity.Info, "Card Meadow closed.");
            else if (exitCode == 0) log.Write(LogSeverity.Info, $"Screenshot written to {Path.GetFullPath(options.ScreenshotPath)}.");
            return exitCode;
        }
        catch (Exception ex)
        {
            return Stopped(log, ex);
        }
    }

    /// <summary>The window, or why it could not be opened (no display, no OpenGL), to be logged once the log is open.</summary>
    private static (RaylibHost? Host, Exception? Failure) OpenWindow(AppOptions options, Action<LogSeverity, string> log)
    {
        try
        {
            return (CreateHost(options, log), null);
        }
        catch (Exception e)
        {
            return (null, e);
        }
    }

    private static int Stopped(AppLog log, Exception failure)
    {
        log.Write(LogSeverity.Error, $"Card Meadow stopped: {failure}");
        return 1;
    }
}
