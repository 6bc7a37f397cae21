using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The card table: its piles, the deal, the rules' bookkeeping (undo, score, moves, clock), input and the game's
/// states. One instance, reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const int TABLE_COLS = 7;
    public const int TOTAL_SUITS = 4;
    public const int DEST_SCORE = 10;
    public const int TABLE_ADD_SCORE = 5;
    public const int TABLE_SUB_SCORE = -15;
    public const int EXCHANGE_SCORE = -100;
    public const int REVERT_SCORE = -2;
    public const float TOUCH_CD = 0.3f;
    public const float FRONT_OFFSET_Y = 0.27f;
    public const float LARGE_FRONT_OFFSET_Y = 0.3f;
    public const float BACK_OFFSET_Y = 0.08f;
    public const float MIN_X = -1.8f;
    public const float MAX_X = 1.8f;

    public static GameManager? Instance { get; private set; }

    // The table: the last element of each list is its top card.
    public readonly List<Card> pileList = [];
    public readonly List<Card> transList = [];
    public readonly List<Card>[] tableLists = new List<Card>[TABLE_COLS];
    public readonly List<Card>[] destLists = new List<Card>[TOTAL_SUITS];
    public readonly List<Card> allCards = [];
    public readonly Card?[][] orderCards = new Card?[TOTAL_SUITS][];

    public Card?[] Spades => orderCards[0];
    public Card?[] Hearts => orderCards[1];
    public Card?[] Clubs => orderCards[2];
    public Card?[] Diamonds => orderCards[3];

    // Scene references, set when the table is built.
    public GameObject pileGO = null!;
    public BoxCollider2D pileCollider = null!;
    public GameObject[] destTransforms = new GameObject[TOTAL_SUITS];
    public BoxCollider2D[] destColliders = new BoxCollider2D[TOTAL_SUITS];
    public GameObject[] transTransforms = new GameObject[3];
    public GameObject[] tableTransforms = new GameObject[TABLE_COLS];
    public BoxCollider2D[] tableColliders = new BoxCollider2D[TABLE_COLS];
    public GameObject cardsContainer = null!;
    public Prefab cardTemplate = null!;
    public SpriteRenderer m_RawImageBG = null!;
    public GameObject m_goHideInMenu = null!;

    // Game state.
    public DealType dealType = DealType.Play;
    public eGameStatus m_eCurrentStatus = eGameStatus.InMenu;
    public bool isGameOver;
    public bool isAuto;
    public bool m_bPlaying;
    public int m_nExchangeCount;
    public float touchTimer;
    public float hintTimer;
    public float autoTimer;
    public bool m_bLargerTextCard;
    public List<int> m_listCurrentGameCards = [];
    public string gameIndexText = "";

    public eGameStatus currentStatus => m_eCurrentStatus;
    public int exchangeCount => m_nExchangeCount;

    /// <summary>The animation-speed setting: card flights and flips go this many times faster.</summary>
    public static float TimeScale => Math.Max(0.05f, PlayerStorageMgr.S.m_fAnimationSpeed);

    /// <summary>How far a face-up column card lies below the one it covers.</summary>
    public static float FrontOffSetY => PlayerStorageMgr.S.m_bLargerTextCard ? LARGE_FRONT_OFFSET_Y : FRONT_OFFSET_Y;

    protected override void Awake()
    {
        Instance = this;
        for (var i = 0; i < TABLE_COLS; i++) tableLists[i] = [];
        for (var i = 0; i < TOTAL_SUITS; i++) destLists[i] = [];
        for (var i = 0; i < TOTAL_SUITS; i++) orderCards[i] = new Card?[ConstData.SUIT_CARDS];
        readWinConfig();
    }

    protected override void OnEnable()
    {
        calcOffset();
        KaPush.RefreshNotification();
        KaPush.CheckRetain();
        OpenBlockPanel();
        TriggerEvents(true);
        recvChangeTheme(0, []);
        ApplyHandLayout();
        BackToMenu(0, true);
        if (PlayerStorageMgr.S.m_nTotalWinCount > 0) TasksMgr.S?.ShowAppLaunchNotification();
        else StartGame(DealType.Play, false, true);
    }

    protected override void OnApplicationQuit()
    {
        m_bApplicationQuit = true;
        KaPush.OnQuit();
    }

    private bool m_bApplicationQuit;

    protected override void OnDestroy()
    {
        TriggerGameTimer(false);
        if (!m_bApplicationQuit) TriggerEvents(false);
        if (Instance == this) Instance = null;
    }

    /// <summary>Registers (or unregisters) every message handler of the table.</summary>
    private void TriggerEvents(bool register)
    {
        Bind(register, ePropertyMessage.ChangeTheme, recvChangeTheme);
        Bind(register, ePropertyMessage.ChangeLeftOrRightHand, recvChangeLeftOrRightHand);
        Bind(register, ePropertyMessage.ChangeCardSize, recvChangeCardSize);
        Bind(register, ePropertyMessage.ChangeCardFace, recvChangeCardFace);
        Bind(register, ePropertyMessage.ChangeCardBack, recvChangeCardBack);
        Bind(register, eGameMessage.ClickUndo, recvClickUndo);
        Bind(register, eUICommonMessage.OpenGift, recvOpenGift);
        Bind(register, eUICommonMessage.CloseGift, recvCloseGift);
        Bind(register, eGameMessage.UseMagicWand, recvUseMagicWand);
        Bind(register, eGameMessage.ClickShowHint, recvClickShowHint);
        Bind(register, eGameMessage.ShowChallengeDate, recvShowChallengeDate);
        Bind(register, eGameMessage.ProcessBestScoreOver, recvProcessBestScoreOver);
        Bind(register, eGameMessage.ProcessDailyChallengeOver, recvProcessDailyChallengeOver);
        Bind(register, eGameMessage.ProcessAddExpOver, recvProcessAddExpOver);
        Bind(register, eGameMessage.ProcessDailyTaskOver, recvProcessDailyTaskOver);
        Bind(register, eUICommonMessage.FlyBoxDidClaimReward, recvFlyBoxDidClaimReward);
        Bind(register, eUICommonMessage.RefreshStarCount, recvRefreshStarCount);
        Bind(register, eUICommonMessage.GuideStepChanged, recvGuideStepChanged);
    }

    private static void Bind<TKey>(bool register, TKey key, OnEvent handler) where TKey : struct, Enum
    {
        if (register) EventSystem.S.Register(key, handler);
        else EventSystem.S.UnRegister(key, handler);
    }
}
