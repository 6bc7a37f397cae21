namespace Varnak;

public sealed partial class GameManager
{
    public const float WAND_LIFT = WandSequence.LIFT;
    public const float WAND_STEP_DELAY = WandSequence.STEP_DELAY;

    private WandSequence? m_wandSequence;

    /// <summary>The wand's animation of its move.</summary>
    private WandSequence Wand => m_wandSequence ??= new WandSequence(this);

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

    public void DoMagicWandAni(Card card) => Wand.Start(card);

    public void OnCardMoveFinished(Card card) => Wand.OnLifted(card);

    public void OnCardFlipFinished(Card card) => Wand.OnTurned(card);

    public void MoveCardToDestWithDelay(Card card, float delay) => Wand.FlyLater(card, delay);

    /// <summary>The wand's animation has ended: the input block lifts, the cards settle, and a win the wand made is shown.</summary>
    internal void EndWandMove()
    {
        TriggerInputBlock(false);
        RefreshCards(true);
        m_magicWandInfo = null;
        if (m_bWinShowPending) ShowWin();
    }
}
