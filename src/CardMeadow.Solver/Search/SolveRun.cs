using System.Diagnostics;

namespace CardMeadow.Solver.Search;

/// <summary>
/// One solve: decides the table with a portfolio of searches, then shortens a found solution.
/// A <see cref="Blockage"/> proves a table lost before any search, and the searches drop the tables in which
/// a move makes one appear. Then rounds of growing size share the budget, because which search decides a
/// deal quickly varies wildly from deal to deal. Two depth-first searches go on where they stopped: one that
/// puts cards up greedily (it wins most easy deals at once), and the prover, which holds back moves until
/// they are used (see <see cref="MoveGenerator"/>) and so exhausts lost deals far sooner; it gets the
/// largest share. Two best-first searches of different boldness start afresh each round, up to a cap, and a
/// third joins them in the capped round.
/// <para>
/// These searches leave out some orders of held-back moves, so a loss they find is only a lead: a loss check,
/// provers that keep every order (see <see cref="MoveGenerator"/>), goes on with the rest of the budget, and
/// the deal is lost only if it exhausts its search too. In draw three a second prover searches the same
/// table under draw one, whose talon gives every card at any time: a deal lost in that game is lost, and
/// nearly every lost draw-three deal is, so it gets most of the provers' share (the draw-three prover still
/// wins a few deals nothing else does), and its check comes first. A deal still open past the deal lists'
/// budget gets the check beside the searches, so it has a head start once they find a loss (and often needs
/// none).
/// </para>
/// </summary>
internal sealed class SolveRun(Position start, int drawCount, RecycleOrder order, SolveBudget budget, CancellationToken cancellation)
{
    private const long FirstRound = 2_000;
    private const int RoundGrowth = 4;
    private const long BestFirstCap = 100_000;
    private const int ProverShare = 4;
    // In draw three nearly every lost deal is lost in draw one too, and that smaller game is the quicker proof.
    private const int DrawOneShare = 7;
    private const int DrawThreeProverShare = 1;
    // A deal still open at this round (past the deal lists' budget, so their solutions stay) is more often lost
    // than won by the provers later: from then on the loss check runs before them, with more than their share,
    // rather than only once a search finds a loss.
    private const long EarlyCheckRound = 512_000;
    private const int EarlyCheckShare = 6;
    // The prover that merges obligation sets is the slower on nearly every lost deal, but far quicker on a few tables.
    private const int MergingProverPart = 4;

    private readonly long _started = Stopwatch.GetTimestamp();

    // The best-first searches keep costs here; the shortening pass uses it after them.
    private readonly TranspositionTable _costTable = new(budget.MaxTableBits - 2, withCosts: true);
    private BestFirstSearch.Memory _bestFirstMemory = new();

    // The loss checks, once started: the one of the game itself and, in draw three, the one of draw one.
    private LossCheck? _check;
    private LossCheck? _drawOneCheck;

    public long Nodes { get; private set; }

    /// <summary>The search that decided the table ("blockage" when no search was needed); null while undecided.</summary>
    public string? DecidedBy { get; private set; }

    /// <summary>The nodes each search spent, by name, in the order the searches first ran.</summary>
    public List<SearchNodes> NodesBySearch { get; } = [];

    public List<SolverMove>? Path { get; private set; }

    public int PathSteps { get; private set; }

