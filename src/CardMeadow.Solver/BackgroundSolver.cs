using System.Collections.Concurrent;

namespace CardMeadow.Solver;

/// <summary>What a <see cref="ITableChecker"/> found for the request with <see cref="Ticket"/>.</summary>
public readonly record struct TableVerdict(long Ticket, SolveOutcome Outcome);

/// <summary>
/// Decides tables away from the caller's thread, one at a time, latest first. A caller that asks after every
/// move tags each request with a ticket and drops the answers whose ticket is no longer the one it waits for.
/// </summary>
public interface ITableChecker : IDisposable
{
    /// <summary>Asks for a verdict on the table: the request waiting is dropped and the one running cancelled.</summary>
    void Check(long ticket, Position table, int drawCount);

    /// <summary>Drops the request waiting and cancels the one running.</summary>
    void CancelAll();

    /// <summary>The next answer, in the order they were found; false when there is none yet.</summary>
    bool TryTake(out TableVerdict verdict);
}

/// <summary>
/// An <see cref="ITableChecker"/> with a thread of its own, started at the first request and ended by
/// <see cref="Dispose"/>, which cancels the solve running and waits for the thread. A cancelled solve gives no
/// answer: it was asked about a table that is gone.
/// </summary>
public sealed class BackgroundSolver(SolveBudget budget) : ITableChecker
{
    private readonly object _gate = new();
    private readonly ConcurrentQueue<TableVerdict> _answers = new();
    private Thread? _thread;
    private Request? _waiting;
    private CancellationTokenSource? _running;
    private bool _disposed;

    /// <summary>True while the thread lives: from the first request until <see cref="Dispose"/> returns.</summary>
    public bool IsThreadAlive => _thread?.IsAlive == true;

    /// <summary>True while a request waits or a solve runs.</summary>
    public bool IsBusy
    {
        get
        {
            lock (_gate)
                return _waiting is not null || _running is not null;
        }
    }

    public void Check(long ticket, Position table, int drawCount)
    {
        if (drawCount is not (1 or 3))
            throw new ArgumentOutOfRangeException(nameof(drawCount), "Draw one or draw three.");
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _waiting = new Request(ticket, table, drawCount);
            _running?.Cancel();
            if (_thread is null)
            {
                _thread = new Thread(Work) { IsBackground = true, Name = "Table verdicts" };
                _thread.Start();
            }
            Monitor.Pulse(_gate);
        }
    }

    public void CancelAll()
    {
        lock (_gate)
        {
            _waiting = null;
            _running?.Cancel();
        }
    }

    public bool TryTake(out TableVerdict verdict) => _answers.TryDequeue(out verdict);

    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _waiting = null;
            _running?.Cancel();
            thread = _thread;
            Monitor.Pulse(_gate);
        }
        thread?.Join();
    }

    private void Work()
    {
        while (true)
        {
            Request request;
            CancellationTokenSource cancel;
            lock (_gate)
            {
                while (_waiting is null && !_disposed)
                    Monitor.Wait(_gate);
                if (_disposed)
                    return;
                request = _waiting!;
                _waiting = null;
                _running = cancel = new CancellationTokenSource();
            }
            SolveOutcome outcome = KlondikeSolver.Solve(request.Table, request.DrawCount, budget, cancel.Token).Outcome;
            lock (_gate)
            {
                _running = null;
                if (!cancel.IsCancellationRequested)
                    _answers.Enqueue(new TableVerdict(request.Ticket, outcome));
            }
            cancel.Dispose();
        }
    }

    private sealed record Request(long Ticket, Position Table, int DrawCount);
}
