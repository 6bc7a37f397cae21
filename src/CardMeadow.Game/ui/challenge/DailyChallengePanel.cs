using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The daily challenge calendar: this month (up to today) or the last, each won day with its crown, the newest day
/// without one chosen at the start, the month's medal bar, the play button for the chosen day, and the reminder's
/// switch and time. Opened from the home screen's Daily button, a daily task, or the in-game menu of a challenge.
/// </summary>
public sealed class DailyChallengePanel : KaBbannerDlg, IBackFromGame
{
    public static readonly Color PlayTextColor = Color.FromBytes(70, 99, 26);
    public static readonly Color ReplayTextColor = Color.FromBytes(99, 40, 26);

    public Button m_buttonLeft = null!;
    public Button m_buttonRight = null!;
    public Label m_textMonth = null!;
    public Prefab m_goDayItem = null!;
    public GameObject m_goCalendar = null!;
    public GameObject m_goInsideFrame = null!;
    public Image m_imageCrown = null!;
    public Label m_textDate = null!;
    public Button m_buttonPlay = null!;
    public Button m_buttonNotify = null!;
    public Button m_buttonNotifySet = null!;
    public Label m_textNotifyTime = null!;
    public PanelSprite m_spriteOn = null!;
    public PanelSprite m_spriteOff = null!;
    public PanelSprite[] m_buttonPlayerBG = [];
    public Sprite?[] m_spriteCalendarCrowns = [];
    public Sprite?[] m_spriteCrowns = [];

    public GameObject? m_goMedalBar;
    public bool m_bThisMonth;
    public int m_nChooseDayID = -1;
    public readonly List<DayCell> m_listGoDayItems = [];
    public Dictionary<string, int> m_dicDailyChallengeRecord = [];
    public DayCell? m_goPreviewChooseItem;
    public (int Year, int Month, int Day)? m_strNextChallengeDate;

    /// <summary>The month the grid shows now: the play button starts a day of this month.</summary>
    public ChallengeMonth m_shownMonth;

    public bool backFromGame { get; set; }

    private static DataManager Data => DataManager.S!;

    protected override void Awake()
    {
        m_buttonLeft.OnClick += () => OnClickMonth(false);
        m_buttonRight.OnClick += () => OnClickMonth(true);
        m_buttonPlay.OnClick += OnClickPlay;
        m_buttonNotify.OnClick += OnClickNotify;
        m_buttonNotifySet.OnClick += OnClickNotifySet;
    }

    protected override void Start()
    {
        base.Start();
        m_dicDailyChallengeRecord = ChallengeMonth.CrownMap(Data.GetDailyChallengeDataList());
        GetNextSelectedDay(StartsOnThisMonth());
        KaPush.RequerySystemPushInfo();
        Invoke(RefreshNotify, 0);
    }

    /// <summary>This month, unless the player comes back from a challenge of an earlier month (a date that does not read counts as this month's).</summary>
    private bool StartsOnThisMonth()
    {
        if (!backFromGame || ChallengeMonth.ParseDate(Data.challengeDateStr) is not { } date) return true;
        return ChallengeMonth.Of(Engine.Clock.Today()) == new ChallengeMonth(date.Year, date.Month);
    }

    /// <summary>Finds the newest day without a crown and shows its month (the last month when this one is all won or not asked for).</summary>
    public void GetNextSelectedDay(bool showThisMonth)
    {
        m_strNextChallengeDate = ChallengeMonth.ParseDate(Data.GetNextDailyChallengeDay(showThisMonth));
        var today = Engine.Clock.Today();
        RefreshCalendar(showThisMonth && (m_strNextChallengeDate is not { } next || next.Month == today.Month));
    }

    public void RefreshCalendar(bool bThisMonth)
    {
        m_buttonPlay.Interactable = false;
        m_textDate.Text = "";
        m_bThisMonth = bThisMonth;
        if (m_goMedalBar is null)
        {
            m_goMedalBar = UIMgr.current?.CreateMedalBar(m_goInsideFrame);
            m_goMedalBar?.GetComponent<MedalBar>()?.SetData(m_goInsideFrame.GetComponent<RectTransform>()!.Width - 40, bThisMonth, 0);
        }
        else
        {
            m_goMedalBar.GetComponent<MedalBar>()?.RefreshMedalBarUI(bThisMonth);
        }
        if (m_listGoDayItems.Count == 0) CreateCells();

        // A month switch starts with no day chosen.
        m_goPreviewChooseItem = null;
        m_nChooseDayID = -1;
        var today = Engine.Clock.Today();
        m_shownMonth = ChallengeMonth.Shown(today, bThisMonth);
        var month = m_shownMonth;
        for (var i = 0; i < m_listGoDayItems.Count; i++)
        {
            var cell = m_listGoDayItems[i];
            cell.Show(month, i, m_dicDailyChallengeRecord, m_spriteCrowns, d => !bThisMonth || d <= today.Day);
            if (cell.day != 0 && m_strNextChallengeDate is { } next && next.Month == month.Month && next.Day == cell.day) Select(cell);
        }
        RefreshPlayButton(month.Month, m_nChooseDayID);
        m_textMonth.Text = ChallengeMonth.MonthName(month.Month);
        m_buttonLeft.GameObject.SetActive(bThisMonth);
        m_buttonRight.GameObject.SetActive(!bThisMonth);
    }

