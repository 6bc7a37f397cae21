using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    public const float WAND_LIFT = 0.9f;
    public const float WAND_STEP_DELAY = 0.3f;

    /// <summary>Set while a wand move runs: the table then ignores touches and its per-frame loop waits.</summary>
    public MagicWandInfo? m_magicWandInfo;

    /// <summary>The wand dialog's answer: use the wand, or closed without it (then the lose message stays).</summary>
    private void recvUseMagicWand(int key, object[] param)
    {
        m_bMagicWandIsShowed = true;
        var use = param.Length > 0 && param[0] is true;
        if (use)
        {
            DealMagicWand();
            SetLoseUI(false);
        }
        else if (!IsLoseShown)
        {
            SetLoseUI(true);
        }
    }

    /// <summary>
    /// Pulls the next card a foundation needs out of wherever it lies. The model takes the move at once (the undo
    /// history is erased, nothing is counted or scored); the wand's animation then shows it.
    /// </summary>
    public void DealMagicWand()
    {
        var id = GameRules.WandTarget(Model, out var destIndex);
        if (id == 0 || !Model.Holds(id)) return;
        var card = View(id);
        var from = Model.PileOf(id);
        var above = from.IsColumn ? Model.CardsFrom(id).Skip(1).Select(View).ToArray() : [];
        TriggerInputBlock(true);
        var outcome = Model.WandPull(id, destIndex);
        SyncLists();
        m_magicWandInfo = new MagicWandInfo
        {
            card = card,
            destIndex = destIndex,
            from = from,
            above = above,
            uncovered = outcome.Uncovered == 0 ? null : View(outcome.Uncovered),
        };
        AfterChange();
        DoMagicWandAni(card);
    }

    /// <summary>
    /// The card the wand brings: with an empty foundation, the ace of the first suit no foundation holds; otherwise the
    /// next card of the first foundation, replaced by a later foundation's next card only when that one can be pulled
    /// and is lower.
    /// </summary>
    public CardInfo? NextCollection(out int column)
    {
        var id = GameRules.WandTarget(Model, out column);
        return id == 0 ? null : new CardInfo { cardSuit = CardHelper.SuitOf(id), cardNum = CardHelper.NumberOf(id) };
    }

    /// <summary>A face-down card can be pulled; in the waste only a card hidden under the fan or its middle card.</summary>
    public bool CanPull(Card card) => GameRules.CanPull(Model, card.cardInfo.CardId);

    public void DoMagicWandAni(Card card)
    {
        var wand = MagicWandBehaviour.Spawn(this, card.GameObject.Position);
        wand.SetKnockOnCallback(() => OnWandStrike(card));
    }

    private void OnWandStrike(Card card)
    {
        SFXMgr.S.Effect(EffectSound.UseMagicWand);
        var info = m_magicWandInfo!;
        if (!info.from.IsColumn)
        {
            info.restoreCards = [card];
            info.restoreOrders = [card.oldOrder];
            card.SetOrder(Card.DRAG_ORDER, true);
            OnCardMoveFinished(card);
            return;
        }
        Card[] run = [card, .. info.above];
        info.restoreCards = run;
        info.restoreOrders = [.. run.Select((c, k) => k == 0 ? c.oldOrder : c.oldOrder - 1)];
        for (var k = 0; k < run.Length; k++) run[k].SetOrder(k == 0 ? Card.DRAG_ORDER : Card.DRAG_ORDER + 2 * k, true);
        card.eventMoveFinished += OnCardMoveFinished;
        var p = card.oldPos;
        card.SetPos(p.X, p.Y + WAND_LIFT, p.Z, true, 0, -1);
    }

    /// <summary>The lifted card's gap closes (the cards that lay on it move up to their places), then it turns face up.</summary>
    public void OnCardMoveFinished(Card card)
    {
        card.eventMoveFinished -= OnCardMoveFinished;
        card.eventFlipFinished += OnCardFlipFinished;
        var info = m_magicWandInfo;
        if (info is not null && info.from.IsColumn)
            foreach (var above in info.above)
            {
                var addOrder = above.oldOrder > Card.DRAG_ORDER ? above.oldOrder - Card.DRAG_ORDER : 0;
                above.SetPos(ColumnCardPosition(info.from.Index, Model.IndexOf(above.cardInfo.CardId)), true, addOrder);
            }
        if (card.isFront) OnCardFlipFinished(card);
        else card.SetFront(true, WAND_STEP_DELAY);
    }

    public void OnCardFlipFinished(Card card)
    {
        card.eventFlipFinished -= OnCardFlipFinished;
        MoveCardToDestWithDelay(card, WAND_STEP_DELAY);
    }

    public void MoveCardToDestWithDelay(Card card, float delay) => StartRoutine(MoveToDestLater(card, delay));

    /// <summary>The pulled card flies to its foundation; the card its leaving uncovered turns up; a win the wand made is shown now.</summary>
    private IEnumerator<Wait> MoveToDestLater(Card card, float delay)
    {
        yield return Wait.Seconds(delay);
        var info = m_magicWandInfo;
        if (info is null) yield break;
        TriggerInputBlock(false);
        for (var i = 0; i < info.restoreCards.Length; i++) info.restoreCards[i].SetOrder(info.restoreOrders[i], true);
        card.ShowInPile(PileId.Foundation(info.destIndex), Model.IndexOf(card.cardInfo.CardId), 0);
        info.uncovered?.SetFront(true, 0);
        RefreshCards(true);
        m_magicWandInfo = null;
        if (m_bWinShowPending) ShowWin();
    }
}
