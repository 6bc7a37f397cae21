namespace CardMeadow.Engine;

/// <summary>A running routine: a stack of enumerators (nested routines run in place) and the wait it is parked on.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> _stack = new();
    private Wait? _wait;
    private long _waitFrame;
    private double _waitUntilTime;

    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>What the routine is parked on; null before its first step.</summary>
    internal Wait? CurrentWait => _wait;

    /// <summary>For a wait of seconds: the time (game or real, as the wait counts) it is over at.</summary>
    internal double WaitUntilTime => _waitUntilTime;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    private bool _stepping;

    /// <summary>Stops the routine; it never resumes. Safe to call more than once, also from inside the routine itself.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        // A routine stopping itself is still inside MoveNext: its enumerators are released when that returns.
        if (!_stepping) DisposeAll();
    }

    private void DisposeAll()
    {
        while (_stack.Count > 0) _stack.Pop().Dispose();
    }

    internal bool IsReady(FrameTime time)
    {
        if (time.FrameCount <= _waitFrame) return false;
        return _wait switch
        {
            WaitSeconds { RealTime: false } => time.Time + 1e-6 >= _waitUntilTime,
            WaitSeconds { RealTime: true } => time.UnscaledTime + 1e-6 >= _waitUntilTime,
            WaitUntil u => u.Condition(),
            WaitRoutine r => r.Other.IsDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine until it parks on its next wait or ends.</summary>
    internal void Step(FrameTime time)
    {
        _stepping = true;
        try
        {
            StepUntilWait(time);
        }
        finally
        {
            _stepping = false;
            if (IsDone) DisposeAll();
        }
    }

    private void StepUntilWait(FrameTime time)
    {
        while (!IsDone)
        {
            var top = _stack.Peek();
            var advanced = top.MoveNext();
            if (IsDone) return;
            if (!advanced)
            {
                _stack.Pop().Dispose();
                if (_stack.Count == 0) { IsDone = true; return; }
                continue;
            }
            var wait = top.Current ?? Wait.NextFrame;
            if (wait is WaitNested nested)
            {
                _stack.Push(nested.Routine);
                continue;
            }
            _wait = wait;
            _waitFrame = time.FrameCount;
            _waitUntilTime = wait switch
            {
                WaitSeconds { RealTime: false } s => time.Time + s.Duration,
                WaitSeconds { RealTime: true } s => time.UnscaledTime + s.Duration,
                _ => 0,
            };
            return;
        }
    }
}
