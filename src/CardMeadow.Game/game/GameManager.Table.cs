using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    /// <summary>The y of the top row (stock, waste, foundations) and of the column anchors, in table units.</summary>
    public const float TOP_ROW_Y = 1.93f;
    public const float TABLE_ROW_Y = 0.92f;

    public static readonly Vector2 CardBoxSize = new(0.88f, 1.3f);
    public static readonly Vector2 CardBoxOffset = new(0f, 0.03f);
    public static readonly Vector2 CoveredBoxSize = new(0.88f, 0.41f);
    public static readonly Vector2 CoveredBoxOffset = new(0f, 0.48f);

    /// <summary>Fits the table to the screen: scale and vertical place of the root (the portrait layout of the design).</summary>
    public void calcOffset()
    {
        float h = Engine.Screen.Height, w = Engine.Screen.Width;
        var r = h / w;
        float s, a;
        if (r >= 1.665625f)
        {
            s = 1.5f * w / h;
            a = 640f / w;
        }
        else
        {
            s = 0.9005628f;
            a = 1066f / r / w;
        }
        GameObject.LocalScale = new Vector3(s, s, 1);
        GameObject.LocalPosition = new Vector3(0, -102.7f / a / (h / 6.4f) + 3.2f - 2.382f * s, 0);
        m_nFittedScreenVersion = Engine.Screen.Version;
    }

    private int m_nFittedScreenVersion = -1;

    public static float PileX(bool leftHand) => leftHand ? MIN_X : MAX_X;
    public static float DestX(int i, bool leftHand) => leftHand ? 0.6f * i : 0.6f * i - 1.8f;
    public static float TransX(int i, bool leftHand) => leftHand ? 0.28f * i - 1.18f : 0.28f * i + 0.62f;
    public static float ColumnX(int c) => MIN_X + (MAX_X - MIN_X) * c / (TABLE_COLS - 1);

    /// <summary>Where card <paramref name="index"/> of a column rests: below the anchor by the offsets of the cards under it.</summary>
    public Vector3 ColumnCardPosition(int column, int index)
    {
        var anchor = tableTransforms[column].LocalPosition;
        var y = anchor.Y;
        var cards = tableLists[column];
        for (var j = 0; j < index && j < cards.Count; j++) y -= cards[j].isFront ? FrontOffSetY : BACK_OFFSET_Y;
        return new Vector3(anchor.X, y, anchor.Z);
    }

    /// <summary>Fans the top three waste cards out, the top one rightmost.</summary>
    public void RefreshTransList(bool anim)
    {
        var n = transList.Count;
        for (var i = 0; i < n; i++)
        {
            var slot = 0;
            if (n >= 3 && i == n - 2) slot = 1;
            else if (n >= 3 && i == n - 1) slot = 2;
            else if (n == 2 && i == 1) slot = 1;
            var card = transList[i];
            card.SetOrder(i + 1, true);
            var p = transTransforms[slot].LocalPosition;
            card.SetPos(p.X, p.Y, p.Z, anim, i, -1);
        }
    }

    /// <summary>Links each column card to the card on it, and shrinks a covered card's box to its visible strip.</summary>
    public void RefreshNextCard()
    {
        foreach (var c in allCards)
        {
            c.nextCard = null;
            c.cardCollider.Size = CardBoxSize;
            c.cardCollider.Offset = CardBoxOffset;
        }
        foreach (var column in tableLists)
            for (var i = 0; i + 1 < column.Count; i++)
            {
                column[i].nextCard = column[i + 1];
                column[i].cardCollider.Size = CoveredBoxSize;
                column[i].cardCollider.Offset = CoveredBoxOffset;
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

    /// <summary>After the print size changed, re-lays every column at once with the new offsets.</summary>
    public void RefreshTableList()
    {
        if (m_bLargerTextCard == PlayerStorageMgr.S.m_bLargerTextCard) return;
        m_bLargerTextCard = PlayerStorageMgr.S.m_bLargerTextCard;
        for (var c = 0; c < TABLE_COLS; c++)
            for (var i = 0; i < tableLists[c].Count; i++) tableLists[c][i].SetPos(ColumnCardPosition(c, i), false);
    }

    public Card? FindCard(CardInfo info) => allCards.FirstOrDefault(c => c.cardInfo.Equals(info));

    /// <summary>The card of the same suit one higher, or null above the queen.</summary>
    public Card? NextCard(CardInfo info) =>
        info.cardNum >= 13 ? null : allCards.FirstOrDefault(c => c.cardInfo.cardSuit == info.cardSuit && c.cardInfo.cardNum == info.cardNum + 1);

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
        var y = pileGO.LocalPosition.Y;
        pileGO.LocalPosition = new Vector3(PileX(left), y, 0);
        foreach (var c in pileList) c.SetPos(pileGO.LocalPosition, false);
        for (var i = 0; i < TOTAL_SUITS; i++)
        {
            var anchor = destTransforms[i];
            anchor.LocalPosition = new Vector3(DestX(i, left), anchor.LocalPosition.Y, 0);
            foreach (var c in destLists[i]) c.SetPos(anchor.LocalPosition, false);
        }
        for (var i = 0; i < transTransforms.Length; i++)
            transTransforms[i].LocalPosition = new Vector3(TransX(i, left), transTransforms[i].LocalPosition.Y, 0);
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
