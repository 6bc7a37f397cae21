using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Solver;

namespace Varnak;

/// <summary>
/// The solver's verdicts in play. After every move the table is handed to a checker on a thread of its own (the
/// next move cancels it; a verdict that comes too late is kept for its own table and never shown for the current
/// one). Once the current table is proven lost, the game says so and offers a new deal or a rewind: the normal undo,
/// back to the last table proven winnable, naming the move that lost it. On top of the game's own lose test, and
/// off when the player wants the classic game.
/// </summary>
/// <remarks>
/// The tables of the game so far are kept by their place in the undo list: after i recorded moves, the table
/// <c>_history[i]</c>. An undo or a new move changes only the last place, so earlier verdicts stay good.
/// </remarks>
public sealed partial class TableVerdicts : Behaviour
{
    /// <summary>
    /// What one check may spend: a few seconds on one core and a small seen-state table, since the game runs beside
    /// it. Nearly every table is decided within milliseconds; the rest stay unknown and nothing is said.
    /// </summary>
    public static readonly SolveBudget Budget = new(long.MaxValue, TimeSpan.FromSeconds(3), ShortenNodes: 0, MaxTableBits: 21);

    private readonly List<Entry?> _history = [];
    private readonly Dictionary<long, Entry> _asked = [];
    private ITableChecker? _checker;
    private GameManager _gm = null!;
    private Entry? _dealStart;
    private Entry? _waitingFor;
    private ulong _seen;
    private long _ticket;
    private bool _watching;
    private bool _dismissed;
    private Position? _losingFrom;

    /// <summary>The checker the tables go to: a <see cref="BackgroundSolver"/> unless a test sets one first.</summary>
    public ITableChecker Checker
    {
        get => _checker ??= new BackgroundSolver(Budget);
        set => _checker = value;
    }

    /// <summary>The current table's verdict so far: null until the checker answers.</summary>
    public SolveOutcome? Current => _watching && _history.Count > 0 ? _history[^1]?.Verdict : null;

    /// <summary>How many moves the rewind takes back; 0 while none is offered.</summary>
    public int RewindSteps { get; private set; }

    /// <summary>The move from the last winnable table that lost the game, when the table after it is proven lost.</summary>
    public Move? LosingMove { get; private set; }

    /// <summary>Whether the lost table is the deal itself, before any move: then only a new deal is offered.</summary>
    public bool DealIsLost { get; private set; }

    public static TableVerdicts Attach(GameManager gm, RectTransform hud)
    {
        var verdicts = gm.GameObject.AddComponent<TableVerdicts>();
        verdicts._gm = gm;
        verdicts.BuildPanel(hud);
        return verdicts;
    }

    protected override void Update()
    {
        if (!IsWanted())
        {
            StopWatching();
            return;
        }
        // A wand move or auto-play is under way: the table is in passing.
        if (_gm.m_magicWandInfo is not null || _gm.isAuto) return;
        _watching = true;
        TakeAnswers();
        var print = TableSnapshot.Fingerprint(_gm.Model);
        if (print != _seen)
        {
            _seen = print;
            Record(print);
        }
        AskNext();
        RefreshOffer();
    }

    protected override void OnDestroy() => _checker?.Dispose();

    private bool IsWanted() =>
        PlayerStorageMgr.S.m_bTableVerdicts && _gm.m_eCurrentStatus == eGameStatus.InGame && !_gm.isGameOver;

    /// <summary>Out of a game (or switched off): nothing runs and nothing is shown; the next game starts afresh.</summary>
    private void StopWatching()
    {
        if (!_watching) return;
        _watching = false;
        _checker?.CancelAll();
        _history.Clear();
        _asked.Clear();
        _waitingFor = null;
        _dealStart = null;
        _seen = 0;
        _dismissed = false;
        ClearOffer();
    }

    /// <summary>Notes the table now at the end of the undo list; a fresh deal starts a new history.</summary>
    private void Record(ulong print)
    {
        var table = TableSnapshot.Of(_gm.Model);
        var steps = _gm.Model.UndoRecords.Count;
        if (_gm.Model.Moves == 0)
        {
            _history.Clear();
            _asked.Clear();
            _checker?.CancelAll();
            _waitingFor = null;
            _dismissed = false;
        }
        var draw = TableSnapshot.DrawCount(_gm.Model);
        // Verdicts of the other draw mode do not hold for this one.
        if (_history.Any(e => e is not null && e.Draw != draw)) _history.Clear();
        var old = steps < _history.Count ? _history[steps] : null;
        if (_history.Count > steps) _history.RemoveRange(steps, _history.Count - steps);
        while (_history.Count < steps) _history.Add(null);
        // An undo comes back to a table already seen, verdict and all.
        var entry = old is not null && old.Print == print ? old : table is null ? null : new Entry(print, table, draw);
        _history.Add(entry);
        if (_gm.Model.Moves == 0) _dealStart = entry;
        if (entry is not null && entry.Verdict == SolveOutcome.Won) _dismissed = false;
    }

