using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    /// <summary>
    /// Where card <paramref name="index"/> of a column rests: below the anchor by the offsets of the cards under it, by
    /// their faces in the model, squeezed when the column would run past the table's bottom. An index past the top
    /// card is where one more face-up card would go.
    /// </summary>
    public Vector3 ColumnCardPosition(int column, int index)
    {
        var anchor = tableTransforms[column].LocalPosition;
        return new Vector3(anchor.X, anchor.Y - ColumnOffsets(column, index + 1)[index], anchor.Z);
    }

    /// <summary>The offsets below the anchor of a column's cards, padded with face-up cards to at least <paramref name="count"/>.</summary>
    private float[] ColumnOffsets(int column, int count = 0)
    {
        var cards = Model.Column(column);
        var faces = new bool[Math.Max(count, cards.Count)];
        for (var j = 0; j < faces.Length; j++) faces[j] = j >= cards.Count || Model.IsFaceUp(cards[j]);
        return Layout.ColumnOffsets(faces, PlayerStorageMgr.S.m_bLargerTextCard);
    }

    /// <summary>Fans the top three waste cards out, the top one rightmost.</summary>
    public void RefreshTransList(bool anim)
    {
        var n = transList.Count;
        for (var i = 0; i < n; i++)
        {
            var card = transList[i];
            card.SetOrder(i + 1, true);
            var p = transTransforms[TableLayout.WasteSlot(i, n)].LocalPosition;
            card.SetPos(p.X, p.Y, p.Z, anim, i, -1);
        }
    }

    /// <summary>Links each column card to the card on it, and shrinks a covered card's box to its visible strip.</summary>
    public void RefreshNextCard()
    {
        foreach (var c in allCards)
        {
            c.nextCard = null;
            c.cardCollider.Size = Layout.CardBoxSize;
            c.cardCollider.Offset = Layout.CardBoxOffset;
        }
        foreach (var column in tableLists)
            for (var i = 0; i + 1 < column.Count; i++)
            {
                column[i].nextCard = column[i + 1];
                column[i].cardCollider.Size = Layout.CoveredBoxSize;
                column[i].cardCollider.Offset = Layout.CoveredBoxOffset;
            }
    }

    /// <summary>Only face-up column cards and the tops of the waste and the foundations can be touched.</summary>
    public void RefreshCardColliders()
    {
        foreach (var c in pileList) c.cardCollider.Enabled = false;
        for (var i = 0; i < transList.Count; i++) transList[i].cardCollider.Enabled = i == transList.Count - 1;
        foreach (var column in tableLists)
            foreach (var c in column) c.cardCollider.Enabled = c.isFront;
        foreach (var dest in destLists)
            for (var i = 0; i < dest.Count; i++) dest[i].cardCollider.Enabled = i == dest.Count - 1;
    }

    /// <summary>One frame later: the waste fan, the card links and boxes, and which cards are touchable.</summary>
    public void RefreshCards(bool anim) => StartRoutine(RefreshCardsNextFrame(anim));

    private IEnumerator<Wait> RefreshCardsNextFrame(bool anim)
    {
        yield return Wait.NextFrame;
        RefreshTransList(anim);
        RefreshNextCard();
        RefreshCardColliders();
    }

    public void RefreshAllCardsRes()
    {
        foreach (var c in pileList) c.RefreshRes();
        foreach (var c in transList) c.RefreshRes();
        foreach (var column in tableLists) foreach (var c in column) c.RefreshRes();
        foreach (var dest in destLists) foreach (var c in dest) c.RefreshRes();
    }

    /// <summary>After the print size changed, fits the layout to it (its spacing, and in a landscape window its card size) and re-lays every card at once.</summary>
    public void RefreshTableList()
    {
        if (m_bLargerTextCard == PlayerStorageMgr.S.m_bLargerTextCard) return;
        m_bLargerTextCard = PlayerStorageMgr.S.m_bLargerTextCard;
        calcOffset();
    }

    public Card? FindCard(CardInfo info) => allCards.FirstOrDefault(c => c.cardInfo.Equals(info));

    /// <summary>The card of the same suit one higher, or null above the queen.</summary>
    public Card? NextCard(CardInfo info) =>
        info.cardNum >= GameRules.KING ? null : allCards.FirstOrDefault(c => c.cardInfo.cardSuit == info.cardSuit && c.cardInfo.cardNum == info.cardNum + 1);

    /// <summary>The first non-empty foundation built on that suit.</summary>
    public List<Card>? GetDestList(eCardSuit suit) => destLists.FirstOrDefault(d => d.Count > 0 && d[0].cardInfo.cardSuit == suit);

    /// <summary>The arrival sparkle of a foundation when a card lands on it.</summary>
    public void PlayDestArrival(int destIndex, Card card)
    {
        var effect = destTransforms[destIndex].ChildCount > 0 ? destTransforms[destIndex].GetChild(0).GetComponent<ArrivalEffect>() : null;
        effect?.Play(card.cardInfo.cardSuit);
    }

    // ---- property messages ----

    private void recvChangeTheme(int key, object[] param)
    {
        var item = DataManager.S?.GetSelectedShopBackground();
        var sprite = ResMgr.S?.GetBackgroundSprite(item?.itemResourceName ?? "shopitem_bg_0");
        if (sprite is not null) m_RawImageBG.Sprite = sprite;
        FitBackground();
    }

    private void recvChangeLeftOrRightHand(int key, object[] param) => ApplyHandLayout();

    /// <summary>Places the stock, the foundations and the waste slots for the hand setting, at once.</summary>
    public void ApplyHandLayout()
    {
        var left = PlayerStorageMgr.S.m_bUseLeftHand;
        var y = Layout.TopRowY;
        pileGO.LocalPosition = new Vector3(Layout.PileX(left), y, 0);
        foreach (var c in pileList) c.SetPos(pileGO.LocalPosition, false);
        for (var i = 0; i < TOTAL_SUITS; i++)
        {
            var anchor = destTransforms[i];
            anchor.LocalPosition = new Vector3(Layout.DestX(i, left), y, 0);
            foreach (var c in destLists[i]) c.SetPos(anchor.LocalPosition, false);
        }
        for (var i = 0; i < transTransforms.Length; i++)
            transTransforms[i].LocalPosition = new Vector3(Layout.TransX(i, left), y, 0);
        RefreshTransList(false);
    }

    /// <summary>The print size changed: every card on the table takes it (a card keeps the size it was dealt with otherwise), and the columns re-lay.</summary>
    private void recvChangeCardSize(int key, object[] param)
    {
        foreach (var c in allCards) c.cardInfo.isLarge = PlayerStorageMgr.S.m_bLargerTextCard;
        RefreshAllCardsRes();
        RefreshTableList();
    }

    private void recvChangeCardFace(int key, object[] param) => RefreshAllCardsRes();

    private void recvChangeCardBack(int key, object[] param) => RefreshAllCardsRes();

    /// <summary>Stretches the background picture over the whole view.</summary>
    private void FitBackground()
    {
        var camera = Scene.MainCamera;
        if (camera is null || m_RawImageBG.Sprite is null) return;
        var view = camera.WorldView;
        m_RawImageBG.DrawSize = new Vector2(view.Width, view.Height);
        m_RawImageBG.GameObject.Position = new Vector3(view.Center, 0);
    }
}
