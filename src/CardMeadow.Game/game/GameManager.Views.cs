using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The scene cards as views of the model: the pile lists and each card's status and column are rebuilt from the model
/// after every change, a change is shown by the cards that entered a pile, and the whole table can be laid out again
/// from the model at any time.
/// </summary>
public sealed partial class GameManager
{
    private readonly Card?[] m_cardById = new Card?[ConstData.TOTAL_CARDS + 1];

    /// <summary>The scene card that shows a card id, or null when it is not on the table.</summary>
    public Card? CardOf(int id) => CardHelper.IsValidId(id) ? m_cardById[id] : null;

    private Card View(int id) => m_cardById[id] ?? throw new InvalidOperationException($"No card object shows card {id}.");

    /// <summary>Makes the pile lists, and each card's status and column, say what the model says.</summary>
    private void SyncLists()
    {
        void Fill(List<Card> list, PileId pile)
        {
            list.Clear();
            foreach (var id in Model.Pile(pile))
            {
                var card = View(id);
                card.cardStatus = pile.Status;
                card.cardColumn = pile.Index;
                list.Add(card);
            }
        }
        Fill(pileList, PileId.Stock);
        Fill(transList, PileId.Waste);
        for (var c = 0; c < TABLE_COLS; c++) Fill(tableLists[c], PileId.Column(c));
        for (var f = 0; f < TOTAL_SUITS; f++) Fill(destLists[f], PileId.Foundation(f));
    }

    /// <summary>
    /// Shows one change of the model: a card an undo turned down turns at once, the moved cards enter their pile in
    /// order (a run's k-th card flying at 53 + k), a card the move uncovered turns up, and a frame later the waste fan,
    /// the card links and the touchable cards follow.
    /// </summary>
    private void ShowOutcome(MoveOutcome outcome)
    {
        if (outcome.Kind == MoveKind.None) return;
        if (outcome.TurnedDown != 0) View(outcome.TurnedDown).SetFrontImmediately(false, true);
        SyncLists();
        for (var k = 0; k < outcome.Cards.Length; k++)
        {
            var card = View(outcome.Cards[k]);
            if (outcome.Kind == MoveKind.Recycle) StopShake(card);
            card.ShowInPile(outcome.To, Model.IndexOf(outcome.Cards[k]), k);
        }
        if (outcome.Uncovered != 0) View(outcome.Uncovered).SetFront(true, 0);
        // A column that grew past the table's bottom, or shrank, spaces its cards anew.
        RelayColumns(animate: true);
        RefreshCards(outcome.Kind != MoveKind.Recycle);
    }

    /// <summary>
    /// Lays every card out again from the model, at once: a card object for each card on the table (in dealing order
    /// when the game has a deal), its face, drawing order and resting place. Used to show a restored game, a table laid
    /// out from a text form, and by tests that compare a rebuilt table with a played one.
    /// </summary>
    public void RebuildViews()
    {
        ClearCards();
        var ids = Model.Deal is { } deal && deal.Ids.All(Model.Holds) && deal.Ids.Length == Model.CardCount
            ? deal.Ids
            : [.. TableModel.Piles().SelectMany(Model.Pile)];
        foreach (var id in ids)
        {
            var card = CreateCard(id);
            card.SetFrontImmediately(Model.IsFaceUp(id), false);
        }
        SyncLists();
        foreach (var pile in TableModel.Piles())
            for (var i = 0; i < Model.Pile(pile).Count; i++) View(Model.Pile(pile)[i]).ShowInPile(pile, i, 0, animate: false);
        RefreshTransList(false);
        RefreshNextCard();
        RefreshCardColliders();
        FillOrderCards();
        m_bLargerTextCard = PlayerStorageMgr.S.m_bLargerTextCard;
    }

    private void FillOrderCards()
    {
        foreach (var row in orderCards) Array.Clear(row);
        foreach (var c in allCards) orderCards[(int)c.cardInfo.cardSuit - 1][c.cardInfo.cardNum - 1] = c;
    }

    private Card CreateCard(int id)
    {
        var obj = Scene.Instantiate(cardTemplate, cardsContainer);
        obj.LocalPosition = new System.Numerics.Vector3(0, -2.5f, 0);
        var card = obj.GetComponent<Card>()!;
        allCards.Add(card);
        m_cardById[id] = card;
        card.SetInfo(CardHelper.Num2CardInfo(id)!);
        return card;
    }

    /// <summary>The won table's cards leave the scene once the win animation is over; the model keeps the table.</summary>
    internal void ClearCardViews() => ClearCards();

    /// <summary>Destroys every card object and empties every pile list.</summary>
    private void ClearCards()
    {
        dragShadow.Hide();
        foreach (var c in allCards) c.GameObject.Destroy();
        allCards.Clear();
        Array.Clear(m_cardById);
        foreach (var column in tableLists) column.Clear();
        foreach (var dest in destLists) dest.Clear();
        pileList.Clear();
        transList.Clear();
    }
}
