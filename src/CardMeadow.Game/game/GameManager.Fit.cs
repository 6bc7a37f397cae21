using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The table fitted to the window: the layout for the window's shape and the print size, the root's scale and place,
/// the anchors, and every card at its place. It runs at start, whenever the window's size changes (a resize, full
/// screen) and when the print size changes.
/// </summary>
public sealed partial class GameManager
{
    private int m_nFittedScreenVersion = -1;

    /// <summary>
    /// Fits the table to the screen: picks the layout, scales and places the root, puts the anchors where the layout
    /// says and re-lays every card at once; a card in flight flies on to its new place, and a held card goes back there
    /// when it is let go. A hint showing is taken away (its ghost flies in the old layout).
    /// </summary>
    public void calcOffset()
    {
        m_nFittedScreenVersion = Engine.Screen.Version;
        Layout = TableLayout.For(Engine.Screen.Width, Engine.Screen.Height, PlayerStorageMgr.S.m_bLargerTextCard);
        GameObject.LocalScale = new Vector3(Layout.Scale, Layout.Scale, 1);
        GameObject.LocalPosition = Layout.Position;
        PlaceAnchors();
        if (allCards.Count == 0) return;
        HideHintImmediately();
        RelayCards();
        ReplaceFeltMessages();
    }

    /// <summary>The stock, foundations, waste slots and column anchors at the layout's places for the hand setting.</summary>
    private void PlaceAnchors()
    {
        var left = PlayerStorageMgr.S.m_bUseLeftHand;
        var top = Layout.TopRowY;
        pileGO.LocalPosition = new Vector3(Layout.PileX(left), top, 0);
        for (var i = 0; i < TOTAL_SUITS; i++) destTransforms[i].LocalPosition = new Vector3(Layout.DestX(i, left), top, 0);
        for (var i = 0; i < transTransforms.Length; i++) transTransforms[i].LocalPosition = new Vector3(Layout.TransX(i, left), top, 0);
        for (var c = 0; c < TABLE_COLS; c++) tableTransforms[c].LocalPosition = new Vector3(Layout.ColumnX(c), Layout.TableRowY, 0);
    }

    /// <summary>Sends every card whose resting place changed to its new one at once. The cards of a won table belong to the win animation.</summary>
    private void RelayCards()
    {
        if (isGameOver) return;
        var held = HeldRun();
        for (var i = 0; i < pileList.Count; i++) Rest(pileList[i], pileGO.LocalPosition, false, 0, held);
        for (var i = 0; i < transList.Count; i++)
            Rest(transList[i], transTransforms[TableLayout.WasteSlot(i, transList.Count)].LocalPosition, false, i, held);
        for (var f = 0; f < TOTAL_SUITS; f++)
            foreach (var card in destLists[f]) Rest(card, destTransforms[f].LocalPosition, false, 0, held);
        RelayColumns(false, held);
    }

    /// <summary>
    /// Sends each column card whose place changed there: after a move that lengthened or shortened a squeezed column,
    /// its cards fly to their new spacing.
    /// </summary>
    private void RelayColumns(bool animate, List<Card>? held = null)
    {
        held ??= HeldRun();
        for (var c = 0; c < TABLE_COLS; c++)
        {
            var column = tableLists[c];
            var offsets = ColumnOffsets(c);
            var anchor = tableTransforms[c].LocalPosition;
            for (var i = 0; i < column.Count; i++) Rest(column[i], anchor with { Y = anchor.Y - offsets[i] }, animate, i, held);
        }
    }

    /// <summary>The cards the player is dragging, which follow the pointer until they are let go.</summary>
    private List<Card> HeldRun() => allCards.FirstOrDefault(c => c.touchedThis)?.GetSelfAndNextCards() ?? [];

    private static void Rest(Card card, Vector3 place, bool animate, int addOrder, List<Card> held)
    {
        if (card.oldPos == place) return;
        if (card.IsMoving || held.Contains(card)) card.Retarget(place);
        else card.SetPos(place, animate, addOrder);
    }

    /// <summary>
    /// The drop area of each foundation (its card's place) and column (from its anchor's top edge down to the table's
    /// bottom, or past its last card when that lies lower), in table units.
    /// </summary>
    public IEnumerable<(PileId Pile, RectF Area)> DropAreas()
    {
        for (var f = 0; f < TOTAL_SUITS; f++) yield return (PileId.Foundation(f), DropTargets.CardRect(Layout, destTransforms[f].LocalPosition));
        for (var c = 0; c < TABLE_COLS; c++)
        {
            var top = DropTargets.CardRect(Layout, tableTransforms[c].LocalPosition);
            var last = tableLists[c].Count == 0 ? top : DropTargets.CardRect(Layout, ColumnCardPosition(c, tableLists[c].Count - 1));
            // Without a fitted bottom (a layout not made for a window), a card's height below the last card.
            var bottom = float.IsFinite(Layout.BottomY) ? Math.Min(Layout.BottomY, last.Y) : last.Y - last.Height;
            yield return (PileId.Column(c), RectF.FromMinMax(new Vector2(top.X, bottom), top.Max));
        }
    }
}