    public SolveOutcome Decide()
    {
        // Draw one may merge tables that differ only in the talon's order: taps reach every talon card.
        SolverState root = SolverState.From(start, talonAsSet: drawCount == 1);
        if (Blockage.IsCertain(root))
        {
            DecidedBy = "blockage";
            return SolveOutcome.Lost;
        }
        var limits = Limits();
        DepthFirstSearch? greedy = new DepthFirstSearch(new MoveGenerator(drawCount, order, postponeFoundation: false), root, new TranspositionTable(budget.MaxTableBits - 3, withCosts: false));
        // The prover searches on with a full table: it is what decides the hardest deals, given time.
        var prover = new DepthFirstSearch(new MoveGenerator(drawCount, order, postponeFoundation: true), root, new TranspositionTable(budget.MaxTableBits, withCosts: false), goOnWhenFull: true);
        // In draw three a table lost even with draw one's free reach of the talon is lost: search that smaller game too.
        DepthFirstSearch? drawOne = drawCount == 3
            ? new DepthFirstSearch(new MoveGenerator(1, order, postponeFoundation: true), SolverState.From(start, talonAsSet: true), new TranspositionTable(budget.MaxTableBits - 1, withCosts: false), goOnWhenFull: true)
            : null;
        var careful = new MoveGenerator(drawCount, order, postponeFoundation: true);
        var bold = new MoveGenerator(drawCount, order, postponeFoundation: false);
        long bestFirstDone = 0;
        for (long round = FirstRound; ; round = Math.Min(round * RoundGrowth, long.MaxValue / (RoundGrowth * ProverShare)))
        {
            if (Nodes >= budget.MaxNodes || limits.TimeIsUp || (greedy is null && !prover.CanGoOn && drawOne is null && bestFirstDone == BestFirstCap))
                return SolveOutcome.Unknown;
            // The greedy search goes first: it wins most easy deals within a few hundred nodes.
            if (greedy is not null && RunDepthFirst("greedy", greedy, round) is { } greedyFound)
                return Checked(greedyFound);
            long bestFirstNodes = Math.Min(round, BestFirstCap);
            // A capped best-first search run again would only repeat itself.
            if (bestFirstNodes > bestFirstDone)
            {
                bestFirstDone = bestFirstNodes;
                if ((RunBestFirst("careful", careful, 3, bestFirstNodes, root) ?? RunBestFirst("bold", bold, 20, bestFirstNodes, root)) is { } decided)
                    return Checked(decided);
                if (bestFirstDone == BestFirstCap)
                {
                    // The bold moves at the careful weight win a few deals nothing else does, but are seldom needed.
                    if (RunBestFirst("late", bold, 3, bestFirstNodes, root) is { } late)
                        return Checked(late);
                    _bestFirstMemory = new BestFirstSearch.Memory();
                }
            }
            if (round >= EarlyCheckRound && EarlyCheck(EarlyCheckShare * round) is { } checkedEnd)
                return checkedEnd;
            if (drawOne is not null && RunDepthFirst("draw one", drawOne, DrawOneShare * round, keepPath: false) == SolveOutcome.Lost)
                return Checked(SolveOutcome.Lost);
            if (RunDepthFirst("prover", prover, (drawOne is null ? ProverShare : DrawThreeProverShare) * round) is { } found)
                return Checked(found);
            // Searches that cannot go on let their tables go, which leaves the prover room to grow. (The others'
            // tables are a small part of its size: they decide early or not at all.)
            if (greedy?.CanGoOn == false)
                greedy = null;
            if (drawOne?.CanGoOn == false)
                drawOne = null;
        }
    }

    /// <summary>A win as it is; a loss once a prover that keeps every order of held-back moves finds no win either.</summary>
    private SolveOutcome Checked(SolveOutcome outcome)
    {
        if (outcome != SolveOutcome.Lost)
            return outcome;
        DecidedBy = null;
        // In draw three the draw-one game first, as in the searches: its proof is the quicker, and its loss is draw three's.
        if (drawCount == 3)
        {
            _drawOneCheck ??= NewCheck("check draw one", 1, keepPath: false);
            if (!_drawOneCheck.Won && Check(_drawOneCheck) is var drawOneEnd && drawOneEnd != SolveOutcome.Won)
                return drawOneEnd;
        }
        _check ??= NewCheck("check", drawCount, keepPath: true);
        return Check(_check);
    }

    /// <summary>
    /// One turn of the loss check (in draw three, of draw one's) beside the searches; the verdict once it has one.
    /// A win of the draw-one game decides nothing about draw three.
    /// </summary>
    private SolveOutcome? EarlyCheck(long slice)
    {
        LossCheck check = drawCount == 3
            ? _drawOneCheck ??= NewCheck("check draw one", 1, keepPath: false)
            : _check ??= NewCheck("check", drawCount, keepPath: true);
        if (check.Won || check.Turn(this, slice) is not { } end)
            return null;
        return drawCount == 3 && end == SolveOutcome.Won ? null : end;
    }

    /// <summary>Turns of growing slices until the check decides, time is up or it cannot go on.</summary>
    private SolveOutcome Check(LossCheck check)
    {
        for (long slice = FirstRound; ; slice = Math.Min(slice * RoundGrowth, long.MaxValue / RoundGrowth))
        {
            if (check.Turn(this, slice) is { } end)
                return end;
            if (Nodes >= budget.MaxNodes || Limits().TimeIsUp || !check.CanGoOn)
                return SolveOutcome.Unknown;
        }
    }

    private LossCheck NewCheck(string name, int draw, bool keepPath)
    {
        // The merging prover gets a quarter of the turns, so a quarter of the table.
        DepthFirstSearch Prover(bool merge) => new(new MoveGenerator(draw, order, postponeFoundation: true, provesLoss: true), SolverState.From(start, talonAsSet: draw == 1), new TranspositionTable(budget.MaxTableBits - (merge ? 3 : 1), withCosts: false), goOnWhenFull: true, provesLoss: true, mergeObligations: merge);
        return new LossCheck(name, keepPath, Prover(merge: false), Prover(merge: true));
    }

