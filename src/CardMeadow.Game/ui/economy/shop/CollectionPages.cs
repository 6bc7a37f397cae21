using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// What the shop and the bag share: the tabs along the top, the scrolling content that each page rebuilds from
/// nothing, the grids of cells, and the choices of a card-face grade and of the win animations, which both offer.
/// </summary>
public abstract class CollectionPages : UIDialog
{
    public Toggle[] m_topToggles = [];
    public GameObject[] m_topNewTagObjs = [];
    public RectTransform m_contentTransform = null!;
    public RectTransform m_viewport = null!;
    public ScrollRect m_scroll = null!;
    public Vector2 m_contentSize;
    public int m_currentPageIndex;
    public Prefab m_cardFaceCellTemplate = null!;
    public Prefab m_winAnimationCellTemplate = null!;

    private bool m_bShown;

    /// <summary>The cells of the page shown, in their order.</summary>
    public List<Behaviour> Cells { get; } = [];

    /// <summary>Whether the page sits inside the in-game dialog.</summary>
    protected virtual bool InDialog => false;

    protected static DataManager Data => DataManager.S!;

    protected override void Start()
    {
        base.Start();
        m_bShown = true;
        m_contentSize = m_viewport.Size;
        foreach (var toggle in m_topToggles) toggle.OnValueChanged += OnTopToggleValueChanged;
        ReloadData();
        ReloadNewTags();
    }

    protected override void OnDestroy()
    {
        foreach (var toggle in m_topToggles) toggle.OnValueChanged -= OnTopToggleValueChanged;
        Engine.Tweens.KillTarget(this);
        base.OnDestroy();
    }

    /// <summary>Opens on page <paramref name="pageIndex"/>: before the first show it only chooses the page.</summary>
    public void SetDefaultSelectedPage(int pageIndex)
    {
        m_currentPageIndex = Math.Clamp(pageIndex, 0, m_topToggles.Length - 1);
        if (m_bShown) ReloadData();
    }

    /// <summary>Builds the current page from nothing, then shows its tab without anyone hearing.</summary>
    public void ReloadData()
    {
        foreach (var child in Enumerable.Range(0, m_contentTransform.GameObject.ChildCount).Select(m_contentTransform.GameObject.GetChild).ToList())
            child.Destroy();
        Cells.Clear();
        BuildPage(m_currentPageIndex);
        foreach (var toggle in m_topToggles) toggle.OnValueChanged -= OnTopToggleValueChanged;
        m_topToggles[m_currentPageIndex].IsOn = true;
        foreach (var toggle in m_topToggles) toggle.OnValueChanged += OnTopToggleValueChanged;
    }

    protected abstract void BuildPage(int page);

    public abstract void ReloadNewTags();

    private void OnTopToggleValueChanged(bool on)
    {
        if (!on) return;
        var page = Array.FindLastIndex(m_topToggles, t => t.IsOn);
        if (page < 0 || page == m_currentPageIndex) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        m_currentPageIndex = page;
        ReloadData();
        m_scroll.NormalizedPosition = new Vector2(0, 1);
    }

    /// <summary>A cell of <paramref name="template"/> added to the content.</summary>
    protected T AddCell<T>(Prefab template) where T : Behaviour
    {
        var cell = Scene.Instantiate(template, m_contentTransform.GameObject).GetComponent<T>()!;
        Cells.Add(cell);
        return cell;
    }

    /// <summary>
    /// Lays <paramref name="count"/> cells of the size of <paramref name="template"/> out <paramref name="perRow"/> to
    /// a row with equal gaps at both edges and between; the content grows to hold them (at least the viewport).
    /// </summary>
    protected void Grid<T>(Prefab template, int count, int perRow, Action<T, int> fill) where T : ShopItemBaseCell
    {
        var width = m_contentSize.X;
        for (var i = 0; i < count; i++)
        {
            var cell = AddCell<T>(template);
            var rect = cell.RectTransform;
            var (w, h) = (rect.SizeDelta.X, rect.SizeDelta.Y);
            var column = i % perRow;
            rect.SetPosition(w * column + (width - perRow * w) / (perRow + 1) * (column + 1), -h * (i / perRow));
            fill(cell, i);
            if (i == count - 1) SetContentHeight(h * ((count + perRow - 1) / perRow));
        }
    }

    /// <summary>The one card-face cell at the top of the content.</summary>
    protected ShopItemCardFaceCell CardFacePage(bool inBag)
    {
        var cell = AddCell<ShopItemCardFaceCell>(m_cardFaceCellTemplate);
        cell.SetPlace(InDialog, inBag);
        cell.RectTransform.SetPosition((m_contentSize.X - cell.RectTransform.SizeDelta.X) / 2, 0);
        SetContentHeight(cell.RectTransform.SizeDelta.Y);
        return cell;
    }

    protected void WinAnimationPage(bool inBag) =>
        Grid<ShopItemWinAnimationCell>(m_winAnimationCellTemplate, Data.GetAllShopWinAnimations().Count, 3,
            (cell, i) => cell.SetItem(Data.GetAllShopWinAnimations()[i], InDialog, inBag));

    private void SetContentHeight(float height) =>
        m_contentTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, Math.Max(height, m_contentSize.Y));

    protected void recvClickCardFace(int key, object[] param)
    {
        if (Index(param) is { } index) OnCardFaceClicked(index);
    }

    protected void recvClickWinAnimation(int key, object[] param)
    {
        if (Index(param) is { } index) OnWinAnimationClicked(index);
    }

    /// <summary>The item index a cell's message carries.</summary>
    protected static int? Index(object[] param) => param.Length > 0 && param[0] is int index ? index : null;

    /// <summary>A tap on a grade: chosen for the table, or unchosen; an unowned grade ignores it.</summary>
    protected void OnCardFaceClicked(int index)
    {
        if (!Data.ChooseCardFace(index)) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        EventSystem.S.Send(ePropertyMessage.ChangeCardFace);
        ReloadData();
    }

    /// <summary>A tap on an owned animation switches it in or out of the rotation; the last one in stays.</summary>
    protected void OnWinAnimationClicked(int index)
    {
        var status = Data.GetAllShopWinAnimations()[index].status;
        if (status is ItemStatus.Locked or ItemStatus.NewAvailable) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        if (Data.ChooseWinAnimation(index)) ReloadData();
    }

    protected static TopPanel? Top => UIMgr.current?.GetOpenedUIPanelByName(eUIClassName.TopPanel)?.GetComponent<TopPanel>();

    protected void Register(eUICommonMessage message, OnEvent handler, bool on) => EventSystem.S.RegisterOrUnRegister(on, message, handler);
}