    private void CreateCells()
    {
        for (var i = 0; i < ChallengeMonth.CELL_COUNT; i++)
        {
            var cell = Scene.Instantiate(m_goDayItem, m_goCalendar).GetComponent<DayCell>()!;
            cell.m_button.OnClick += () => OnClickDay(cell);
            m_listGoDayItems.Add(cell);
        }
    }

    private void Select(DayCell cell)
    {
        if (m_goPreviewChooseItem is { } previous) previous.m_goSelected.SetActive(false);
        m_goPreviewChooseItem = cell;
        cell.m_goSelected.SetActive(true);
        m_nChooseDayID = cell.day;
        m_buttonPlay.Interactable = true;
        m_textDate.Text = ChallengeMonth.ShortMonthName(m_shownMonth.Month) + " " + Number(cell.day);
    }

    private void OnClickDay(DayCell cell)
    {
        if (!cell.m_button.Interactable || cell.isSelected) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        Select(cell);
        RefreshPlayButton(m_shownMonth.Month, cell.day);
    }

    /// <summary>Play for a day without a crown, Replay (on the won button) for one with; the big crown shows which.</summary>
    public void RefreshPlayButton(int month, int day)
    {
        var crown = m_dicDailyChallengeRecord.GetValueOrDefault(Number(month) + "-" + Number(day));
        var won = crown > 0;
        m_buttonPlay.GameObject.GetComponent<Image>()?.SetPanel(m_buttonPlayerBG[won ? 1 : 0]);
        if (m_buttonPlay.GameObject.Find("Text")?.GetComponent<Label>() is { } label)
        {
            label.SetKey(won ? "Replay" : "Play");
            label.Color = won ? ReplayTextColor : PlayTextColor;
        }
        m_imageCrown.Sprite = m_spriteCalendarCrowns[Math.Clamp(crown, 0, m_spriteCalendarCrowns.Length - 1)];
    }

    private void OnClickMonth(bool thisMonth)
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        m_strNextChallengeDate = ChallengeMonth.ParseDate(Data.GetNextDailyChallengeDay(thisMonth));
        RefreshCalendar(thisMonth);
    }

    /// <summary>Deals the chosen day's challenge of the month on show: line (month × day) mod N of the draw mode's list.</summary>
    private void OnClickPlay()
    {
        if (m_nChooseDayID < 1) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        m_buttonPlay.Interactable = false;
        var deals = FileMgr.ReadResourcesFile(DataManager.GetDailyChallengeListName()).Count;
        Data.SetDailyChallengeDate(new DateTime(m_shownMonth.Year, m_shownMonth.Month, m_nChooseDayID), deals);
        GameManager.Instance?.StartGame(DealType.Challenge, false, false);
        UIMgr.current?.CloseUIPanel(eUIClassName.DailyChallengePanel);
    }

    /// <summary>The switch is on while the reminder is on and the system lets the app remind; the time button shows the chosen time.</summary>
    public void RefreshNotify()
    {
        var on = KaPush.GetChallengePushIsOpen() && KaPush.isSystemPushOpen;
        m_buttonNotify.GameObject.GetComponent<Image>()?.SetPanel(on ? m_spriteOn : m_spriteOff);
        m_buttonNotify.GameObject.Find("ImageOn")?.SetActive(on);
        m_buttonNotify.GameObject.Find("ImageOff")?.SetActive(!on);
        m_textNotifyTime.Text = NotifyDialog.StoredTimeText();
    }

    private void OnClickNotify()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        if (!KaPush.isSystemPushOpen)
        {
            // The system asks the player; the switch shows the answer when the panel opens again.
            MRJni.DoNotificationAuthorization();
            KaPush.SetChallengePushIsOpen(true);
            return;
        }
        KaPush.SetChallengePushIsOpen(!KaPush.GetChallengePushIsOpen());
        RefreshNotify();
        // Both ways: switching off must take back the reminder already set.
        KaPush.RefreshNotification();
    }

    private void OnClickNotifySet()
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        UIMgr.current?.OpenUIDialog(eUIClassName.NotifySetDialog, dialog => dialog.GetComponent<NotifyDialog>()?.setDoneCallBack(OnNotifyTimeSet));
    }

    private void OnNotifyTimeSet()
    {
        NotifyDialog.StoreTime(TimePicker.hour, TimePicker.minute, TimePicker.noon);
        if (KaPush.GetChallengePushIsOpen() && KaPush.isSystemPushOpen) KaPush.RefreshNotification();
        if (!IsDestroyed) RefreshNotify();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
