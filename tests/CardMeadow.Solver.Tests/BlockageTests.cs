using CardMeadow.DealTool;
using CardMeadow.Solver;
using CardMeadow.Solver.Search;

namespace CardMeadow.Solver.Tests;

public sealed class BlockageTests
{
    public static TheoryData<string, bool> Tables_ => new()
    {
        // piles (see Tables.AllUpExcept), blocked
        // The five of hearts lies on both black sixes and on the four of hearts: nothing can ever move it.
        { "c0: 4H 6S 6C | 5H", true },
        { "c0: 4H 6S | 5H", false },
        { "c0: 6S 6C | 5H", false },
        { "c0: 4H 6S | 5H; stock: 6C", false },
        // Each five needs a card buried under the other.
        { "c0: 6S 3D | 5H; c1: 6C 3H | 5D", true },
        { "c0: 6S 3D | 5H; c1: 3H | 5D; waste: 6C", false },
        // A king can always move to an empty column, but that frees only what lies right under it.
        { "c0: 4H 6S 6C | KH QC", false },
        { "c0: 4H 6S 6C 5H | KH QC", true },
    };

    [Theory]
    [MemberData(nameof(Tables_))]
    public void A_face_down_card_is_blocked_when_nothing_can_ever_uncover_it(string piles, bool blocked)
    {
        var state = SolverState.From(Tables.AllUpExcept(piles), talonAsSet: false);
        Assert.Equal(blocked, Blockage.IsCertain(state));
    }

    [Fact]
    public void A_blocked_table_is_lost_without_a_search()
    {
        var result = KlondikeSolver.Solve(Tables.AllUpExcept("c0: 4H 6S 6C | 5H"), 3, SolveBudget.Nodes(1_000), TestContext.Current.CancellationToken);
        Assert.Equal((SolveOutcome.Lost, 0L), (result.Outcome, result.Nodes));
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
