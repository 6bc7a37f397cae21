using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// One cell of a challenge calendar: its day number ("TextDay"), the crown of a won day ("ImageCrown"), the mark of
/// the chosen day ("ImageSelected"), its own tile and button. Its object's name is its day, "0" for a blank cell.
/// </summary>
public sealed class DayCell : Behaviour
{
    public const string TEXT_DAY = "TextDay";
    public const string IMAGE_CROWN = "ImageCrown";
    public const string IMAGE_SELECTED = "ImageSelected";
    public const string BLANK = "0";

    public Label m_textDay = null!;
    public Image m_imageCrown = null!;
    public GameObject m_goSelected = null!;
    public Image m_imageTile = null!;
    public Button m_button = null!;

    /// <summary>The day the cell shows, 0 for a blank one.</summary>
    public int day => int.TryParse(GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var d) ? d : 0;

    public bool isSelected => m_goSelected.ActiveSelf;

    /// <summary>
    /// Lays the cell out for cell <paramref name="index"/> of <paramref name="month"/>: a blank cell shows nothing and
    /// takes no tap; a day shows its number in white, or its crown (value 1 won later, 2 won on its day) from
    /// <paramref name="crownSprites"/>, and can be chosen when <paramref name="choosable"/> says so.
    /// </summary>
    public void Show(ChallengeMonth month, int index, IReadOnlyDictionary<string, int> crowns, IReadOnlyList<Sprite?> crownSprites, Func<int, bool> choosable)
    {
        m_goSelected.SetActive(false);
        var d = month.DayOfCell(index);
        if (d == 0)
        {
            m_textDay.GameObject.SetActive(false);
            m_imageCrown.GameObject.SetActive(false);
            m_imageTile.Enabled = false;
            m_button.Interactable = false;
            GameObject.Name = BLANK;
            return;
        }
        GameObject.Name = d.ToString(CultureInfo.InvariantCulture);
        m_textDay.Text = GameObject.Name;
        m_textDay.Color = Color.White;
        m_textDay.GameObject.SetActive(true);
        m_imageCrown.GameObject.SetActive(false);
        if (crowns.TryGetValue(month.DayKey(d), out var crown) && crown >= 1) ShowCrown(crownSprites[Math.Min(crown, crownSprites.Count) - 1]);
        m_imageTile.Enabled = true;
        m_button.Interactable = choosable(d);
    }

    /// <summary>The day is won: its crown shows in place of its number.</summary>
    public void ShowCrown(Sprite? crown)
    {
        m_imageCrown.Sprite = crown;
        m_imageCrown.GameObject.SetActive(true);
        m_textDay.GameObject.SetActive(false);
    }
}
