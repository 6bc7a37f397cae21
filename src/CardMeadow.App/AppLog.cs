using System.Globalization;

namespace CardMeadow.App;

/// <summary>
/// The game's log: every line to a file in the data folder (the previous session's file is kept beside it) and,
/// from Warning up, to standard error. Writing never throws: a full disk or a log file that cannot be written costs the
/// file's lines (said once on standard error), never the game.
/// </summary>
internal sealed class AppLog : IDisposable
{
    public const string FileName = "cardmeadow.log";
    public const string PreviousFileName = "cardmeadow.previous.log";

    private readonly Lock _lock = new();
    private TextWriter? _file;
    private bool _fileFailed;

    internal AppLog(TextWriter? file, string path)
    {
        _file = file;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Starts a session's log: the last session's file becomes <see cref="PreviousFileName"/>.</summary>
    public static AppLog Open(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        StreamWriter? writer = null;
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WriteError($"[WARNING] No log file ({path}): {ex.Message}");
        }
        return new AppLog(writer, path);
    }

    /// <summary>Adds one line to the last session's log, for a start that ends before a session of its own begins.</summary>
    public static void Append(string dataFolder, LogSeverity severity, string message)
    {
        try
        {
            File.AppendAllText(Path.Combine(dataFolder, FileName), Line(severity, message) + Environment.NewLine);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The message reaches standard error all the same.
        }
    }

    /// <summary>A log sink; Raylib's audio thread may call it too.</summary>
    public void Write(LogSeverity severity, string message)
    {
        lock (_lock)
        {
            WriteFile(Line(severity, message));
            if (severity >= LogSeverity.Warning) WriteError($"[{Tag(severity)}] {message}");
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            try
            {
                _file?.Dispose();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The last lines could not be flushed; nothing more can be done about them.
            }
            _file = null;
        }
    }

    private void WriteFile(string line)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine(line);
            _fileFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Said once per run of failures; the next line tries again, so the file resumes when the disk has room.
            if (!_fileFailed) WriteError($"[WARNING] The log file {FilePath} cannot be written: {ex.Message}");
            _fileFailed = true;
        }
    }

    private static string Line(LogSeverity severity, string message) =>
        $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{Tag(severity)}] {message}";

    private static string Tag(LogSeverity severity) => severity.ToString().ToUpperInvariant();

    private static void WriteError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // No standard error to write to.
        }
    }
}
