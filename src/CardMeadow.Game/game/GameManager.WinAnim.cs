using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    public static readonly int[] ANIM2D = [0, 1, 2, 3, 7];
    public static readonly int[] ANIM3D = [4, 5, 6, 8, 9, 10, 11, 12, 13, 14, 15];
    public const float WIN_ANIM_2D_TIME = 3f;
    public const int WATERFALL_ID = 7;

    /// <summary>How far the circle swells when it breathes.</summary>
    public const float BREATHE_SCALE = 1.12f;

    /// <summary>How long the cards take to swing into a figure's pose.</summary>
    private const float POSE_TIME = 0.35f;

    public Prefab cardLimitTemplate = CardLimit.Template();
    public WaterfallAniGroup? mWaterfallAniGroup;

    /// <summary>The 3D scenes, in the order of <see cref="ANIM3D"/>.</summary>
    public Prefab[] win3DTemplates = WinScenes3D.Templates();

    /// <summary>The back every 3D scene's cards share; it takes the selected back when a scene starts.</summary>
    public readonly Material3D cardBackMat = new();

    private Win3DPlayer? m_win3D;
    private Win3DPlayer Win3D => m_win3D ??= new Win3DPlayer(this);

    /// <summary>The running 3D scene's root, if one plays.</summary>
    public GameObject? Win3DScene => m_win3D?.SceneRoot;

    /// <summary>Every win animation can be played: the four figures, the waterfall and the eleven 3D scenes.</summary>
    public static bool IsPlayableWinAnimation(int id) => ANIM2D.Contains(id) || ANIM3D.Contains(id);

    /// <summary>Picks the forced or a random selected animation and starts it; returns how long the score dialogs wait (≤ 0: the animation calls them).</summary>
    private float WinAnimation()
    {
        var id = WinAnimationChoice.Choose(Engine.Store, PlayerStorageMgr.S, Random, IsPlayableWinAnimation);
        LastWinAnimation = id;
        if (id == WATERFALL_ID)
        {
            WinAnim2D_7();
            return 0;
        }
        cardsContainer.Position = Vector3.Zero;
        // The figures are drawn for the phone-shaped table; a larger table (a landscape window) shows them as large.
        var k = Layout.FigureScale;
        cardsContainer.LocalScale = new Vector3(k, k, 1);
        cardsContainer.GetComponent<ScaleAction>()!.scaleTo = BREATHE_SCALE * k;
        switch (id)
        {
            case 0: WinAnim2D_1(); break;
            case 1: WinAnim2D_2(); break;
            case 2: WinAnim2D_3(); break;
            case 3: WinAnim2D_4(); break;
            default:
                WinAnim3D(Array.IndexOf(ANIM3D, id));
                return -1;
        }
        return WIN_ANIM_2D_TIME;
    }

    /// <summary>The id of the animation the last win played.</summary>
    public int LastWinAnimation { get; private set; } = -1;

    private static void Pose(Card card, Vector3 target, int addOrder, float angleDegrees)
    {
        card.SetPos(target, true, addOrder);
        card.GameObject.TweenLocalRotate(new Vector3(0, 0, angleDegrees), POSE_TIME).SetEase(Ease.OutQuad);
    }

    private void RotateContainer() => cardsContainer.GetComponent<Rotate>()!.rotateTime = WIN_ANIM_2D_TIME;

    /// <summary>The circle: all cards round a ring, then the ring turns or breathes.</summary>
    public void WinAnim2D_1()
    {
        for (var i = 0; i < allCards.Count; i++)
        {
            var card = allCards[i];
            var theta = i * 2 * MathF.PI / 52 * 1.4f;
            card.SetOrder(2 + 2 * i, true);
            Pose(card, new Vector3(1.5f * MathF.Cos(theta), 1.5f * MathF.Sin(theta), 0), i, -theta * TransformMath.RadToDeg);
        }
        if (Random.NextDouble() > 0.5) RotateContainer();
        else cardsContainer.GetComponent<ScaleAction>()!.times = 6;
    }

    /// <summary>Four small circles, one per suit, each spinning in its corner.</summary>
    public void WinAnim2D_2()
    {
        SmallCircleRotate(Spades, cardsContainer.Find("topLeft")!);
        SmallCircleRotate(Hearts, cardsContainer.Find("topRight")!);
        SmallCircleRotate(Clubs, cardsContainer.Find("bottomRight")!);
        SmallCircleRotate(Diamonds, cardsContainer.Find("bottomLeft")!);
    }

    public void SmallCircleRotate(Card?[] cards, GameObject parent)
    {
        for (var i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            if (card is null) continue;
            card.GameObject.SetParent(parent, keepWorld: true);
            var theta = i * 2 * MathF.PI / 13 * 0.98f;
            Pose(card, new Vector3(0.6f * MathF.Cos(theta), 0.6f * MathF.Sin(theta), 0), card.cardInfo.cardNum, -theta * TransformMath.RadToDeg);
        }
        parent.GetComponent<Rotate>()!.rotateTime = WIN_ANIM_2D_TIME;
    }

    /// <summary>The square frame: each suit lines one side.</summary>
    public void WinAnim2D_3()
    {
        for (var i = 0; i < ConstData.SUIT_CARDS; i++)
        {
            PoseIf(Spades[i], new Vector3(0.25f * i - 1.5f, 1.5f, 0), -90);
            PoseIf(Hearts[i], new Vector3(1.5f, 1.5f - 0.25f * i, 0), 0);
            PoseIf(Clubs[i], new Vector3(1.5f - 0.25f * i, -1.5f, 0), 90);
            PoseIf(Diamonds[i], new Vector3(-1.5f, 0.25f * i - 1.5f, 0), 180);
        }
        RotateContainer();

        static void PoseIf(Card? card, Vector3 target, float angle)
        {
            if (card is not null) Pose(card, target, card.cardInfo.cardNum, angle);
        }
    }

    /// <summary>The cross: each suit one arm, drawn from the centre outwards.</summary>
    public void WinAnim2D_4()
    {
        for (var i = 0; i < ConstData.SUIT_CARDS; i++)
        {
            Arm(Hearts[i], new Vector3(0, 0.23f * i + 0.3f, 0), 0, 52 - i);
            Arm(Spades[i], new Vector3(0.23f * i + 0.3f, 0, 0), -90, 39 - i);
            Arm(Diamonds[i], new Vector3(0, -0.23f * i - 0.3f, 0), 180, 26 - i);
            Arm(Clubs[i], new Vector3(-0.23f * i - 0.3f, 0, 0), 90, 13 - i);
        }
        RotateContainer();

        static void Arm(Card? card, Vector3 target, float angle, int order)
        {
            if (card is null) return;
            card.SetOrder(order, true);
            Pose(card, target, 0, angle);
        }
    }

    /// <summary>The waterfall: from each foundation the cards bounce off the table one by one, kings first.</summary>
    public void WinAnim2D_7()
    {
        Motion2d.sGravity = -19.6f;
        WaterfallAni.sOrder = 1000;
        var cache = Motion2dCacheMgr.Instance;
        cache.Template = WaterfallCopyTemplate();
        cache.Prepare(52, cardsContainer);
        mWaterfallAniGroup = new WaterfallAniGroup(TOTAL_SUITS);
        mWaterfallAniGroup.SetAniFinishedCallback(OnWaterfallAniDone);
        var left = PlayerStorageMgr.S.m_bUseLeftHand;
        for (var i = 0; i < TOTAL_SUITS; i++)
        {
            var dest = destLists[i];
            if (dest.Count == 0) continue;
            var row = orderCards[(int)dest[0].cardInfo.cardSuit - 1];
            var w = GameObject.AddComponent<WaterfallAni>();
            w.mEmitDelay = 0.1f * i;
            w.mRepeats = 1;
            w.mEmitInterval = 0.08f;
            w.mCards = row.Select(c => c!).ToArray();
            w.mSpeedH = 0.1f * i + 1.5f;
            w.mSpeedDir = (!left && i == 0) ? 1 : (left && i == TOTAL_SUITS - 1) ? -1 : Random.NextDouble() < 0.5 ? 1 : -1;
            mWaterfallAniGroup.Add(w);
            w.Play();
        }
    }

    private Prefab WaterfallCopyTemplate() => new("WaterfallCard", root =>
    {
        cardLimitTemplate.Build(root);
        root.AddComponent<Motion2d>();
    });

    private void OnWaterfallAniDone(WaterfallAniGroup group)
    {
        mWaterfallAniGroup = null;
        ShowRefreshScorePanel(0);
        Motion2dCacheMgr.Purge();
    }

    /// <summary>
    /// A 3D scene: the cards fly to the middle (scenes 3 and 4, which begin above the table: up off it) and are gone
    /// 0.3 s later; then the scene plays with the selected back and ends in <see cref="OnWin3dAniFinishedEvent"/>.
    /// </summary>
    public void WinAnim3D(int index)
    {
        var target = index is 3 or 4 ? new Vector3(0, 10, 0) : Vector3.Zero;
        var cards = allCards.ToList();
        allCards.Clear();
        Win3D.Play(cards, target, () =>
        {
            Card3DKit.UseSelectedBack(cardBackMat);
            return Scene.Instantiate(win3DTemplates[index]);
        }, OnWin3dAniFinishedEvent);
    }

    /// <summary>The scene is over: it goes, and the dialogs after the win begin.</summary>
    public void OnWin3dAniFinishedEvent(WinAni3dEvents events)
    {
        if (Win3D.Finish(events)) ShowRefreshScorePanel(0);
    }

    /// <summary>A new game stops a running waterfall or 3D scene without going on to the dialogs.</summary>
    private void StopWinAnimation()
    {
        mWaterfallAniGroup?.Stop();
        mWaterfallAniGroup = null;
        Motion2dCacheMgr.Purge();
        m_win3D?.Stop();
    }
}
