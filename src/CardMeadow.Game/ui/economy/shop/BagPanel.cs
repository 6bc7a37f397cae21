using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The bag: everything the player owns, and the choice of what is in use — the table background (three to a row),
/// the card back (four to a row), the card-face grade and the win animations (the shop's cells, with nothing for
/// sale). A choice shows on the table at once. The same behaviour is the stacked panel of the menu and, with a close
/// button, the in-game dialog, which holds the game's clock while it is open.
/// </summary>
public sealed class BagPanel : CollectionPages
{
    public const float GUIDE_CLOSE_DELAY = 0.8f;

    public Button? m_closeButton;
    public Prefab m_backgroundCellTemplate = null!;
    public Prefab m_cardBackCellTemplate = null!;
    public int m_currentBackgroundSelectedIndex = -1;
    public int m_currentCardBackSelectedIndex = -1;

    protected override bool InDialog => m_closeButton is not null;

    protected override void Start()
    {
        if (m_closeButton is not null)
        {
            m_closeButton.OnClick += OnClickClose;
            SetPausingGame(true);
        }
        TriggerEvents(true);
        base.Start();
    }

    protected override void OnDestroy()
    {
        TriggerEvents(false);
        base.OnDestroy();
    }

    private void TriggerEvents(bool on)
    {
        Register(eUICommonMessage.ClickShopCardFaceItem, recvClickCardFace, on);
        Register(eUICommonMessage.ClickShopBackgroundItem, recvClickBackground, on);
        Register(eUICommonMessage.ClickShopCardBackItem, recvClickCardBack, on);
        Register(eUICommonMessage.ClickShopWinAnimationItem, recvClickWinAnimation, on);
    }

    protected override void BuildPage(int page)
    {
        switch (page)
        {
            case 0:
                m_currentBackgroundSelectedIndex = -1;
                Grid<ShopItemBackgroundCell>(m_backgroundCellTemplate, Data.GetAllShopBackgrounds().Count, 3, (cell, i) =>
                {
                    var item = Data.GetAllShopBackgrounds()[i];
                    cell.SetItem(item, InDialog, true);
                    if (item.status == ItemStatus.Selected) m_currentBackgroundSelectedIndex = i;
                });
                break;
            case 1:
                m_currentCardBackSelectedIndex = -1;
                Grid<ShopItemCardBackCell>(m_cardBackCellTemplate, Data.GetAllShopCardBacks().Count, 4, (cell, i) =>
                {
                    var item = Data.GetAllShopCardBacks()[i];
                    cell.SetItem(item, InDialog, true);
                    if (item.status == ItemStatus.Selected) m_currentCardBackSelectedIndex = i;
                });
                break;
            case 2:
                CardFacePage(inBag: true);
                break;
            default:
                WinAnimationPage(inBag: true);
                break;
        }
    }

    public override void ReloadNewTags()
    {
        m_topNewTagObjs[0].SetActive(Data.GetShopBackgroundsHasNew());
        m_topNewTagObjs[1].SetActive(Data.GetShopCardBacksHasNew());
        for (var i = 2; i < m_topNewTagObjs.Length; i++) m_topNewTagObjs[i].SetActive(false);
    }

    private void recvClickBackground(int key, object[] param)
    {
        if (Index(param) is { } index) OnBackgroundClicked(index);
    }

    private void recvClickCardBack(int key, object[] param)
    {
        if (Index(param) is { } index) OnCardBackClicked(index);
    }

    /// <summary>Lays the background on the table; a frame later the page shows it chosen, and the guide may point at the close button.</summary>
    public void OnBackgroundClicked(int index)
    {
        if (!Choose(Data.GetAllShopBackgrounds(), index, ePropertyMessage.ChangeTheme)) return;
        StartRoutine(AfterBackgroundChosen());
    }

    private IEnumerator<Wait> AfterBackgroundChosen()
    {
        yield return Wait.NextFrame;
        ReloadData();
        // The close button the guide points at is the stacked panel's; the in-game dialog has its own.
        if (!InDialog) Top?.GuideForceClickClose(eGuideStep.CloseBag, GUIDE_CLOSE_DELAY);
    }

    /// <summary>Puts the back on every face-down card at once.</summary>
    public void OnCardBackClicked(int index)
    {
        if (Choose(Data.GetAllShopCardBacks(), index, ePropertyMessage.ChangeCardBack)) ReloadData();
    }

    /// <summary>Chooses a background or back and tells the table; one that was new clears its marks. False for a locked one.</summary>
    private bool Choose(List<ShopItem> items, int index, ePropertyMessage changed)
    {
        if (index < 0 || index >= items.Count || Data.ChooseBagItem(items[index]) is not { } wasNew) return false;
        SFXMgr.S.Basic(BasicSound.Tap);
        EventSystem.S.Send(changed);
        if (wasNew)
        {
            EventSystem.S.Send(eUICommonMessage.RefreshBagNew);
            ReloadNewTags();
        }
        return true;
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        UIMgr.current?.CloseUIDialog(eUIClassName.InGameBagDialog);
    }
}
