/*
 * Checks on small hand-made tables when auto-finish is offered, how auto-play ends, when a game
 * counts as lost and which king moves are hinted. Load sets up a table from text, where # marks a
 * face-down card and the last card of a column is the one on top. The offer comes from a delayed
 * check, so tests step a few frames to look before it and 0.3 seconds to look after it. Auto-play
 * either wins or, without progress, gives the table back with the lose message.
 */
using CardMeadow.Engine;
using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

public sealed class AutoFinishAndLoseTests : TableTestBase
{
    [Fact]
    public void Turning_the_last_face_down_card_offers_auto_finish_after_a_moment_and_undo_withdraws_it()
    {
        // The 2D is the only face-down card, so moving the AS away turns the last one.
        Load("stock: 3D\nt0: #2D AS\nt1: AD");
        Host.Tap(ScreenOf(Find("AS")));
        Host.Step(3);
        Assert.False(Gm.IsAutoFinishOffered);
        Host.StepSeconds(0.3f);
        Assert.True(Gm.IsAutoFinishOffered);

        Gm.touchTimer = 0;
        EventSystem.S.Send(eGameMessage.ClickUndo);
        Host.StepSeconds(0.3f);
        // Undo puts the AS back and the 2D face down again, so the condition for the offer no
        // longer holds.
        Assert.False(Gm.IsAutoFinishOffered);
    }

    [Fact]
    public void A_new_deal_drops_the_last_game_s_pending_auto_finish_check()
    {
        Load("stock: 3D\nt0: #2D AS\nt1: AD");
        Host.Tap(ScreenOf(Find("AS")));
        // Two steps are enough to make the move and start the check, but not for the check to run.
        Host.Step(2);
        Assert.True(Gm.IsAutoFinishCheckPending);

        Gm.StartGame(DealType.Play, false, false);

        Assert.False(Gm.IsAutoFinishCheckPending);
        // Waits as long as the offer took in the test above, so a check left over from the old
        // game would show here.
        Host.StepSeconds(0.3f);
        Assert.False(Gm.IsAutoFinishOffered);
    }

    [Fact]
    public void Auto_finish_plays_the_game_to_its_end()
    {
        // Clubs and diamonds are complete and no card is face down. Spades can start from t0, but
        // hearts need the waste's ace and then the 2H and 3H from the stock, so auto-play has to
        // draw as well.
        Load("stock: 3H 2H\nwaste: AH\nt0: 2S AS\nt1: 3S\nf2: AC 2C 3C 4C 5C 6C 7C 8C 9C 10C JC QC KC\nf3: AD 2D 3D 4D 5D 6D 7D 8D 9D 10D JD QD KD\n" +
             "t2: KS QH JS 10H 9S 8H 7S 6H 5S 4H\nt3: KH QS JH 10S 9H 8S 7H 6S 5H 4S");
        Gm.OnAutoFinish();
        Host.StepUntil(() => Gm.isGameOver, "the game won by auto-play", 30);
        Assert.True(Gm.IsWin());
        Assert.False(Gm.isAuto && Gm.m_nMoveCount > 200);
    }

    /// <summary>
    /// Every column card face up, and the 5H the hearts wait for the middle one of three stock cards: draw one brings
    /// it up, while in draw three the passes show the 6H and the 7H in turn for ever.
    /// </summary>
    private const string MiddleOfThree =
        "stock: 6H 5H 7H\nf0: AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS\nf1: AH 2H 3H 4H\n" +
        "f2: AC 2C 3C 4C 5C 6C 7C 8C 9C 10C JC QC KC\nf3: AD 2D 3D 4D 5D 6D 7D 8D 9D 10D JD QD KD\n" +
        "t0: 8H\nt1: 9H\nt2: 10H\nt3: JH\nt4: QH\nt5: KH";

    /// <summary>
    /// Drawing one, the 5H reaches the foundation, then the 6H and 7H, and the columns follow from
    /// the 8H to the KH. Drawing three, the 5H stays covered, so no offer may appear.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Auto_finish_is_offered_only_on_a_table_auto_play_wins(bool drawThree, bool offered)
    {
        PlayerStorageMgr.S.isDrawThreeCard = drawThree;
        Load(MiddleOfThree);
        Host.StepSeconds(0.3f);

        Assert.Equal(offered, Gm.IsAutoFinishOffered);
        if (!offered) return;
        Host.PressKey(Key.Enter);
        Host.StepUntil(() => Gm.isGameOver, "the game won by auto-finish", 30);
    }

    [Fact]
    public void Auto_play_that_passes_the_whole_stock_without_progress_stops_and_hands_the_table_back()
    {
        PlayerStorageMgr.S.isDrawThreeCard = true;
        Load(MiddleOfThree);
        // With the wand already offered for this deal, the stuck table leads to the lose message
        // instead of the wand.
        WandAlreadyOffered();

        Gm.OnChangeAuto();
        Host.StepSeconds(10);

        Assert.False(Gm.isAuto);
        Assert.False(Gm.isGameOver);
        Assert.True(Gm.IsLoseShown);
        // One draw turns the three cards and the pass is over: no recycle for passes that could only repeat.
        Assert.Equal(1, Gm.m_nMoveCount);
        Assert.True(Gm.CanHandleTouch);
    }

    [Fact]
    public void A_stuck_game_is_lost_only_after_the_whole_stock_was_turned_without_progress()
    {
        // Ten stock cards, none of them an ace, a king for an empty column or a four for the
        // fives, so no draw can bring a move.
        Load("stock: 2S 3S 6S 7S 8S 9S 10S JS QS 2H\nt0: 5D\nt1: 5C");
        // Nine taps leave one card unseen, which might still help; only the tenth may lose the
        // game.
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
        // The returned list holds moved cards only: turning a stock card does not appear in it, so
        // the waste is what proves the draw.
        Assert.Empty(moved);
        Assert.Single(Gm.transList);
    }

    /// <summary>
    /// A lone king gains nothing by changing columns, while the KS on the face-down 3C would
    /// uncover that card.
    /// </summary>
    [Theory]
    [InlineData("t0: KS\nt1: #2D QH", false)]
    [InlineData("t0: #3C KS\nt1: 5D", true)]
    public void A_king_is_hinted_to_an_empty_column_only_when_it_lies_on_face_down_cards(string table, bool hinted)
    {
        Load(table + "\nt2: 9D\nt3: 9C\nt4: 9S\nt5: 8D");
        // The text fills t0 to t5, so index 6 is the only empty column.
        var emptyColumn = Gm.tableTransforms[6].LocalPosition;
        var targets = new List<System.Numerics.Vector3>();
        var moves = Gm.AutoMove(false, targets);
        // Targets run parallel to the returned cards, so targets[i] is where card i would go;
        // cardNum 13 is the king.
        var kingToEmpty = moves.Where((c, i) => c.cardInfo.cardNum == 13 && targets[i] == emptyColumn).Count();
        Assert.Equal(hinted ? 1 : 0, kingToEmpty);
    }
}
