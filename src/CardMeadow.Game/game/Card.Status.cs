using System.Numerics;

namespace Varnak;

public sealed partial class Card
{
    /// <summary>
    /// Moves the card from its pile to another one in the model, unrecorded, and shows it there: a column card it
    /// uncovers turns up and, when a move is being recorded, that move notes it and scores 5 more. The game's own moves
    /// go through the game manager's one move path; this is the pile move of the design for code that records its own
    /// step first (<see cref="GameManager.AddStepInfo(Card, CardStatus, int, int)"/>).
    /// </summary>
    public void SetStatus(CardStatus status, int column, int addOrder, bool refresh)
    {
        var gm = GameManager.Instance ?? throw new InvalidOperationException("Cards need the game manager.");
        gm.RelocateCard(this, PileId.Of(status, column), addOrder, refresh);
    }

    /// <summary>
    /// The view's part of entering a pile, at place <paramref name="index"/>: face down at once on the stock, flown to
    /// its column place (drawn at 53 + <paramref name="addOrder"/> in flight) keeping its face, turned up on the waste
    /// (whose fan places it), turned up and flown onto a foundation with its arrival effect. Without
    /// <paramref name="animate"/> the card is put in place at once and no combo note plays.
    /// </summary>
    public void ShowInPile(PileId pile, int index, int addOrder, bool animate = true)
    {
        var gm = GameManager.Instance ?? throw new InvalidOperationException("Cards need the game manager.");
        switch (pile.Status)
        {
            case CardStatus.Pile:
                SetFrontImmediately(false, true);
                SetOrder(index + 1, true);
                SetPos(gm.pileGO.LocalPosition, false);
                break;
            case CardStatus.Table:
                SetOrder(index + 1, true);
                SetPos(gm.ColumnCardPosition(pile.Index, index), animate, addOrder);
                if (animate) gm.SetNextVoice(true, false);
                break;
            case CardStatus.Trans:
                if (animate) SetFront(true, 0);
                break;
            case CardStatus.Dest:
                if (animate) SetFront(true, 0);
                SetOrder(cardInfo.cardNum, true);
                var anchor = gm.destTransforms[pile.Index].LocalPosition;
                SetPos(anchor.X, anchor.Y, 0, animate, addOrder, animate ? pile.Index : -1);
                if (animate) gm.SetNextVoice(false, true);
                break;
        }
    }

    /// <summary>Where this card rests now, computed from its pile (used by tests and hints).</summary>
    public Vector3 RestPosition => oldPos;
}
