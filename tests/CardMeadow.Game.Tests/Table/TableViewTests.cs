/*
 * Compares the scene cards with the table model in two ways. One test plays random moves and
 * undos, records every card as text, rebuilds the views from the model and expects the same text.
 * The other gives the same moves and undos to a cloned model and to the game, comparing the two
 * after each step, and checks the views against the model once the cards rest. Seeded generators
 * make the choices repeatable.
 */
using System.Numerics;
using Varnak;

namespace CardMeadow.Game.Tests.Table;

/// <summary>The scene cards are views of the model: played or rebuilt, they show the model's piles, order, faces and places.</summary>
public sealed class TableViewTests : TableTestBase
{
    /// <summary>Every card object as it shows: its pile and place in it, face, drawing order, resting and actual position, touchability.</summary>
    private static List<string> Views() =>
        [.. Gm.allCards.OrderBy(c => c.cardInfo.CardId).Select(c =>
        {
            // Status and column together name the pile; the index is then looked up in that pile's
            // own list, with foundations as the remaining case.
            var pile = PileId.Of(c.cardStatus, c.cardColumn);
            var index = pile.Status switch
            {
                CardStatus.Pile => Gm.pileList.IndexOf(c),
                CardStatus.Trans => Gm.transList.IndexOf(c),
                CardStatus.Table => Gm.tableLists[pile.Index].IndexOf(c),
                _ => Gm.destLists[pile.Index].IndexOf(c),
            };
            return $"{c.cardInfo} {pile}[{index}] {(c.isFront ? "up" : "down")} order {c.SortingOrder} rest {c.oldPos} at {c.GameObject.LocalPosition} " +
                $"touch {c.cardCollider.Enabled} on {c.nextCard?.cardInfo}";
        })];

    /// <summary>The views agree with the model card by card.</summary>
    private static void AssertViewsShowTheModel()
    {
        foreach (var card in Gm.allCards)
        {
            var id = card.cardInfo.CardId;
            // One tuple compares pile, place and face, so a card in the right pile but at the
            // wrong depth fails too.
            Assert.Equal((Gm.Model.PileOf(id), Gm.Model.IndexOf(id), Gm.Model.IsFaceUp(id)),
                (PileId.Of(card.cardStatus, card.cardColumn), card.cardStatus switch
                {
                    CardStatus.Pile => Gm.pileList.IndexOf(card),
                    CardStatus.Trans => Gm.transList.IndexOf(card),
                    CardStatus.Table => Gm.tableLists[card.cardColumn].IndexOf(card),
                    _ => Gm.destLists[card.cardColumn].IndexOf(card),
                }, card.isFront));
        }
        // The loop visits only cards that have a view; the count catches a model card without one.
        Assert.Equal(Gm.Model.CardCount, Gm.allCards.Count);
    }

    [Fact]
    public void Views_rebuilt_from_the_model_match_the_played_ones_card_for_card()
    {
        PlayerStorageMgr.S.animationSpeed = 20f;
        Gm.StartGame(DealType.Play, false, false);
        Settle();
        var rng = new Random(77);
        for (var i = 0; i < 40; i++)
        {
            var moves = MoveFinder.Find(Gm.Model);
            // Plays a found move about two times in three and otherwise turns the stock, which is
            // also the choice when nothing is found.
            Gm.Perform(moves.Count > 0 && rng.Next(3) != 0 ? moves[rng.Next(moves.Count)] : TableMove.Stock);
            // Undoes after i = 6, 13, 20, 27 and 34, so the rebuilt views must also match a table
            // reached through undos.
            if (i % 7 == 6)
            {
                // Clears the cooldown left by play so that it cannot hold back the undo.
                Gm.touchTimer = 0;
                EventSystem.S.Send(eGameMessage.ClickUndo);
            }
        }
        // The recorded text holds actual positions, so cards still in flight would differ from
        // rebuilt ones.
        Settle();
        var played = Views();

        Gm.RebuildViews();
        Host.Step(2);

        var rebuilt = Views();
        Assert.Equal(played.Count, rebuilt.Count);
        // Both lists are sorted by card id, so equal indexes mean the same card and a failure
        // shows that card's two states.
        for (var i = 0; i < played.Count; i++) Assert.Equal(played[i], rebuilt[i]);
    }

    [Theory]
    [InlineData(3101, false)]
    [InlineData(3102, true)]
    public void A_bot_playing_through_the_views_reaches_the_tables_of_the_same_moves_on_the_model(int seed, bool drawThree)
    {
        PlayerStorageMgr.S.animationSpeed = 20f;
        PlayerStorageMgr.S.isDrawThreeCard = drawThree;
        Gm.StartGame(DealType.Play, false, false);
        Settle();
        // An independent copy of the deal: from here on, every move and undo must go to both the
        // copy and the game, or they drift apart.
        var model = Gm.Model.Clone();
        var rng = new Random(seed);
        for (var step = 0; step < 300 && !model.IsWon; step++)
        {
            // Undoes about one step in twelve, and only when the copy has a record to take back.
            if (model.UndoRecords.Count > 0 && rng.Next(12) == 0)
            {
                model.Undo();
                Gm.touchTimer = 0;
                EventSystem.S.Send(eGameMessage.ClickUndo);
            }
            else
            {
                // Mostly the move finder's first move, as auto-play makes it; sometimes any legal move.
                var found = MoveFinder.Find(model);
                var legal = GameRules.LegalMoves(model);
                // Takes the finder's first move about three times in four; the random legal moves
                // lead to tables that auto-play alone might not reach.
                var move = found.Count > 0 && rng.Next(4) != 0 ? found[0] : legal[rng.Next(legal.Count)];
                model.Apply(move);
                Gm.Perform(move);
            }
            // The views follow at once; the animations need not have ended.
            if (rng.Next(5) == 0) Host.Step(rng.Next(1, 4));
            // Comes before the game-over return, so the winning table is compared as well.
            Assert.Equal(TableText.Format(model), TableText.Format(Gm.Model));
            // A won game adds its time bonus and leaves for its win animation.
            if (Gm.isGameOver) return;
            Assert.Equal((model.Score, model.Moves, model.UndoRecords.Count), (Gm.m_nTotalScore, Gm.m_nMoveCount, Gm.stepInfos.Count));
        }
        // Actual positions are compared below, so the flights must have ended.
        Settle();
        AssertViewsShowTheModel();
        AssertInvariant();
        for (var c = 0; c < TableModel.COLUMNS; c++)
            for (var i = 0; i < Gm.tableLists[c].Count; i++)
                Assert.True(Vector3.Distance(Gm.ColumnCardPosition(c, i), Gm.tableLists[c][i].GameObject.LocalPosition) < 1e-4f);
    }
}
