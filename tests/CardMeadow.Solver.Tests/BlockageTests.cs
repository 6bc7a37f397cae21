using CardMeadow.DealTool;
using CardMeadow.Solver;
using CardMeadow.Solver.Search;

namespace CardMeadow.Solver.Tests;

public sealed class BlockageTests
{
    public static TheoryData<string, bool> Tables_ => new()
    {
        // piles (see Tables.RestInStock), blocked
        // The five of hearts lies on both black sixes and on the four of hearts: nothing can ever move it.
        { "c0: 4H 6S 6C | 5H", true },
        { "c0: 4H 6S | 5H", false },
        { "c0: 6S 6C | 5H", false },
        // Each ten needs a card buried under the other.
        { "c0: JS 9D | TH; c1: JC 9H | TD", true },
        { "c0: JS 9D | TH; c1: 9H | TD", false },
        // A king can always move to an empty column, but that frees only what lies right under it.
        { "c0: 4H 6S 6C | KH QC", false },
        { "c0: 4H 6S 6C 5H | KH QC", true },
        // A face-down king moves only once it has come to the top.
        { "c0: 4H 6S 6C KD | 5H", true },
        // Face up, the eight of spades could go up, but the seven of hearts lies on it for good: its other place
        // and the two of hearts are under it, and so are the eight's own places.
        { "c0: 9H 9D 2H 8C | 8S 7H", true },
        { "c0: 9H 9D 8C | 8S 7H", false },
        // The run leaves as one onto the nine of diamonds, which uncovers the eight of clubs for the seven.
        { "c0: 9H 2H 8C | 8S 7H; c1: 9D", false },
    };

    [Theory]
    [MemberData(nameof(Tables_))]
    public void A_column_card_is_blocked_when_nothing_can_ever_bring_it_to_the_top(string piles, bool blocked)
    {
        var table = Tables.RestInStock(piles);
        Assert.Equal(blocked, Blockage.IsCertain(SolverState.From(table, talonAsSet: false)));
        // The near misses are won, so the rule is not too eager.
        if (!blocked)
            Assert.Equal(SolveOutcome.Won, KlondikeSolver.Solve(table, 1, SolveBudget.Nodes(200_000), TestContext.Current.CancellationToken).Outcome);
    }

    [Fact]
    public void A_blocked_table_is_lost_without_a_search()
    {
        var result = KlondikeSolver.Solve(Tables.AllUpExcept("c0: 4H 6S 6C | 5H"), 3, SolveBudget.Nodes(1_000), TestContext.Current.CancellationToken);
        Assert.Equal((SolveOutcome.Lost, 0L, "blockage"), (result.Outcome, result.Nodes, result.DecidedBy));
    }

    /// <summary>Random tables played on a while, so that face-up runs form: whatever the rule calls blocked, a search of every move loses.</summary>
    [Theory]
    [InlineData(1, 901UL)]
    [InlineData(3, 903UL)]
    public void A_blocked_table_is_never_won_by_a_search_of_every_move(int draw, ulong seed)
    {
        var random = new DealRandom(seed);
        int blocked = 0;
        for (int round = 0; round < 1000; round++)
        {
            var table = ReferenceSearchTests.RandomEndgame(random);
            for (int step = random.NextInt(40); step > 0; step--)
            {
                var moves = table.LegalMoves();
                if (moves.Count == 0)
                    break;
                table = table.Apply(moves[random.NextInt(moves.Count)], draw);
            }
            if (!Blockage.IsCertain(SolverState.From(table, talonAsSet: false)))
                continue;
            blocked++;
            Assert.True(ReferenceSearchTests.ReferenceEnd(table, draw) != SearchEnd.Solved, $"seed {seed} round {round}: blocked, yet won\n{table}");
        }
        Assert.True(blocked >= 10, $"seed {seed}: only {blocked} blocked tables");
    }

    [Theory]
    [InlineData("win")]
    [InlineData("win3")]
    public void No_deal_proven_winnable_by_search_counts_as_blocked(string list)
    {
        string folder = Path.Combine(RepoRoot.Find(AppContext.BaseDirectory)!, RepoRoot.DealsFolder);
        foreach (string line in DealListFormat.ReadLines(Path.Combine(folder, list + ".txt")))
        {
            var deal = new Deal(DealListFormat.ParseLine(line).Values!.Take(Cards.Count));
            Assert.False(Blockage.IsCertain(SolverState.From(Position.FromDeal(deal), talonAsSet: false)), line);
        }
    }
}
