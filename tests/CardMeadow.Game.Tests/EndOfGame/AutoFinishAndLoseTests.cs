using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

public sealed class AutoFinishAndLoseTests : TableTestBase
{
    [Fact]
    public void Turning_the_last_face_down_card_offers_auto_finish_after_a_moment_and_undo_withdraws_it()
    {
        Load("stock: 2D 3D\nt0: #4C 9H\nt1: 10S");
        Host.Tap(ScreenOf(Find("9H")));
        Host.Step(3);
        Assert.False(Gm.IsAutoFinishOffered);
        Host.StepSeconds(0.3f);
        Assert.True(Gm.IsAutoFinishOffered);

        Gm.touchTimer = 0;
        EventSystem.S.Send(eGameMessage.ClickUndo);
        Host.StepSeconds(0.3f);
        Assert.False(Gm.IsAutoFinishOffered);
    }

    [Fact]
    public void A_new_deal_drops_the_last_game_s_pending_auto_finish_check()
    {
        Load("stock: 2D 3D\nt0: #4C 9H\nt1: 10S");
        Host.Tap(ScreenOf(Find("9H")));
        Host.Step(2);
        Assert.True(Gm.IsAutoFinishCheckPending);

        Gm.StartGame(DealType.Play, false, false);

        Assert.False(Gm.IsAutoFinishCheckPending);
        Host.StepSeconds(0.3f);
        Assert.False(Gm.IsAutoFinishOffered);
    }

    [Fact]
    public void Auto_finish_plays_the_game_to_its_end()
    {
        Load("stock: 3H 2H\nwaste: AH\nt0: 2S AS\nt1: 3S\nf2: AC 2C 3C 4C 5C 6C 7C 8C 9C 10C JC QC KC\nf3: AD 2D 3D 4D 5D 6D 7D 8D 9D 10D JD QD KD\n" +
             "t2: KS QH JS 10H 9S 8H 7S 6H 5S 4H\nt3: KH QS JH 10S 9H 8S 7H 6S 5H 4S");
        Gm.OnAutoFinish();
        Host.StepUntil(() => Gm.isGameOver, "the game won by auto-play", 30);
        Assert.True(Gm.IsWin());
        Assert.False(Gm.isAuto && Gm.m_nMoveCount > 200);
    }

    [Fact]
    public void A_stuck_game_is_lost_only_after_the_whole_stock_was_turned_without_progress()
    {
        Load("stock: 2S 3S 6S 7S 8S 9S 10S JS QS 2H\nt0: 5D\nt1: 5C");
        for (var i = 0; i < 9; i++)
        {
            TapStock();
            Assert.False(LoseDeclared, $"lost after {i + 1} cards");
        }
        TapStock();
        Assert.True(LoseDeclared, $"not lost: exchanged {Gm.m_nExchangeCount}, stock {Gm.pileList.Count}, waste {Gm.transList.Count}");
    }

    [Fact]
    public void Auto_play_on_a_table_with_no_move_turns_the_stock()
    {
        Load("stock: 2S 3S\nt0: 5D\nt1: 5C");
        var moved = Gm.AutoMove(true);
        Settle();
        Assert.Empty(moved);
        Assert.Single(Gm.transList);
    }

    [Theory]
    [InlineData("t0: KS\nt1: #2D QH", false)]
    [InlineData("t0: #3C KS\nt1: 5D", true)]
    public void A_king_is_hinted_to_an_empty_column_only_when_it_lies_on_face_down_cards(string table, bool hinted)
    {
        Load(table + "\nt2: 9D\nt3: 9C\nt4: 9S\nt5: 8D");
        var emptyColumn = Gm.tableTransforms[6].LocalPosition;
        var targets = new List<System.Numerics.Vector3>();
        var moves = Gm.AutoMove(false, targets);
        var kingToEmpty = moves.Where((c, i) => c.cardInfo.cardNum == 13 && targets[i] == emptyColumn).Count();
        Assert.Equal(hinted ? 1 : 0, kingToEmpty);
    }
}
