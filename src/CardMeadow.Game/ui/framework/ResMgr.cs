using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The game's pictures and sounds by rule: card faces per grade, card backs, backgrounds, level trophies, reward icons,
/// and the three sound tables in enumeration order. The table's pictures are drawn by <see cref="GameArt"/>, those of
/// the screens by <see cref="UIArt"/>.
/// </summary>
public sealed class ResMgr : TMonoSingleton<ResMgr>
{
    public CardGradeInfo[] m_cardGradeInfos = [];
    public Sprite[] m_spriteMedalSmallIcon = [];
    public Sprite[] m_spriteStarBoxButton = [];
    public Sprite[] m_spriteGameRewardIcons = [];
    public Sprite? m_spriteCoin;
    public AudioClip[] m_basicSounds = [];
    public AudioClip[] m_cardSounds = [];
    public AudioClip[] m_effectSounds = [];

    public const string BONUS_BOX_BUNDLE = "bonusbox";

    private GameArt? m_art;
    private UIArt? m_uiArt;

    public override void OnSingletonInit()
    {
        m_art = new GameArt(Engine, ConstData.MAX_CARD_GRADE);
        m_cardGradeInfos = m_art.CardGrades;
        m_uiArt = new UIArt(() => Engine.Graphics);
        FillUISprites(m_uiArt);
        var sounds = new SoundLibrary();
        m_basicSounds = Enum.GetValues<BasicSound>().Select(sounds.Get).ToArray();
        m_cardSounds = Enum.GetValues<CardSound>().Select(sounds.Get).ToArray();
        m_effectSounds = Enum.GetValues<EffectSound>().Select(sounds.Get).ToArray();
        // Making the samples takes a moment; do it away from the frame so the first play never stutters.
        if (Engine.Audio.IsAvailable) _ = Task.Run(() => { foreach (var clip in sounds.All) _ = clip.Samples; });
    }

    public GameArt Art => m_art!;

    public UIArt UI => m_uiArt!;

    /// <summary>Medals by trophy type − 1 (copper, silver, gold); reward icons: game, challenge, today's challenge, experience.</summary>
    private void FillUISprites(UIArt art)
    {
        Sprite Get(string path) => art.Get(path)!;
        m_spriteMedalSmallIcon = [.. new[] { eDailyChallengeTrophyType.Copper, eDailyChallengeTrophyType.Silver, eDailyChallengeTrophyType.Gold }.Select(m => Get(UIArt.MedalPath((Medal)(int)m)))];
        m_spriteStarBoxButton = [Get(UIArt.StarBoxPath(false)), Get(UIArt.StarBoxPath(true))];
        m_spriteGameRewardIcons = [.. Enumerable.Range(0, 4).Select(i => Get(UIArt.RewardIconPath(i)))];
        m_spriteCoin = Get(UIArt.COIN);
    }

    public AudioClip? GetBasicSound(BasicSound t) => At(m_basicSounds, (int)t);
    public AudioClip? GetCardSound(CardSound t) => At(m_cardSounds, (int)t);
    public AudioClip? GetEffectSound(EffectSound t) => At(m_effectSounds, (int)t);

    private CardGradeInfo? Grade(int grade) => At(m_cardGradeInfos, grade - 1);

    public Sprite? GetCardNumberSprite(int nNumber, eCardSuit eSuit, int grade, bool bLarge)
    {
        var g = Grade(grade);
        return g is null ? null : At(bLarge ? g.spriteCardLargeNumber : g.spriteCardNormalNumber, nNumber - 1);
    }

    /// <summary>The big suit picture, or for a jack, queen or king the head picture of its colour when the grade has heads.</summary>
    public Sprite? GetCardMainSuitSprite(int nNumber, eCardSuit eSuit, int grade, bool bLarge)
    {
        var g = Grade(grade);
        if (g is null) return null;
        if (nNumber > 10 && HasCourtHead(grade))
        {
            // Odd suits (spades, clubs) are the black ones.
            var heads = (int)eSuit % 2 == 1 ? g.spriteCardBlackHead : g.spriteCardRedHead;
            var head = At(heads, nNumber - 11);
            if (head is not null) return head;
        }
        return At(bLarge ? g.spriteCardLargeMainSuit : g.spriteCardNormalMainSuit, (int)eSuit - 1);
    }

    public bool HasCourtHead(int grade) => Grade(grade) is { } g && g.spriteCardRedHead.Length > 0 && g.spriteCardBlackHead.Length > 0;

    public Sprite? GetCardThumbnailSuitSprite(int nNumber, eCardSuit eSuit, int grade, bool bLarge)
    {
        var g = Grade(grade);
        return g is null ? null : At(bLarge ? g.spriteCardLargeThumbnailSuit : g.spriteCardNormalThumbnailSuit, (int)eSuit - 1);
    }