    /// <summary>
    /// Two provers that keep every order take turns: one keeps a table's obligation sets apart, the other merges
    /// them (see <see cref="DepthFirstSearch"/>). Each is far quicker than the other on some tables. The check
    /// goes on where it stopped, so one started beside the searches has a head start once they find a loss.
    /// </summary>
    private sealed class LossCheck(string name, bool keepPath, DepthFirstSearch apart, DepthFirstSearch merging)
    {
        // Dropped once the check has won, which frees their tables.
        private DepthFirstSearch[]? _provers = [apart, merging];

        /// <summary>True once the check found a win (in draw three, of the draw-one game): it can prove nothing then.</summary>
        public bool Won => _provers is null;

        public bool CanGoOn => _provers?.Any(p => p.CanGoOn) == true;

        /// <summary>One turn of each prover, the merging one for a part of <paramref name="slice"/>; the verdict once there is one.</summary>
        public SolveOutcome? Turn(SolveRun run, long slice)
        {
            if (_provers is null)
                return SolveOutcome.Won;
            SolveOutcome? end = run.RunDepthFirst(name, _provers[0], slice, keepPath) ?? run.RunDepthFirst(name, _provers[1], Math.Max(1, slice / MergingProverPart), keepPath);
            if (end == SolveOutcome.Won)
                _provers = null;
            return end;
        }
    }

    /// <summary>Looks for a shorter solution than <see cref="Path"/> with weighted A* over tap-exact states.</summary>
    public void Shorten()
    {
        if (Path is null || budget.ShortenNodes <= 0)
            return;
        // Talon plays stay free here: when a card leaves the talon changes how many taps the rest cost.
        var moves = new MoveGenerator(drawCount, order, postponeFoundation: false, postponeTalon: false);
        SolverState root = SolverState.From(start, talonAsSet: false);
        var limits = Limits().WithNodes(budget.ShortenNodes);
        // A bolder weight finds a first solution where the careful one ran out of nodes without one.
        foreach (double weight in (ReadOnlySpan<double>)[1.5, 3, 8])
        {
            var search = new BestFirstSearch(moves, limits, weight, _bestFirstMemory);
            _costTable.Clear(withCosts: true);
            search.Run(root, _costTable, PathSteps);
            Count("shorten", search.Nodes);
            if (search.Best is not null)
            {
                (Path, PathSteps) = (search.Best, search.BestSteps);
                return;
            }
            if (search.Exhausted || limits.TimeIsUp)
                return;
        }
    }

    /// <summary>Runs a depth-first search on for up to <paramref name="slice"/> more nodes; null when it did not decide.</summary>
    private SolveOutcome? RunDepthFirst(string name, DepthFirstSearch search, long slice, bool keepPath = true)
    {
        long before = search.Nodes;
        long nodes = Math.Min(slice, budget.MaxNodes - Nodes);
        if (nodes <= 0 || !search.CanGoOn)
            return null;
        SearchEnd end = search.Run(Limits().WithNodes(before + nodes));
        Count(name, search.Nodes - before);
        if (end == SearchEnd.Solved && keepPath)
            (Path, PathSteps) = (search.Best, search.BestSteps);
        // A win of the draw-one game decides nothing about draw three.
        if (end == SearchEnd.Exhausted || (end == SearchEnd.Solved && keepPath))
            DecidedBy = name;
        return end switch
        {
            SearchEnd.Solved => SolveOutcome.Won,
            SearchEnd.Exhausted => SolveOutcome.Lost,
            _ => null,
        };
    }

    private SolveOutcome? RunBestFirst(string name, MoveGenerator moves, double weight, long slice, in SolverState root)
    {
        long nodes = Math.Min(slice, budget.MaxNodes - Nodes);
        if (nodes <= 0)
            return null;
        var search = new BestFirstSearch(moves, Limits().WithNodes(nodes), weight, _bestFirstMemory);
        _costTable.Clear(withCosts: true);
        search.Run(root, _costTable, int.MaxValue, firstOnly: true);
        Count(name, search.Nodes);
        if (search.Best is not null || search.Exhausted)
            DecidedBy = name;
        if (search.Best is not null)
        {
            (Path, PathSteps) = (search.Best, search.BestSteps);
            return SolveOutcome.Won;
        }
        return search.Exhausted ? SolveOutcome.Lost : null;
    }

    private void Count(string search, long nodes)
    {
        Nodes += nodes;
        int at = NodesBySearch.FindIndex(s => s.Search == search);
        if (at < 0)
            NodesBySearch.Add(new SearchNodes(search, nodes));
        else
            NodesBySearch[at] = NodesBySearch[at] with { Nodes = NodesBySearch[at].Nodes + nodes };
    }

    /// <summary>Limits ending with the time budget (from the start of the solve).</summary>
    private SearchLimits Limits()
    {
        long deadline = budget.MaxTime is { } time ? _started + (long)(time.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        return new SearchLimits(budget.MaxNodes, deadline, cancellation);
    }
}
