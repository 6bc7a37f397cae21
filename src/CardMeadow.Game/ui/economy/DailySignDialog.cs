using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The seven-day sign-in: the days already taken show their tick, the due day's paper shakes and flies off, its
/// reward bounces and its tick is drawn; then the player collects it, or first watches a video to double it.
/// Collecting stores the day, the date the dialog showed (so a dialog left open across midnight pays the day it
/// showed) and the coins in one save. Two layouts: <see cref="eUIClassName.DailySignDialog"/>, and
/// <see cref="eUIClassName.DailySignDialogL"/> in large print for a player who chose large-print cards.
/// </summary>
public sealed class DailySignDialog : KaBbannerDlg
{
    public delegate void CloseCallback();

    public const int kMaxDays = 7;
    public const int kBaseCoins = 100;
    public static readonly float[] factors = [1.0f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.8f];

    public const float SHOW_DELAY = 1f;
    public const float FLIP_TIME = 1f;
    public const float FALL_DELAY = 0.1f;
    public const float FALL_DISTANCE = 560f;
    public const float BUTTON_SCALE = 1f;
    public const float BUTTON_TIME = 0.4f;
    public const float DONE_DELAY = 0.12f;

    public int currentDay = 1;
    public CloseCallback? closeCallback;
    public eUIClassName m_currentDailySignName = eUIClassName.DailySignDialog;
    public bool m_bWatchVideoSuccess;
    public float toolOrgScale = 1f;

    public Button doneButton = null!;
    public Button videoButton = null!;
    public GameObject transToolsImagePanel = null!;

    public GameObject? m_curTitlePanel;
    public GameObject? m_curBottomPanel;
    public DailySignCheckerCtrl? m_curTick;
    public GameObject? m_curRewardIcon;
    public Label? m_curRewardText;

    /// <summary>The date the dialog showed, which a collection is stored under.</summary>
    public DateTime m_shownDate;

    private bool m_bDone;

    static DailySignDialog() => SingletonRegistry.Register(() => isShowing = false);

    /// <summary>A sign dialog is open.</summary>
    public static bool isShowing { get; private set; }

    /// <summary>Day <paramref name="day"/>'s coins (1-based): the day's factor times 100, in single precision.</summary>
    public static int DayReward(int day) => (int)(factors[Math.Clamp(day, 1, kMaxDays) - 1] * kBaseCoins);

    /// <summary>The coins collecting pays: the day's reward, doubled after a watched video.</summary>
    public int RewardCoins => DayReward(currentDay) * (m_bWatchVideoSuccess ? 2 : 1);

    /// <summary>
    /// Opens the sign dialog for day <paramref name="dayNO"/>, in the large-print layout for a player who reads the
    /// cards in large print; the callback runs once, after it closed. None when the dialog has no template.
    /// </summary>
    public static GameObject? Show(int dayNO, CloseCallback? callback)
    {
        var name = PlayerStorageMgr.S.m_bLargerTextCard ? eUIClassName.DailySignDialogL : eUIClassName.DailySignDialog;
        if (UIMgr.current?.GetUITemplateByName(name) is null) name = eUIClassName.DailySignDialog;
        return UIMgr.current?.OpenUIDialog(name, dialog =>
        {
            if (dialog.GetComponent<DailySignDialog>() is not { } sign) return;
            sign.currentDay = Math.Clamp(dayNO, 1, kMaxDays);
            sign.m_currentDailySignName = name;
            sign.closeCallback = callback;
        });
    }

    protected override void Awake()
    {
        doneButton.OnClick += OnDoneClick;
        videoButton.OnClick += OnVideoClick;
    }

    protected override void Start()
    {
        base.Start();
        isShowing = true;
        m_shownDate = DailySignRecord.Today();
        for (var day = 1; day <= kMaxDays; day++) SetUpDay(day);
        foreach (var button in new[] { doneButton, videoButton }) button.GameObject.LocalScale = UIMotion.Nothing;
        SFXMgr.S.Effect(EffectSound.ShowDailySigned);
        Invoke(ShowCurrentDay, SHOW_DELAY);
    }

    protected override void OnDestroy()
    {
        doneButton.OnClick -= OnDoneClick;
        videoButton.OnClick -= OnVideoClick;
        isShowing = false;
        base.OnDestroy();
    }

    private GameObject Day(int day) => transToolsImagePanel.Find("ToolPanel" + day)!;

