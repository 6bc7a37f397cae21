using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>One month of the medal room: its name, its medal (greyed while it has none) and its crowns of its days.</summary>
public sealed class MedalCell : Behaviour
{
    public static readonly Color NoMedal = new(0.5f, 0.5f, 0.5f, 0.45f);

    public int index;
    public Action<MedalCell>? selectedCallback;
    public Label m_textDate = null!;
    public Label m_textMedalInfo = null!;
    public Image m_imageMedal = null!;
    public GameObject m_imageSelected = null!;
    public Button m_buttonMainButton = null!;
    public int year;
    public int month;

    public bool isSelected
    {
        get => m_imageSelected.ActiveSelf;
        set => m_imageSelected.SetActive(value);
    }

    protected override void Awake() => m_buttonMainButton.OnClick += () =>
    {
        if (!isSelected) selectedCallback?.Invoke(this);
    };

    public void SetMedalDate(int nYear, int nMonth, int crownCount)
    {
        (year, month) = (nYear, nMonth);
        var days = DateTime.DaysInMonth(nYear, nMonth);
        m_textDate.Text = ChallengeMonth.MonthName(nMonth);
        m_textMedalInfo.Text = crownCount.ToString(CultureInfo.InvariantCulture) + "/" + days.ToString(CultureInfo.InvariantCulture);
        ShowMedal(m_imageMedal, (int)DataManager.GetDailyChallengeTrophyType(crownCount, days));
    }

    /// <summary>Shows medal index 1 to 3 (copper, silver, gold); 0, no medal yet, shows the copper one greyed.</summary>
    public static void ShowMedal(Image image, int medal)
    {
        image.Sprite = ResMgr.S?.GetMedalSmallSprite(Math.Max(1, medal) - 1);
        image.Color = medal > 0 ? Color.White : NoMedal;
    }
}
