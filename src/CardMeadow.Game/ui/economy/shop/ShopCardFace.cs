using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// A small card on a screen, made of the very sprites the table's cards wear (the front, the tinted number, the small
/// suit and the big suit or court head, placed as on the table), so it shows a grade exactly as the table draws it;
/// face down it shows the chosen card back.
/// </summary>
public sealed class ShopCardFace : Behaviour
{
    public Image m_cardFaceImage = null!;
    public Image m_numImage = null!;
    public Image m_suit1Image = null!;
    public Image m_suit2Image = null!;
    public CardInfo cardInfo = new();
    public bool showBack;

    /// <summary>Canvas units per card unit (the table card is 0.88 units wide).</summary>
    public float m_fUnit;

    public void Reload()
    {
        var res = ResMgr.S;
        m_numImage.GameObject.SetActive(!showBack);
        m_suit1Image.GameObject.SetActive(!showBack);
        m_suit2Image.GameObject.SetActive(!showBack);
        if (showBack)
        {
            Dress(m_cardFaceImage, DataManager.S?.GetSelectedShopCardBack()?.itemResourceSprite ?? res?.GetDefaultCardBack(), Vector3.Zero, 1);
            return;
        }
        var n = cardInfo.cardNum;
        var suit = cardInfo.cardSuit;
        var grade = cardInfo.cardGrade;
        var large = cardInfo.isLarge;
        Dress(m_cardFaceImage, res?.GetCardFrontBGSprite(grade), Vector3.Zero, 1);
        var number = CardFaceLayout.Number(large);
        Dress(m_numImage, res?.GetCardNumberSprite(n, suit, grade, large), number.Position, number.Scale);
        m_numImage.Color = CardHelper.GetCardNumColor(suit);
        var small = CardFaceLayout.SmallSuit(large);
        Dress(m_suit1Image, res?.GetCardThumbnailSuitSprite(n, suit, grade, large), small.Position, small.Scale);
        var court = n > 10 && res?.HasCourtHead(grade) == true;
        var big = CardFaceLayout.BigSuit(large, court);
        Dress(m_suit2Image, res?.GetCardMainSuitSprite(n, suit, grade, large), big.Position, big.Scale);
    }

    /// <summary>Puts a sprite's pivot on a point of the card, at its size on the table times the slot's scale.</summary>
    private void Dress(Image image, Sprite? sprite, Vector3 cardPosition, float scale)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
        if (sprite is null) return;
        var rect = image.RectTransform;
        rect.Pivot = sprite.Pivot;
        var size = sprite.Size * m_fUnit * scale;
        rect.SetSize(size.X, size.Y);
        rect.SetPosition(cardPosition.X * m_fUnit, cardPosition.Y * m_fUnit);
    }

    /// <summary>
    /// A card <paramref name="width"/> canvas units wide (the card shape's width), centred in its rectangle; its face
    /// images hang from an origin where the table card's own origin is, a little below the shape's centre.
    /// </summary>
    public static ShopCardFace Build(RectTransform parent, string name, float width)
    {
        var unit = width / CardFaceLayout.CardWidth;
        var rect = UIFactory.Rect(parent, name).SetSize(width, CardFaceLayout.CardHeight * unit);
        var face = rect.GameObject.AddComponent<ShopCardFace>();
        face.m_fUnit = unit;
        var origin = UIFactory.Rect(rect, "Origin").Place(Anchors.Center, 0, -CardFaceLayout.CardCenterY * unit, 0, 0);
        Image Part(string partName)
        {
            var image = UIFactory.Image(origin, partName);
            image.RaycastTarget = false;
            image.RectTransform.SetAnchor(Anchors.Center);
            return image;
        }
        face.m_cardFaceImage = Part("CardFace");
        face.m_numImage = Part("Num");
        face.m_suit1Image = Part("Suit1");
        face.m_suit2Image = Part("Suit2");
        return face;
    }

    /// <summary>The height of a card <paramref name="width"/> wide.</summary>
    public static float HeightFor(float width) => width * CardFaceLayout.CardHeight / CardFaceLayout.CardWidth;
}
