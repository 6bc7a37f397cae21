using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// One row of the trophy list: a level's trophy (on its base from level 53) and its name; a level not reached yet
/// shows the first trophy as a black silhouette with a lock, and the player's own level is ringed in gold.
/// </summary>
public sealed class TrophyCell : Behaviour
{
    public const string IDENTIFIER = "trophyCell";
    public static readonly Color LockedText = new(0.49f, 0.4f, 0.32f, 0.7f);

    public int index = -1;
    public string identifier = IDENTIFIER;
    public Image m_imageTrophy = null!;
    public Image m_imageTrophyBase = null!;
    public Label m_textLevel = null!;
    public GameObject m_imageLock = null!;
    public GameObject m_goCurrent = null!;

    public int level { get; private set; }

    public void SetCellData(int n, int playerLevel)
    {
        level = n;
        var res = ResMgr.S;
        var locked = n > playerLevel;
        m_imageLock.SetActive(locked);
        m_goCurrent.SetActive(n == playerLevel);
        if (locked)
        {
            m_imageTrophy.Sprite = res?.GetTrophyIconByLevel(1);
            m_imageTrophy.Color = Color.Black;
            m_imageTrophyBase.GameObject.SetActive(false);
        }
        else
        {
            m_imageTrophy.Sprite = res?.GetTrophyIconByLevel(n);
            m_imageTrophy.Color = Color.White;
            var withBase = n >= 53;
            m_imageTrophyBase.GameObject.SetActive(withBase);
            if (withBase) m_imageTrophyBase.Sprite = res?.GetTrophyBaseByLevel(n);
        }
        m_textLevel.Text = Localization.Get("Level") + "  " + n.ToString(CultureInfo.InvariantCulture);
        m_textLevel.Color = locked ? LockedText : UIPalette.Ink;
    }
}
