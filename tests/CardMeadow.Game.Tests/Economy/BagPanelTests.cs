using System.Numerics;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Economy;

public sealed class BagPanelTests : EndOfGameTestBase
{
    public BagPanelTests() => PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;

    private static BagPanel? MenuBag => Screens.GetOpenedUIPanelByName(eUIClassName.BagPanel)?.GetComponent<BagPanel>();

    private static BagPanel? GameBag => Screens.GetOpenedDialogByName(eUIClassName.InGameBagDialog)?.GetComponent<BagPanel>();

    private static T Cell<T>(BagPanel bag, int index) where T : ShopItemBaseCell => bag.Cells.OfType<T>().Single(c => c.shopItem.index == index);

    private void TapCell(ShopItemBaseCell cell)
    {
        var size = cell.RectTransform.Size;
        Host.TapElement(cell.RectTransform, new Vector2(size.X / 2, -size.Y / 2));
        Host.Step(3);
    }

    private BagPanel OpenMenuBag()
    {
        Host.TapElement(Top.m_buttonBag.RectTransform);
        Host.StepSeconds(0.5f);
        return MenuBag ?? throw new InvalidOperationException("The bag did not open.");
    }

    private void Page(BagPanel bag, int page)
    {
        Host.TapElement(bag.m_topToggles[page].RectTransform);
        Host.Step(2);
    }

    [Theory]
    [InlineData(0, 3, 23)]
    [InlineData(1, 4, 23)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 3, 16)]
    public void Each_page_lays_its_cells_out_in_rows_with_equal_gaps(int page, int perRow, int cells)
    {
        var bag = OpenMenuBag();
        Page(bag, page);

        Assert.Equal(cells, bag.Cells.Count);
        var lefts = bag.Cells.Take(perRow).Select(c => c.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X).ToList();
        var width = bag.Cells[0].GameObject.GetComponent<RectTransform>()!.Size.X;
        var gap = (bag.m_contentSize.X - perRow * width) / (perRow + 1);
        Assert.Equal(Enumerable.Range(0, perRow).Select(i => gap + i * (width + gap)), lefts, (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.Null(bag.GameObject.FindDeep("ButtonTest"));
    }

    [Fact]
    public void A_new_background_chosen_covers_the_table_at_once_and_clears_its_marks()
    {
        Data.GetAllShopBackgrounds()[4].status = ItemStatus.NewAvailable;
        EventSystem.S.Send(eUICommonMessage.RefreshBagNew);
        Assert.True(Top.m_imageBagRedHint.GameObject.ActiveSelf);
        var bag = OpenMenuBag();
        Assert.True(bag.m_topNewTagObjs[0].ActiveSelf);
        var sent = Listen(ePropertyMessage.ChangeTheme, eUICommonMessage.RefreshBagNew);

        TapCell(Cell<ShopItemBackgroundCell>(bag, 4));

        Assert.Equal(4, Data.GetSelectedShopBackground()!.index);
        Assert.Same(ResMgr.S!.GetBackgroundSprite("shopitem_bg_4"), Gm.m_RawImageBG.Sprite);
        Assert.Equal(1, Count(sent, ePropertyMessage.ChangeTheme));
        Assert.Equal(1, Count(sent, eUICommonMessage.RefreshBagNew));
        Assert.False(Top.m_imageBagRedHint.GameObject.ActiveSelf);
        Assert.False(bag.m_topNewTagObjs[0].ActiveSelf);
        Assert.Equal(4, bag.m_currentBackgroundSelectedIndex);
        Assert.True(Cell<ShopItemBackgroundCell>(bag, 4).m_checkerObj.ActiveSelf);
        Assert.False(Cell<ShopItemBackgroundCell>(bag, 0).m_checkerObj.ActiveSelf);

        // The background in use and a locked one take no taps.
        TapCell(Cell<ShopItemBackgroundCell>(bag, 4));
        TapCell(Cell<ShopItemBackgroundCell>(bag, 9));
        Assert.Equal(1, Count(sent, ePropertyMessage.ChangeTheme));
    }

    [Fact]
    public void The_in_game_bag_holds_the_clock_and_a_back_chosen_in_it_is_on_the_face_down_cards_at_once()
    {
        Data.GetAllShopCardBacks()[3].status = ItemStatus.Normal;
        PlayerStorageMgr.S.totalWinCount = 1;
        ShowGame();

        Host.TapElement(Top.m_buttonInGameBag.RectTransform);
        Host.Step(2);
        var bag = GameBag!;
        Assert.True(Gm.m_bPausingByDialog);
        Page(bag, 1);
        TapCell(Cell<ShopItemCardBackCell>(bag, 3));

        var back = ResMgr.S!.GetCardBack(3);
        Assert.All(Gm.allCards.Where(c => !c.isFront), card => Assert.Same(back, card.cardSR.Sprite));
        Assert.True(Cell<ShopItemCardBackCell>(bag, 3).m_checkerObj.ActiveSelf);

        Host.TapElement(bag.m_closeButton!.RectTransform);
        Host.Step(2);
        Assert.Null(GameBag);
        Assert.False(Gm.m_bPausingByDialog);
    }

    [Fact]
    public void The_bag_s_card_faces_and_animations_sell_nothing()
    {
        Data.AddCoin(5000, false);
        var bag = OpenMenuBag();

        Page(bag, 2);
        var faces = bag.Cells.OfType<ShopItemCardFaceCell>().Single();
        Assert.False(faces.m_priceArea.ActiveSelf);
        Page(bag, 3);
        var third = Cell<ShopItemWinAnimationCell>(bag, 3);
        Assert.False(third.m_priceButton.GameObject.ActiveSelf || third.m_newTagObj.ActiveSelf || third.m_priceExtButton.Interactable);
        Assert.Equal([false, false], bag.m_topNewTagObjs.Skip(2).Select(t => t.ActiveSelf));
    }
}