    private void TakeAnswers()
    {
        while (Checker.TryTake(out var verdict))
        {
            if (!_asked.Remove(verdict.Ticket, out var entry)) continue;
            entry.Verdict = verdict.Outcome;
            if (entry == _waitingFor) _waitingFor = null;
            if (verdict.Outcome == SolveOutcome.Won && _history.Count > 0 && entry == _history[^1]) _dismissed = false;
            if (verdict.Outcome == SolveOutcome.Lost && _history.Count > 0 && entry == _history[^1])
                Log.i("table verdict: lost in draw {0}: {1}", entry.Draw, entry.Table.ToString().Replace('\n', ';'));
        }
    }

    /// <summary>
    /// Asks about the current table first; once it is lost, about the ones before it, latest first, until one is
    /// proven winnable.
    /// </summary>
    private void AskNext()
    {
        var next = NextToAsk();
        if (next is null || next == _waitingFor) return;
        _waitingFor = next;
        var ticket = ++_ticket;
        _asked[ticket] = next;
        Checker.Check(ticket, next.Table, next.Draw);
    }

    private Entry? NextToAsk()
    {
        if (_history.Count == 0 || _history[^1] is not { } current) return null;
        if (current.Verdict is null) return current;
        if (current.Verdict != SolveOutcome.Lost) return null;
        for (var i = _history.Count - 2; i >= 0; i--)
        {
            if (_history[i] is not { } earlier) continue;
            if (earlier.Verdict is null) return earlier;
            if (earlier.Verdict == SolveOutcome.Won) return null;
        }
        return null;
    }

    /// <summary>Works out what the lost-game message offers, and shows or hides it.</summary>
    private void RefreshOffer()
    {
        var lost = _history.Count > 0 && _history[^1] is { Verdict: SolveOutcome.Lost } current ? current : null;
        if (lost is null || _dismissed)
        {
            ClearOffer();
            return;
        }
        DealIsLost = lost == _dealStart;
        RewindSteps = 0;
        LosingMove = null;
        _losingFrom = null;
        var searching = false;
        if (!DealIsLost)
        {
            for (var i = _history.Count - 2; i >= 0; i--)
            {
                if (_history[i] is not { } earlier) continue;
                if (earlier.Verdict is null)
                {
                    searching = true;
                    break;
                }
                if (earlier.Verdict != SolveOutcome.Won) continue;
                RewindSteps = _history.Count - 1 - i;
                if (_history[i + 1] is { Verdict: SolveOutcome.Lost } after) (LosingMove, _losingFrom) = (MoveBetween(earlier.Table, after.Table, earlier.Draw), earlier.Table);
                break;
            }
        }
        // The game's own lose message and the wand's offer come first; this one waits behind them.
        var gameSaysLost = _gm.IsLoseShown || UIMgr.current?.GetOpenedDialogByName(eUIClassName.MagicWandDialog) is not null;
        ShowOffer(!gameSaysLost, searching);
    }

    /// <summary>The move that turns one table into the next, found among the legal moves of the first.</summary>
    private static Move? MoveBetween(Position before, Position after, int draw)
    {
        var target = after.ToString();
        foreach (var move in before.LegalMoves())
            if (before.Apply(move, draw).ToString() == target) return move;
        return null;
    }

    /// <summary>The rewind: the normal undo, as many times as it takes to reach the last table proven winnable.</summary>
    public void Rewind()
    {
        if (RewindSteps <= 0) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        for (var k = RewindSteps; k > 0; k--) _gm.UndoLastStep();
        ClearOffer();
    }

    /// <summary>Closes the message; it comes back only once the game has been winnable again and is lost anew.</summary>
    public void Dismiss()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        _dismissed = true;
        ClearOffer();
    }

    public void NewDeal()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        ClearOffer();
        _gm.NewDeal();
    }

    private void ClearOffer()
    {
        RewindSteps = 0;
        LosingMove = null;
        _losingFrom = null;
        DealIsLost = false;
        HidePanel();
    }

    private sealed class Entry(ulong print, Position table, int draw)
    {
        public ulong Print { get; } = print;
        public Position Table { get; } = table;
        public int Draw { get; } = draw;
        public SolveOutcome? Verdict { get; set; }
    }
}
