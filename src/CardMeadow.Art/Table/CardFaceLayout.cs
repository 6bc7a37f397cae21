using System.Numerics;

namespace CardMeadow.Art;

/// <summary>
/// Where a card's three face sprites sit, in the card object's local units (the card shape is 0.88 x 1.3 centred at
/// (0, 0.03), Y up). The number and the small suit share the top strip that stays visible when the card is covered
/// in a column; the big suit or court head fills the space below it.
/// </summary>
public static class CardFaceLayout
{
    /// <summary>A face sprite's local position and uniform scale.</summary>
    public readonly record struct Slot(Vector3 Position, float Scale);

    public const float CardWidth = 0.88f;
    public const float CardHeight = 1.3f;
    public const float CardCenterY = 0.03f;
    public const float CardTop = CardCenterY + CardHeight / 2;
    public const float CardBottom = CardCenterY - CardHeight / 2;

    // Column offsets (0.27 and 0.3 on the table) over the card object's scale of 0.65.
    private const float CardObjectScale = 0.65f;
    private const float NormalColumnOffset = 0.27f;
    private const float LargeColumnOffset = 0.3f;

    /// <summary>The height, from the card's top edge, that a covered card still shows.</summary>
    public static float CoveredStripHeight(bool large) => (large ? LargeColumnOffset : NormalColumnOffset) / CardObjectScale;

    /// <summary>The height of the index glyphs' capitals, in local units.</summary>
    public static float IndexCapHeight(bool large) => large ? 0.33f : 0.25f;

    /// <summary>The vertical centre of the index line (number capitals and small suit).</summary>
    public static float IndexCenterY(bool large) => large ? 0.46f : 0.49f;

    /// <summary>The number sprite's position is the left end of its ink, halfway up its capitals.</summary>
    public static Slot Number(bool large) => new(new Vector3(large ? -0.375f : -0.36f, IndexCenterY(large), 0), 1f);

    /// <summary>The widest a number may be before it is drawn condensed, so it keeps clear of the small suit.</summary>
    public static float NumberMaxWidth(bool large) => large ? 0.42f : 0.4f;

    /// <summary>
    /// The small suit's centre. Its sprite is drawn at half size (0.62 for large print), the scales a light card
    /// picture also uses, so one sprite serves both.
    /// </summary>
    public static Slot SmallSuit(bool large) =>
        new(new Vector3(large ? 0.255f : 0.27f, IndexCenterY(large), 0), large ? 0.62f : 0.5f);

    /// <summary>The small suit's drawn width and height (its sprite's size times the scale).</summary>
    public static float SmallSuitSize(bool large) => SmallSuitSpriteSize * SmallSuit(large).Scale;

    /// <summary>The small suit sprite's size at scale 1.</summary>
    public const float SmallSuitSpriteSize = 0.44f;

    /// <summary>The big suit's size at scale 1.</summary>
    public const float BigSuitSize = 0.56f;

    /// <summary>The court head picture's frame at scale 1.</summary>
    public static Vector2 HeadSize => new(0.7f, 0.74f);

    /// <summary>The centre of the big suit (pip cards) or of the court head picture (jack, queen, king).</summary>
    public static Slot BigSuit(bool large, bool courtHead) => (large, courtHead) switch
    {
        (false, false) => new(new Vector3(0, -0.18f, 0), 1f),
        (true, false) => new(new Vector3(0, -0.21f, 0), 0.9f),
        (false, true) => new(new Vector3(0, -0.19f, 0), 1f),
        (true, true) => new(new Vector3(0, -0.215f, 0), 0.94f),
    };
}
