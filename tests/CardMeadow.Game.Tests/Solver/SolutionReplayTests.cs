using CardMeadow.Game.Tests.Table;
using CardMeadow.Solver;
using Varnak;

namespace CardMeadow.Game.Tests.Solver;

/// <summary>
/// Sample lines of every packaged list are solved again with the lists' own budget and the solution is played move
/// by move through the real table: it must win, in exactly the stored number of the game's moves.
/// </summary>
public sealed class SolutionReplayTests : TableTestBase
{
    [Theory]
    [InlineData("win", 0)]
    [InlineData("win", 1200)]
    [InlineData("win", 3100)]
    [InlineData("win3", 0)]
    [InlineData("win3", 900)]
    [InlineData("easy", 8)]
    [InlineData("easy3", 8)]
    [InlineData("challenge", 66)]
    [InlineData("challenge3", 372)]
    public void A_stored_deal_replays_to_a_win_in_its_stored_step_count(string list, int line)
    {
        var draw = list.EndsWith('3') ? 3 : 1;
        PlayerStorageMgr.S.isDrawThreeCard = draw == 3;
        PlayerStorageMgr.S.animationSpeed = 20f;
        var text = FileMgr.ReadResourcesFile(list)[line];
        Assert.True(DealLine.TryParse(text, out var ids, out _));
        var stored = DealLine.LastElement(text);

        var result = KlondikeSolver.Solve(new Deal(ids), draw, SolveBudget.DealLists, TestContext.Current.CancellationToken);
        Assert.Equal(SolveOutcome.Won, result.Outcome);

        Gm.m_listCurrentGameCards.Clear();
        Gm.m_listCurrentGameCards.AddRange(ids);
        Gm.StartGame(DealType.Play, bReplay: true, bFirst: false);
        Settle();
        foreach (var move in result.Solution)
        {
            var legal = GameRules.LegalMoves(Gm.Model);
            var played = legal.SingleOrDefault(m => SolverForm.Of(Gm.Model, m) == move);
            Assert.True(played != default, $"{list} line {line}: the table does not allow {move}");
            if (played.IsStock) Gm.TapStock();
            else Gm.Perform(played);
            Settle();
        }
        Assert.True(Gm.IsWin(), $"{list} line {line} did not end won:\n{Table}");
        Assert.Equal(stored, Gm.m_nMoveCount);
    }
}
