using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The card table's scene object and the façade of the game: it holds the pure table model (<see cref="Model"/>,
/// the truth of every pile and count), the scene cards that show it, and the collaborators that each do one job: the
/// deal picker, the move finder and the rules, the undo log of the model, the saved game, the wand and the win
/// sequences. Every move goes one way: into the model, which records undo and score, then the views animate. One
/// instance, reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class GameManager : Behaviour, ICardTable
{
    public const int TABLE_COLS = TableModel.COLUMNS;
    public const int TOTAL_SUITS = TableModel.FOUNDATIONS;
    public const int DEST_SCORE = GameRules.DEST_SCORE;
    public const int TABLE_ADD_SCORE = GameRules.TABLE_ADD_SCORE;
    public const int TABLE_SUB_SCORE = GameRules.TABLE_SUB_SCORE;
    public const int EXCHANGE_SCORE = GameRules.EXCHANGE_SCORE;
    public const int REVERT_SCORE = GameRules.REVERT_SCORE;
    public const float TOUCH_CD = 0.3f;
    public const float FRONT_OFFSET_Y = TableLayout.FRONT_OFFSET_Y;
    public const float LARGE_FRONT_OFFSET_Y = TableLayout.LARGE_FRONT_OFFSET_Y;
    public const float BACK_OFFSET_Y = TableLayout.BACK_OFFSET_Y;

    public static GameManager? Instance { get; private set; }

    /// <summary>The table: every pile, face, count and undo record. Rules read it; moves change it.</summary>
    public TableModel Model { get; } = new();

    /// <summary>Where the piles lie on the screen.</summary>
    public TableLayout Layout { get; set; } = TableLayout.Portrait;

    // The views of the table's piles, rebuilt from the model after every change: the last element is the top card.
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
    public DragShadow dragShadow = null!;
    public Prefab cardTemplate = null!;
    public SpriteRenderer m_RawImageBG = null!;
    public GameObject m_goHideInMenu = null!;

    // Game state.
    public DealType dealType { get => Model.DealType; set => Model.DealType = value; }
    public eGameStatus m_eCurrentStatus = eGameStatus.InMenu;
    public bool isAuto;
    public float touchTimer;
    public float hintTimer;
    public float autoTimer;
    public bool m_bLargerTextCard;

    /// <summary>The 52 ids of the game being played, in dealing order; kept after the game so it can be replayed.</summary>
    public List<int> m_listCurrentGameCards = [];

    /// <summary>The game is over (won).</summary>
    public bool isGameOver { get => Model.Finished; set => Model.Finished = value; }

    /// <summary>At least one move was made in this game.</summary>
    public bool m_bPlaying => Model.Playing;

    public int m_nExchangeCount { get => Model.ExchangeCount; set => Model.ExchangeCount = value; }

    /// <summary>The name of the deal: "random deal", "easy: 8", "game: 12", "challenge3: 40", …</summary>
    public string gameIndexText => Model.Deal?.Label ?? "";

    public eGameStatus currentStatus => m_eCurrentStatus;
    public int exchangeCount => m_nExchangeCount;

    /// <summary>The animation-speed setting: card flights and flips go this many times faster.</summary>
    public static float TimeScale => Math.Max(0.05f, PlayerStorageMgr.S.m_fAnimationSpeed);

    /// <summary>How far a face-up column card lies below the one it covers.</summary>
    public static float FrontOffSetY => TableLayout.OffsetBelow(true, PlayerStorageMgr.S.m_bLargerTextCard);

    protected override void Awake()
    {
        Instance = this;
        ICardTable.Current = this;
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
        // A game left in progress comes back at once; the launch dialogs of a player who has won show over it.
        var restored = RestoreGameInProgress();
        if (PlayerStorageMgr.S.m_nTotalWinCount > 0) ITableTasks.Current?.ShowAppLaunchNotification();
        else if (!restored) StartGame(DealType.Play, false, true);
    }

    /// <summary>Closing the app is not abandoning the game: it is kept as it stands, clock included, for the next start.</summary>
    protected override void OnApplicationQuit()
    {
        m_bApplicationQuit = true;
        SaveGameInProgress();
        KaPush.OnQuit();
    }

    private bool m_bApplicationQuit;

    protected override void OnDestroy()
    {
        TriggerGameTimer(false);
        if (!m_bApplicationQuit) TriggerEvents(false);
        if (Instance == this) Instance = null;
        if (ICardTable.Current == this) ICardTable.Current = null;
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