    private void SetUpDay(int day)
    {
        var panel = Day(day);
        var title = panel.Find("DayTitlePanel")!;
        var bottom = panel.Find("BottomPanel")!;
        var icon = bottom.Find("Image" + day)!;
        var reward = icon.Children[0].GetComponent<Label>()!;
        var tick = bottom.Find("duiGou")!.GetComponent<DailySignCheckerCtrl>()!;
        var coins = DayReward(day).ToString(CultureInfo.InvariantCulture);
        reward.Text = coins;
        if (title.FindDeep("TextReward")?.GetComponent<Label>() is { } preview) preview.Text = coins;
        if (day < currentDay)
        {
            title.SetActive(false);
            bottom.SetActive(true);
            tick.GameObject.SetActive(true);
            tick.setVisble(false, 1, null);
            bottom.Find("LightImage")?.SetActive(false);
            return;
        }
        title.SetActive(true);
        bottom.SetActive(false);
        if (day != currentDay) return;
        m_curTitlePanel = title;
        m_curBottomPanel = bottom;
        m_curTick = tick;
        m_curRewardIcon = icon;
        m_curRewardText = reward;
        toolOrgScale = icon.LocalScale.X;
        tick.GameObject.SetActive(false);
        if (title.Find("Highlight") is { } highlight)
        {
            highlight.SetActive(true);
            highlight.Pulse(1.04f, 0.5f);
        }
    }

    /// <summary>The due day: its paper shakes, flips and falls away, the reward bounces and the tick is drawn.</summary>
    private void ShowCurrentDay()
    {
        if (m_curBottomPanel is null || m_curTitlePanel is null) return;
        m_curBottomPanel.SetActive(true);
        var paper = m_curTitlePanel.Find("DayImage" + currentDay)?.GetComponent<DailySignPaperAnimation>();
        if (paper is null) AfterShake();
        else paper.StartShake(AfterShake);
    }

    private void AfterShake()
    {
        if (IsDestroyed || m_bDone || m_curTitlePanel is not { } title) return;
        title.TweenLocalScale(new Vector3(1.2f, -1f, 1f), FLIP_TIME).OnComplete(() => title.SetActive(false));
        title.TweenLocalMoveY(title.LocalPosition.Y - FALL_DISTANCE, FLIP_TIME).SetDelay(FALL_DELAY).SetEase(Ease.InQuad);
        if (m_curRewardIcon is { } icon)
        {
            var big = new Vector3(toolOrgScale * 1.3f, toolOrgScale * 1.3f, 1);
            Engine.Tweens.Sequence().SetTarget(this)
                .AppendInterval(0.3f)
                .Append(icon.TweenLocalScale(big, 0.3f).SetEase(Ease.InBack))
                .Append(icon.TweenLocalScale(new Vector3(toolOrgScale, toolOrgScale, 1), 0.3f).SetEase(Ease.OutElastic));
        }
        Invoke(() =>
        {
            if (m_curTick is not { } tick) return;
            tick.GameObject.SetActive(true);
            tick.setVisble(true, 0, OnTickFull);
        }, 0.6f);
    }

    private void OnTickFull()
    {
        if (IsDestroyed || m_bDone) return;
        var shown = new Vector3(BUTTON_SCALE, BUTTON_SCALE, 1);
        doneButton.GameObject.TweenLocalScale(shown, BUTTON_TIME).SetEase(Ease.InOutSine).SetDelay(DONE_DELAY);
        videoButton.GameObject.TweenLocalScale(shown, BUTTON_TIME).SetEase(Ease.InOutSine);
    }

    private void OnVideoClick()
    {
        if (m_bDone || m_bWatchVideoSuccess) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        videoButton.Interactable = false;
        var shown = UIMgr.current?.ShowRewardVideo(OnVideoResult);
        if (shown != true) videoButton.Interactable = true;
    }

    /// <summary>A watched video doubles the day's reward, unless the day was collected meanwhile (it then changes nothing).</summary>
    private void OnVideoResult(bool watched)
    {
        if (IsDestroyed || m_bDone || m_bWatchVideoSuccess) return;
        videoButton.Interactable = true;
        if (!watched) return;
        m_bWatchVideoSuccess = true;
        PlayerStorageMgr.S.watchCoinVideoTime = PlayerStorageMgr.DateTimeText(Engine.Clock.LocalNow());
        videoButton.GameObject.SetActive(false);
        doneButton.GameObject.LocalPosition = doneButton.GameObject.LocalPosition with { X = 0 };
        if (m_curRewardText is { } text) text.Text = RewardCoins.ToString(CultureInfo.InvariantCulture);
        DataManager.S?.ProcessDailyTask(eDailyTaskType.WatchVideo);
    }

    private void OnDoneClick()
    {
        if (m_bDone) return;
        m_bDone = true;
        SFXMgr.S.Basic(BasicSound.Tap);
        doneButton.Interactable = false;
        videoButton.Interactable = false;
        var coins = RewardCoins;
        DailySignRecord.Collect(currentDay, m_shownDate, coins);
        DataManager.S?.RefreshUICoinsAnimation(coins);
        KaPush.SetDailyBonusPush(false);
        StopAllRoutines();
        this.KillTweens();
        UIMgr.current?.CloseUIDialog(m_currentDailySignName);
        var callback = closeCallback;
        closeCallback = null;
        callback?.Invoke();
    }
}
