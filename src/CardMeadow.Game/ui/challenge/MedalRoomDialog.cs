using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The medal room: a year of months (December first) from the first month with a crown up to this month, each with
/// its medal, and the chosen month at the top with what its next medal still needs. Opening it marks every new
/// medal as seen.
/// </summary>
public sealed class MedalRoomDialog : Behaviour
{
    public const int ALL_MONTH = 12;
    public const int COLUMNS = 3;
    public const float CELL_SPACING = 22;

    public Label m_textShowYear = null!;
    public Prefab m_goMedalCell = null!;
    public GameObject m_goMedalContent = null!;
    public GameObject m_imageLight = null!;
    public Image m_imageMedalIcon = null!;
    public Label m_textDate = null!;
    public Label m_textContent = null!;
    public Button m_buttonLastYear = null!;
    public Button m_buttonNextYear = null!;
    public Button m_buttonClose = null!;

    public DateTime todayTime;
    public DateTime selectedTime;
    public int m_nCurrentYear;
    public int m_nMinYear;
    public int m_nMinMonth;
    public List<string> m_listMedal = [];
    public readonly List<MedalCell> m_listMedalCells = [];

    protected override void Awake()
    {
        PlayerStorageMgr.S.newMedalCount = 0;
        m_listMedal = DataManager.S?.GetMedalList() ?? [];
        todayTime = selectedTime = Engine.Clock.LocalNow();
        (m_nMinYear, m_nMinMonth) = EarliestMonth(m_listMedal, todayTime);
        m_buttonLastYear.OnClick += () => OnClickYear(-1);
        m_buttonNextYear.OnClick += () => OnClickYear(1);
        m_buttonClose.OnClick += OnClickClose;
    }

    protected override void Start()
    {
        ShowYear(todayTime.Year);
        RefreshHeader();
    }

    /// <summary>The first month with a month record (malformed records are skipped); this month when there is none.</summary>
    public static (int Year, int Month) EarliestMonth(IEnumerable<string> medals, DateTime today)
    {
        var (year, month) = (9999, 99);
        foreach (var record in medals)
            if (DataManager.TryParseMedalRecord(record, out var y, out var m, out _) && m is >= 1 and <= 12 && (y < year || (y == year && m < month)))
                (year, month) = (y, m);
        return year == 9999 ? (today.Year, today.Month) : (year, month);
    }

    /// <summary>The months of a year the room shows, from the first month with a crown to this month; none outside those years.</summary>
    public static (int First, int Last)? MonthsShown(int year, int minYear, int minMonth, DateTime today)
    {
        if (year < minYear || year > today.Year) return null;
        var first = year == minYear ? minMonth : 1;
        var last = year == today.Year ? today.Month : ALL_MONTH;
        return first <= last ? (first, last) : null;
    }

    public void ShowYear(int year)
    {
        m_nCurrentYear = year;
        m_textShowYear.Text = year.ToString(CultureInfo.InvariantCulture);
        LayOutCells();
        m_buttonLastYear.GameObject.SetActive(year > m_nMinYear);
        m_buttonNextYear.GameObject.SetActive(year < todayTime.Year);
    }

    private void LayOutCells()
    {
        if (m_listMedalCells.Count == 0)
            for (var i = 0; i < ALL_MONTH; i++)
            {
                var cell = Scene.Instantiate(m_goMedalCell, m_goMedalContent).GetComponent<MedalCell>()!;
                cell.GameObject.Name = "Month" + (ALL_MONTH - i).ToString(CultureInfo.InvariantCulture);
                cell.index = i;
                cell.selectedCallback = OnSelectCell;
                m_listMedalCells.Add(cell);
            }
        foreach (var cell in m_listMedalCells)
        {
            cell.isSelected = false;
            cell.GameObject.SetActive(false);
        }
        var shown = 0;
        if (MonthsShown(m_nCurrentYear, m_nMinYear, m_nMinMonth, todayTime) is { } months)
            foreach (var cell in m_listMedalCells)
            {
                var month = ALL_MONTH - cell.index;
                if (month < months.First || month > months.Last) continue;
                cell.GameObject.SetActive(true);
                cell.SetMedalDate(m_nCurrentYear, month, Crowns(m_nCurrentYear, month));
                cell.isSelected = m_nCurrentYear == selectedTime.Year && month == selectedTime.Month;
                shown++;
            }
        var cellHeight = m_goMedalContent.GetComponent<GridLayoutGroup>()?.CellSize.Y ?? 0;
        var rows = (shown + COLUMNS - 1) / COLUMNS;
        m_goMedalContent.GetComponent<RectTransform>()!.SetSizeWithCurrentAnchors(RectAxis.Vertical, rows * (cellHeight + CELL_SPACING));
    }

    private void OnSelectCell(MedalCell cell)
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        foreach (var other in m_listMedalCells) other.isSelected = false;
        cell.isSelected = true;
        selectedTime = new DateTime(cell.year, cell.month, 1);
        RefreshHeader();
    }

    /// <summary>
    /// The chosen month's name and year, its medal, and either that every day is won or how many crowns the next
    /// medal needs, with the light shown once the month has a crown.
    /// </summary>
    public void RefreshHeader()
    {
        var (year, month) = (selectedTime.Year, selectedTime.Month);
        var days = DateTime.DaysInMonth(year, month);
        var crowns = Crowns(year, month);
        m_textDate.Text = ChallengeMonth.MonthName(month) + " " + year.ToString(CultureInfo.InvariantCulture);
        int medal;
        if (crowns == days)
        {
            m_textContent.SetKey("Won All Medals");
            medal = (int)eDailyChallengeTrophyType.Gold;
        }
        else
        {
            var (missing, next) = NextMedal(crowns, days);
            m_textContent.SetKey("More Medal", crowns, days, missing, next);
            medal = crowns >= 20 ? 2 : crowns >= 10 ? 1 : 0;
        }
        MedalCell.ShowMedal(m_imageMedalIcon, medal);
        m_imageLight.SetActive(crowns > 0);
    }

    /// <summary>The crowns the next medal still needs and its name: Bronze up to 10, Silver up to 20, then Gold for the whole month.</summary>
    public static (int Missing, string Name) NextMedal(int crowns, int days) =>
        crowns < 10 ? (10 - crowns, "Bronze") : crowns < 20 ? (20 - crowns, "Silver") : (days - crowns, "Gold");

    private static int Crowns(int year, int month) => DataManager.S?.GetMonthCrowns(year, month) ?? 0;

    private void OnClickYear(int step)
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        ShowYear(m_nCurrentYear + step);
    }

    private static void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        UIMgr.current?.CloseUIDialog(eUIClassName.MedalRoomDailog);
    }
}
