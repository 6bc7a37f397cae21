using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The sprite sets of one card-face grade, by card number (13) or by suit (4). A grade made with <see cref="Lazy"/>
/// paints its sprites the first time any set is read, so grades nobody shows cost nothing.
/// </summary>
public sealed class CardGradeInfo
{
    private Action<CardGradeInfo>? _fill;
    private Func<Sprite>? _preview;

    public int grade;

    /// <summary>
    /// A grade whose sets <paramref name="fill"/> assigns when one of them is first read; its preview, which only the
    /// shop shows, is made by <paramref name="preview"/> when it is first read.
    /// </summary>
    public static CardGradeInfo Lazy(int grade, Action<CardGradeInfo> fill, Func<Sprite> preview) =>
        new() { grade = grade, _fill = fill, _preview = preview };

    /// <summary>False while a lazy grade has not been painted yet.</summary>
    public bool IsFilled => _fill is null;

    public Sprite[] spriteCardFrontBG { get { Fill(); return field; } set; } = [];
    public Sprite[] spriteCardNormalNumber { get { Fill(); return field; } set; } = [];
    public Sprite[] spriteCardLargeNumber { get { Fill(); return field; } set; } = [];
    public Sprite[] spriteCardNormalMainSuit { get { Fill(); return field; } set; } = [];
    public Sprite[] spriteCardLargeMainSuit { get { Fill(); return field; } set; } = [];
    public Sprite[] spriteCardNormalThumbnailSuit { get { Fill(); return field; } set; } = [];
    public Sprite[] spriteCardLargeThumbnailSuit { get { Fill(); return field; } set; } = [];

    /// <summary>Jack, queen and king pictures for red and for black suits; may be empty.</summary>
    public Sprite[] spriteCardRedHead { get { Fill(); return field; } set; } = [];
    public Sprite[] spriteCardBlackHead { get { Fill(); return field; } set; } = [];

    /// <summary>Jack, queen and king pictures of each suit, at (suit − 1) × 3 + (number − 11); may be empty.</summary>
    public Sprite[] spriteCardSuitHead { get { Fill(); return field; } set; } = [];

    public Sprite? spriteUnlockedPreview
    {
        get
        {
            if (_preview is { } preview)
            {
                _preview = null;
                field = preview();
            }
            return field;
        }
        set
        {
            _preview = null;
            field = value;
        }
    }

    private void Fill()
    {
        if (_fill is not { } fill) return;
        _fill = null;
        fill(this);
    }
}
