using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// Today's tasks with the row of reward boxes along the progress bar. Opened by hand (the top panel's task button)
/// it is a plain list; opened because a task was just finished (<see cref="ShowFinishedTask"/>) it has no close
/// button and celebrates: the row finishes, its reward flies to the orb, the bar grows, the next box glows and opens
/// in the reward dialog, and the dialog closes sending <see cref="eGameMessage.ProcessDailyTaskOver"/> once. A box
/// earned but never opened (the app quit before) glows in the list opened by hand and opens when tapped.
/// </summary>
public sealed partial class DailyTaskDialog : KaDialog
{
    public const string SHOW_ANIMATION = "DailyTaskDialogShow";
    public const float WATCH_VIDEO_SHOWING_DELAY = 1.5f;
    public const float ROW_SPACING = 10;
    public const float LATER_BOX_ALPHA = 0.6f;

    public Prefab m_goTaskCell = null!;
    public GameObject m_goTaskCellContent = null!;
    public ScrollRect m_scrollTasks = null!;
    public Button m_buttonClose = null!;
    public Slider m_sliderActive = null!;
    public GameObject[] m_goRewardBoxs = [];
    public GameObject m_goMask = null!;
    public AnimationPlayer m_showingAnimator = null!;
    public Image m_imageTopExp = null!;
    public Image? m_imageBoxCanOpen;
    public Dictionary<eDailyTaskType, DailyTaskData> m_dicAllTaskData = [];
    public int m_nDailyTaskFinishType = -1;
    public float m_showingDelayTime;
    public bool m_bApplicationQuit;

    /// <summary>The finished task's experience reached a new level: the level-up dialog follows the celebration.</summary>
    public bool m_bRewardLevelUp;

    /// <summary>The finished task's reward held back from the counters (a won game's), which the celebration shows.</summary>
    public (int Coins, int Exp) m_rewardShownLater;

    private readonly List<DailyTaskCell> m_listCells = [];
    private bool m_bOver;

    public bool OpenedByFinishedTask => m_nDailyTaskFinishType >= 0;

    public IReadOnlyList<DailyTaskCell> Cells => m_listCells;

    /// <summary>
    /// The data layer's hook for a task just finished, whose row's reward is stored already: the dialog celebrates it
    /// (1.5 s later for a video, whose coins fly first). Without the dialog the chain goes on at once.
    /// </summary>
    public static void ShowFinishedTask(DailyTaskCount count)
    {
        var type = count.Type;
        var opened = UIMgr.current?.OpenUIDialog(eUIClassName.DailyTaskDialog, dialog =>
        {
            if (dialog.GetComponent<DailyTaskDialog>() is not { } tasks) return;
            tasks.m_nDailyTaskFinishType = (int)type;
            tasks.m_showingDelayTime = type == eDailyTaskType.WatchVideo ? WATCH_VIDEO_SHOWING_DELAY : 0;
            tasks.m_bRewardLevelUp = count.LevelUp;
            tasks.m_rewardShownLater = (count.CoinsShownLater, count.ExpShownLater);
        });
        if (opened?.GetComponent<DailyTaskDialog>() is not null) return;
        DataManager.S?.ReleaseShownLater(count.CoinsShownLater, count.ExpShownLater);
        EventSystem.S.Send(eGameMessage.ProcessDailyTaskOver, (int)type);
    }

    public static void Close() => UIMgr.current?.CloseUIDialog(eUIClassName.DailyTaskDialog);

    protected override void Awake()
    {
        m_showingAnimator.GameObject.SetActive(false);
        m_goMask.SetActive(false);
        m_buttonClose.OnClick += OnClickClose;
        for (var b = 0; b < m_goRewardBoxs.Length; b++)
        {
            var box = b + 1;
            if (m_goRewardBoxs[b].GetComponent<Button>() is { } button) button.OnClick += () => OnClickBox(box);
        }
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(Show());
    }

    protected override void OnApplicationQuit() => m_bApplicationQuit = true;

    protected override void OnDestroy()
    {
        ShowReward();
        base.OnDestroy();
    }

    /// <summary>The finished task's reward may show in the counters now (once); its coins fly in.</summary>
    private void ShowReward()
    {
        var (coins, exp) = m_rewardShownLater;
        m_rewardShownLater = (0, 0);
        if (coins == 0 && exp == 0 || DataManager.S is not { } data) return;
        data.ReleaseShownLater(coins, exp);
        if (coins > 0 && !m_bApplicationQuit) data.RefreshUICoinsAnimation(coins);
    }

    private IEnumerator<Wait> Show()
    {
        if (m_showingDelayTime > 0) yield return Wait.Seconds(m_showingDelayTime);
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        m_goMask.SetActive(true);
        m_showingAnimator.GameObject.SetActive(true);
        m_showingAnimator.Play(SHOW_ANIMATION, () =>
        {
            if (!OpenedByFinishedTask) m_goMask.SetActive(false);
        });
        RefreshBoxes();
        BuildRows();
        var finished = Data.GetFinishedDailyTaskCount();
        m_sliderActive.Value = Share(finished);
        if (!OpenedByFinishedTask) yield break;
        // The video task is the last row; the list shows its end.
        if (m_nDailyTaskFinishType == (int)eDailyTaskType.WatchVideo) m_scrollTasks.NormalizedPosition = System.Numerics.Vector2.Zero;
        m_buttonClose.GameObject.SetActive(false);
        if (finished >= 1) m_sliderActive.Value = Share(finished - 1);
    }

    private void BuildRows()
    {
        m_dicAllTaskData = Data.GetAllDailyTask();
        var content = m_goTaskCellContent.GetComponent<RectTransform>()!;
        var y = 0f;
        foreach (var type in m_dicAllTaskData.Keys)
        {
            var cellObject = Scene.Instantiate(m_goTaskCell, m_goTaskCellContent);
            var cell = cellObject.GetComponent<DailyTaskCell>()!;
            var rect = cellObject.GetComponent<RectTransform>()!;
            rect.SetAnchor(Anchors.Top).SetPosition(0, -y);
            y += rect.Height + ROW_SPACING;
            cell.topBarExpImage = m_imageTopExp;
            if ((int)type == m_nDailyTaskFinishType) cell.expFlyArrivedCallback = OnTokensArrived;
            cell.SetCellData(type, m_nDailyTaskFinishType);
            m_listCells.Add(cell);
        }
        content.SetSizeWithCurrentAnchors(RectAxis.Vertical, y);
    }

    private float Share(int finished) => m_dicAllTaskData.Count == 0 ? 0 : (float)finished / m_dicAllTaskData.Count;

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        Close();
    }

    private static DataManager Data => DataManager.S!;
}