    /// <summary>Every grade shares the first grade's front background.</summary>
    public Sprite? GetCardFrontBGSprite(int grade) => m_cardGradeInfos.Length > 0 ? At(m_cardGradeInfos[0].spriteCardFrontBG, 0) : null;

    public Sprite? GetCardFrontUnlockedPreviewSprite(int grade) => m_cardGradeInfos.Length > 2 ? m_cardGradeInfos[2].spriteUnlockedPreview : null;

    public Sprite? GetDefaultCardBack() => GetCardBack(0);

    /// <summary>A card back of the collection (painted on first use); null for an index that is not one.</summary>
    public Sprite? GetCardBack(int index) => m_art is not null && index >= 0 && index < m_art.CardBackCount ? m_art.CardBack(index) : null;

    public Sprite? GetCardBackThumbnail(int i) => m_art is not null && i >= 0 && i < m_art.CardBackCount ? m_art.CardBackThumbnail(i) : null;
    /// <summary>
    /// The shop's picture of a win animation: for a 3D scene its still, rendered on first use, else the figure painted
    /// when first shown; null for an index that is not one.
    /// </summary>
    public Sprite? GetWinAnimationThumbnail(int i) =>
        Scene3DStill?.Invoke(i) ?? (i is >= 0 and < WinAnimationThumbnailPainter.COUNT ? m_uiArt?.Get(UIArt.WinAnimationThumbnailPath(i)) : null);

    /// <summary>The stills of the 3D win scenes by animation id (null for any other id), which the table renders; set by the composition.</summary>
    public Func<int, Sprite?>? Scene3DStill { get; set; }
    public Sprite? GetMedalSmallSprite(int i) => At(m_spriteMedalSmallIcon, i);
    public Sprite? GetStarBoxButtonSprite(bool bFinish) => At(m_spriteStarBoxButton, bFinish ? 1 : 0);

    /// <summary>The table background named like "shopitem_bg_3" (the resources of "background/").</summary>
    public Sprite? GetBackgroundSprite(string resourceName) => m_art?.GetBackground(resourceName);

    public Sprite? GetBackgroundThumbnail(int bgIndex) =>
        m_art is not null && bgIndex >= 0 && bgIndex < m_art.BackgroundCount ? m_art.GetBackgroundThumbnail(bgIndex) : null;

    public Sprite? GetGameRewardIcon(DealType type, bool bToday) =>
        At(m_spriteGameRewardIcons, type == DealType.Play ? 0 : bToday ? 2 : 1);

    public Sprite? GetExpIcon() => m_spriteGameRewardIcons.Length > 0 ? m_spriteGameRewardIcons[^1] : null;

    public Sprite? GetCoinIcon() => m_spriteCoin;

    /// <summary>The trophy icon number of a level: 1..52, repeating every 52 levels from 53 on.</summary>
    public static int TrophyIconNumber(int nLevel)
    {
        if (nLevel <= 0) return 1;
        if (nLevel <= 52) return nLevel;
        if (nLevel > ConstData.MAX_LEVEL) return 52;
        var n = nLevel % 52;
        return n == 0 ? 52 : n;
    }

    /// <summary>The trophy base of a level from 53 on: (a, b) with a = level mod 4 (0 read as 4) and b = ceil(level / 52) − 1; null below 53.</summary>
    public static (int A, int B)? TrophyBase(int nLevel)
    {
        if (nLevel < 53) return null;
        var a = nLevel % 4;
        return (a == 0 ? 4 : a, (int)Math.Ceiling(nLevel / 52.0) - 1);
    }

    public Sprite? GetTrophyIconByLevel(int nLevel) => m_uiArt?.Get(UIArt.TrophyIconPath(TrophyIconNumber(nLevel)));

    public Sprite? GetTrophyBaseByLevel(int nLevel) => TrophyBase(nLevel) is { } b ? m_uiArt?.Get(UIArt.TrophyBasePath(b.A, b.B)) : null;

    public Sprite? GetBonusBoxSprite(string name)
    {
        Log.i("------" + name);
        return KaResourcesLoader.GetInstance().LoadAsset<Sprite>(BONUS_BOX_BUNDLE, name);
    }

    public Prefab? GetBonusBoxTemplate(string name) => KaResourcesLoader.GetInstance().LoadAsset<Prefab>(BONUS_BOX_BUNDLE, name);

    private static TItem? At<TItem>(TItem[] array, int index) where TItem : class =>
        index >= 0 && index < array.Length ? array[index] : null;
}
