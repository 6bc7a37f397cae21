using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The 208 level trophies, level 208 at the top down to level 1, in a list that keeps only the rows in view; it
/// opens scrolled to the player's level. Opened from the top panel's trophy.
/// </summary>
public sealed class TrophyPanel : Behaviour, IVirtualListSource
{
    public Prefab m_goTrophyCell = null!;
    public GameObject m_goContent = null!;
    public VirtualList m_tableView = null!;
    public float m_fCellHeight;
    public readonly List<TrophyCell> m_listTrophyCells = [];

    private int m_nLevel = 1;

    protected override void Awake() => m_tableView.Source = this;

    protected override void Start()
    {
        m_nLevel = DataManager.S?.m_nLevel ?? 1;
        m_tableView.ReloadData();
        m_tableView.ScrollToOffset(ScrollOffset(m_nLevel, m_fCellHeight));
    }

    /// <summary>The list's offset that shows level <paramref name="level"/> just below the top; never above the list's start.</summary>
    public static float ScrollOffset(int level, float cellHeight) =>
        Math.Max(0, cellHeight * Math.Max(0, ConstData.MAX_LEVEL - level) - 0.1f * cellHeight);

    public int NumberOfCells() => ConstData.MAX_LEVEL;

    public float HeightForIndex(int index) => m_fCellHeight;

    /// <summary>Row <paramref name="index"/> shows level 208 − index.</summary>
    public static int LevelOfRow(int index) => ConstData.MAX_LEVEL - index;

    int IVirtualListSource.ItemCount => NumberOfCells();

    float IVirtualListSource.GetItemHeight(int index) => HeightForIndex(index);

    RectTransform IVirtualListSource.CreateCell(VirtualList list)
    {
        var cell = Scene.Instantiate(m_goTrophyCell, m_goContent).GetComponent<TrophyCell>()!;
        m_listTrophyCells.Add(cell);
        return cell.GameObject.GetComponent<RectTransform>()!;
    }

    void IVirtualListSource.BindCell(RectTransform cell, int index)
    {
        var trophy = cell.GameObject.GetComponent<TrophyCell>()!;
        trophy.index = index;
        trophy.SetCellData(LevelOfRow(index), m_nLevel);
    }
}
