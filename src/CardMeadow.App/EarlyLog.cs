namespace CardMeadow.App;

/// <summary>
/// A log sink for the start, before the session's log file is open: lines are kept in order until
/// <see cref="Forward"/> names where they go, then passed straight on. The store (opened on a worker) and the window
/// (opened meanwhile on the main thread) write to it at once.
/// </summary>
internal sealed class EarlyLog
{
    private readonly Lock _lock = new();
    private readonly List<(LogSeverity Severity, string Message)> _kept = [];
    private Action<LogSeverity, string>? _target;

    public void Write(LogSeverity severity, string message)
    {
        lock (_lock)
        {
            if (_target is null) _kept.Add((severity, message));
            else _target(severity, message);
        }
    }

    /// <summary>Writes the lines kept so far to <paramref name="target"/>, and every later line too.</summary>
    public void Forward(Action<LogSeverity, string> target)
    {
        lock (_lock)
        {
            foreach (var (severity, message) in _kept) target(severity, message);
            _kept.Clear();
            _target = target;
        }
    }
}
