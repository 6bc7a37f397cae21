namespace Varnak;

/// <summary>
/// The wand's show of a move the model has made already: the wand strikes over the card; a column card is lifted and
/// the cards that lay on it close the gap; a face-down card turns up; then it flies to its foundation, and a card its
/// leaving uncovered turns up. Nothing here changes the table.
/// </summary>
public sealed class WandSequence(GameManager table)
{
    public const float LIFT = 0.9f;
    public const float STEP_DELAY = 0.3f;

    public void Start(Card card)
    {
        var wand = MagicWandBehaviour.Spawn(table, card.GameObject.Position);
        wand.SetKnockOnCallback(() => OnStrike(card));
    }

    private void OnStrike(Card card)
    {
        SFXMgr.S.Effect(EffectSound.UseMagicWand);
        var info = table.m_magicWandInfo!;
        if (!info.from.IsColumn)
        {
            info.restoreCards = [card];
            info.restoreOrders = [card.oldOrder];
            card.SetOrder(Card.DRAG_ORDER, true);
            OnLifted(card);
            return;
        }
        Card[] run = [card, .. info.above];
        info.restoreCards = run;
        info.restoreOrders = [.. run.Select((c, k) => k == 0 ? c.oldOrder : c.oldOrder - 1)];
        for (var k = 0; k < run.Length; k++) run[k].SetOrder(k == 0 ? Card.DRAG_ORDER : Card.DRAG_ORDER + 2 * k, true);
        card.eventMoveFinished += OnLifted;
        var p = card.oldPos;
        card.SetPos(p.X, p.Y + LIFT, p.Z, true, 0, -1);
    }

    /// <summary>The lifted card's gap closes (the cards that lay on it move up to their places), then it turns face up.</summary>
    public void OnLifted(Card card)
    {
        card.eventMoveFinished -= OnLifted;
        card.eventFlipFinished += OnTurned;
        var info = table.m_magicWandInfo;
        if (info is not null && info.from.IsColumn)
            foreach (var above in info.above)
            {
                var addOrder = above.oldOrder > Card.DRAG_ORDER ? above.oldOrder - Card.DRAG_ORDER : 0;
                above.SetPos(table.ColumnCardPosition(info.from.Index, table.Model.IndexOf(above.cardInfo.CardId)), true, addOrder);
            }
        if (card.isFront) OnTurned(card);
        else card.SetFront(true, STEP_DELAY);
    }

    public void OnTurned(Card card)
    {
        card.eventFlipFinished -= OnTurned;
        FlyLater(card, STEP_DELAY);
    }

    public void FlyLater(Card card, float delay) => table.StartRoutine(FlyToFoundation(card, delay));

    /// <summary>The pulled card flies to its foundation and the card its leaving uncovered turns up; the wand move is over.</summary>
    private IEnumerator<CardMeadow.Engine.Wait> FlyToFoundation(Card card, float delay)
    {
        yield return CardMeadow.Engine.Wait.Seconds(delay);
        var info = table.m_magicWandInfo;
        if (info is null) yield break;
        for (var i = 0; i < info.restoreCards.Length; i++) info.restoreCards[i].SetOrder(info.restoreOrders[i], true);
        card.ShowInPile(PileId.Foundation(info.destIndex), table.Model.IndexOf(card.cardInfo.CardId), 0);
        info.uncovered?.SetFront(true, 0);
        table.EndWandMove();
    }
}
