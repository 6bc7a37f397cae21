/*
 * Shows a text snapshot of the platform layer and lets a developer trigger or toggle parts of it
 * by button. Awake wires the buttons, Start draws the first snapshot, and Update redraws it on a
 * timer; handlers that change a displayed setting redraw at once. Refresh is the common path: it
 * takes the text from Describe and sets the captions of the two toggle buttons. The state shown
 * lives in the managers it reads, and the dialog itself keeps only the timer.
 */
using System.Globalization;
using System.Text;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The developer screen, reached only through the test button that the developer command line shows. It reads out
/// the platform layer's state (A/B version, frame rate, videos, purchases, tasks, scheduled reminders, the last
/// analytics events) and opens what a developer wants to look at. Nothing here pays coins or grants anything.
/// </summary>
public sealed class TestDialog : KaDialog
{
    public const float REFRESH_SECONDS = 0.5f;

    public Label m_textInfo = null!;
    public Button m_buttonFrameRate = null!;
    public Button m_buttonRate = null!;
    public Button m_buttonBreak = null!;
    public Button m_buttonBreaksSetting = null!;
    public Button m_buttonLaunchTasks = null!;
    public Button m_buttonClose = null!;

    private float m_fRefresh;

    /// <summary>
    /// The buttons are dereferenced here, so the template must have assigned them before Awake
    /// runs.
    /// </summary>
    protected override void Awake()
    {
        m_buttonFrameRate.OnClick += OnClickFrameRate;
        m_buttonRate.OnClick += () => Open(eUIClassName.RateDialog);
        m_buttonBreak.OnClick += OnClickBreak;
        m_buttonBreaksSetting.OnClick += OnClickBreaksSetting;
        m_buttonLaunchTasks.OnClick += OnClickLaunchTasks;
        m_buttonClose.OnClick += Close;
    }

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    protected override void Update()
    {
        // Unscaled time keeps the read-out running when game time is slowed or paused. The surplus
        // is dropped on reset: at 0.49 a frame of 0.03 gives 0.52, which refreshes and starts
        // again from 0.
        m_fRefresh += Time.UnscaledDeltaTime;
        if (m_fRefresh < REFRESH_SECONDS) return;
        m_fRefresh = 0;
        Refresh();
    }

    /// <summary>
    /// Looked up in the scene on each use, so no stale reference is held; null without an engine or
    /// without the component, which the caption shows as "off".
    /// </summary>
    private static CalculateFPS? Monitor => Engine.Current?.Scene.FindComponent<CalculateFPS>();

    private void Refresh()
    {
        m_textInfo.Text = Describe();
        Caption(m_buttonFrameRate, Monitor?.drawOnGUI == true ? "Frame rate: on" : "Frame rate: off");
        Caption(m_buttonBreaksSetting, KaAds.RewardedBreaksOn ? "Breaks: on" : "Breaks: off");
    }

    private static void Caption(Button button, string text)
    {
        // Relies on the child named "Label" that TestDialogLayout gives its buttons; a button
        // without one is left unchanged.
        if (button.GameObject.Find("Label")?.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>The state a developer checks, one fact a line.</summary>
    public static string Describe()
    {
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        text.AppendLine(string.Create(inv, $"A/B version: {(MVSta.GetABVersion() is { Length: > 0 } ab ? ab : "none")}"));
        text.AppendLine(string.Create(inv, $"Frame rate: {CalculateFPS.lastFps} (average {CalculateFPS.averageFps})"));
        // The setting is tested first, so "off" wins over any remaining wait. With breaks on, a
        // wait of 42 reads "in 42 s" and null reads "ready".
        var video = !KaAds.RewardedBreaksOn ? "off" : KaAds.SecondsToNextVideo() is { } wait ? string.Create(inv, $"in {wait} s") : "ready";
        text.AppendLine("Next video: " + video);
        var purchases = IAPMgr.instance;
        // Without a purchase manager the line still appears, as "none" with 0 pending.
        text.AppendLine(string.Create(inv, $"Store: {(purchases?.IsPurchaseAvailable == true ? "open" : "none")}, pending {purchases?.purchasingIAPs.Count ?? 0}"));
        // Without a task manager both task lines are left out.
        if (TasksMgr.S is { } tasks)
        {
            text.AppendLine("Tasks: " + string.Join(", ", tasks.GetAllUserTasks().Select(t => t.taskName)));
            text.AppendLine("Queued at launch: " + (tasks.QueuedAppLaunchTasks.Count == 0 ? "none" : string.Join(", ", tasks.QueuedAppLaunchTasks.Select(t => t.taskName))));
        }
        var storage = PlayerStorageMgr.S;
        text.AppendLine(string.Create(inv, $"Sign-in day: {TaskDailySign.GetCurrentSignedDay()}; rating asked {storage.showRatePanelCount}/{ConstData.MAX_SHOW_RATE_PANEL}"));
        // Sorting by key keeps the reminders in a steady order from one refresh to the next.
        var reminders = DesktopNotifications.Scheduled.OrderBy(n => n.Key).Select(n => string.Create(inv, $"{n.Key} in {n.Value.Seconds} s")).ToList();
        text.AppendLine("Reminders: " + (reminders.Count == 0 ? "none" : string.Join(", ", reminders)));
        text.AppendLine("Last events:");
        foreach (var line in MVSta.RecentEvents.TakeLast(4)) text.AppendLine("  " + line);
        return text.ToString().TrimEnd();
    }

    private void OnClickFrameRate()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        if (Monitor is { } monitor) monitor.drawOnGUI = !monitor.drawOnGUI;
        Refresh();
    }

    /// <summary>A break to look at; what it answers goes nowhere.</summary>
    private void OnClickBreak()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        // The callback is empty but not null, because RewardedBreakAds.ShowInterstitial returns
        // without showing anything when it gets null.
        if (KaAds.IsInterstitialReady()) KaAds.ShowInterstitial((_, _) => { });
        else KaAds.ShowNotReady();
    }

    private void OnClickBreaksSetting()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        KaAds.RewardedBreaksOn = !KaAds.RewardedBreaksOn;
        // Redraws now, so the caption and the "Next video" line need not wait for the timer.
        Refresh();
    }

    private void OnClickLaunchTasks()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        // Closing is requested before the tasks start, so what they show does not compete with
        // this screen; without a task manager the button only closes it.
        Close();
        TasksMgr.S?.ShowAppLaunchNotification();
    }

    private static void Open(eUIClassName name)
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        UIMgr.current?.OpenUIDialog(name);
    }

    private void Close()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        UIMgr.current?.CloseUIDialog(eUIClassName.TestDialog);
    }
}
