using CardMeadow.Solver;

namespace CardMeadow.Solver.Tests;

public sealed class SolverTests
{
    private const string FoundationBack = "c0: AH | 2H; c1: 4H; stock: KC QC JC TC 9C 8C 7C 6C 5C 4C KH QH JH TH 9H 8H 7H 6H 5H 3H";

    private static readonly SolveBudget Budget = SolveBudget.Nodes(2_000_000, shortenNodes: 50_000);

    public static TheoryData<string, int, string, int> KnownTables => new()
    {
        // piles (see Tables.AllUpExcept), draw, outcome, steps (0 when not won)
        { "c0: KS", 1, "Won", 1 },
        { "c0: KH | KS", 1, "Won", 2 },
        { "stock: KS QS", 1, "Won", 4 },
        // Draw three turns both at once, the queen on top: the reversed pass brings the jack up first.
        { "c0: KS; stock: QS JS", 3, "Won", 6 },
        // The king steps aside to an empty column to free the queen under it.
        { "waste: QS KS", 1, "Won", 3 },
        // Only red cards left, the aces face down, no empty column: nothing can ever move.
        { "c0: AH 2H 3H | 4H; c1: AD 2D 3D | 4D; c2: 5H 6H 7H | 8H; c3: 5D 6D 7D | 8D; c4: 9H TH JH | QH; c5: 9D TD JD | QD; c6: KH | KD", 1, "Lost", 0 },
        // The 2 of hearts leaves its ace soonest on the 3 of clubs, brought back from its foundation.
        { FoundationBack, 1, "Won", 0 },
    };

    [Theory]
    [MemberData(nameof(KnownTables))]
    public void Hand_made_tables_have_their_known_answer(string piles, int draw, string outcome, int steps)
    {
        var start = Tables.AllUpExcept(piles);
        var result = KlondikeSolver.Solve(start, draw, Budget, TestContext.Current.CancellationToken);
        Assert.Equal(outcome, result.Outcome.ToString());
        if (steps > 0)
            Assert.Equal(steps, result.StepCount);
        AssertReplaysToWin(start, result, draw);
    }

    [Fact]
    public void A_foundation_card_comes_back_down_when_nothing_else_frees_an_ace()
    {
        var start = Tables.AllUpExcept(FoundationBack);
        var result = KlondikeSolver.Solve(start, 1, Budget, TestContext.Current.CancellationToken);
        Assert.Contains(result.Solution, move => move.From.Kind == PileKind.Foundation && move.Card == Tables.Card("3C"));
    }

    [Theory]
    [InlineData(1, 11UL)]
    [InlineData(3, 12UL)]
    public void Solutions_of_shuffled_deals_replay_to_a_win_in_their_step_count(int draw, ulong seed)
    {
        var random = new DealRandom(seed);
        int won = 0;
        for (int i = 0; i < 8; i++)
        {
            var deal = Deal.Shuffle(random);
            var result = KlondikeSolver.Solve(deal, draw, SolveBudget.Nodes(100_000, shortenNodes: 20_000), TestContext.Current.CancellationToken);
            AssertReplaysToWin(Position.FromDeal(deal), result, draw);
            won += result.Outcome == SolveOutcome.Won ? 1 : 0;
        }
        Assert.True(won >= 4, $"only {won} of 8 deals (seed {seed}) solved");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_nodes_of_each_search_add_up_to_the_solve(int draw)
    {
        // Deal 64 of the benchmark set is not decided in 300,000 nodes; every search gets its share.
        var random = new DealRandom(20260101);
        for (int skipped = 0; skipped < 64; skipped++)
            Deal.Shuffle(random);
        var result = KlondikeSolver.Solve(Deal.Shuffle(random), draw, SolveBudget.Nodes(300_000), TestContext.Current.CancellationToken);
        Assert.Equal(SolveOutcome.Unknown, result.Outcome);
        Assert.Null(result.DecidedBy);
        Assert.Equal(result.Nodes, result.NodesBySearch.Sum(s => s.Nodes));
        string[] expected = draw == 1 ? ["greedy", "careful", "bold", "prover"] : ["greedy", "careful", "bold", "draw one", "prover"];
        Assert.Equal(expected, result.NodesBySearch.Where(s => s.Nodes > 0).Select(s => s.Search));
    }

    [Fact]
    public void Solving_stops_when_cancelled()
    {
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        var deal = Deal.Shuffle(new DealRandom(6));
        var result = KlondikeSolver.Solve(deal, 3, SolveBudget.Time(TimeSpan.FromMinutes(1)), cancelled.Token);
        Assert.Equal(SolveOutcome.Unknown, result.Outcome);
    }

    internal static void AssertReplaysToWin(Position start, SolveResult result, int draw)
    {
        if (result.Outcome != SolveOutcome.Won)
        {
            Assert.Empty(result.Solution);
            return;
        }
        Assert.Equal(result.Solution.Count, result.StepCount);
        Assert.True(SolutionReplay.Replay(start, result.Solution, draw).IsWon);
    }
}
