using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The one way a move happens: the player's drag and tap, the stock, the move finder's auto-play and auto-finish, and
/// the bot all come here. The move goes into the model first (undo record, move count and score), then the
/// announcements, then the views animate; the win, the lose test and the saved game read the model, never an animation.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Performs a legal move (a placement or the stock action) and shows it. Returns what it changed.</summary>
    public MoveOutcome PlayMove(TableMove move)
    {
        Model.DrawThree = PlayerStorageMgr.S.m_bDrawThreeCards;
        var recorded = !Model.Finished;
        var outcome = Model.Apply(move);
        if (outcome.Kind != MoveKind.None)
        {
            HideHintImmediately();
            if (recorded) AnnounceMove();
            ShowOutcome(outcome);
        }
        if (move.IsStock) CheckLose();
        AfterChange();
        return outcome;
    }

    /// <summary>Performs a legal move as a drop or a stock tap would. For tools and tests that replay solutions; players move through touches and keys.</summary>
    public void Perform(TableMove move) => PlayMove(move);

    /// <summary>What follows every change of the model: a finished table is won, anything else is kept for the next start and its auto-finish offer follows it.</summary>
    private void AfterChange()
    {
        if (!isGameOver && Model.IsWon) CheckWin();
        else
        {
            SaveGameInProgress();
            FollowAutoFinishOffer();
        }
    }

    /// <summary>The move sound, the clock's start, and the new move count and score for the top panel.</summary>
    private void AnnounceMove()
    {
        SFXMgr.S.Card(CardSound.Move);
        TriggerGameTimer(true);
        EventSystem.S.Send(eGameMessage.Move, Model.Moves);
        EventSystem.S.Send(eGameMessage.ChangeScore, Model.Score);
    }

    /// <summary>The pile move of <see cref="Card.SetStatus"/>: the model first, then the card shows its new place.</summary>
    internal void RelocateCard(Card card, PileId to, int addOrder, bool refresh)
    {
        var scoreBefore = Model.Score;
        var outcome = Model.Relocate(card.cardInfo.CardId, to);
        SyncLists();
        card.ShowInPile(to, Model.IndexOf(card.cardInfo.CardId), addOrder);
        if (outcome.Uncovered != 0) View(outcome.Uncovered).SetFront(true, 0);
        if (Model.Score != scoreBefore) EventSystem.S.Send(eGameMessage.ChangeScore, Model.Score);
        if (refresh) RefreshCards(true);
        AfterChange();
    }

    public void AddStepInfo(Card card, CardStatus status, int column, int score) => AddStepInfo([card], status, column, score);

    /// <summary>Records a move for undo before its cards move; it counts as a move and changes the score. Ignored once the game is won.</summary>
    public void AddStepInfo(List<Card> cards, CardStatus status, int column, int score)
    {
        if (Model.Record([.. cards.Select(c => c.cardInfo.CardId)], PileId.Of(status, column), score) is null) return;
        AnnounceMove();
    }

    /// <summary>Changes the score, never below 0, and announces the new total.</summary>
    public void ChangeScore(int change)
    {
        Model.ChangeScore(change);
        EventSystem.S.Send(eGameMessage.ChangeScore, Model.Score);
    }

    /// <summary>One more move: the move sound, the clock runs, and the new count is announced.</summary>
    public void AddMoveCount()
    {
        SFXMgr.S.Card(CardSound.Move);
        Model.CountMove();
        TriggerGameTimer(true);
        EventSystem.S.Send(eGameMessage.Move, Model.Moves);
    }
}
