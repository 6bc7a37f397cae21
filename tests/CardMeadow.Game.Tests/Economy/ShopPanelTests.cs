/*
 * Drives the shop through taps and checks the coins, stored choices, messages, sounds and widgets
 * that result. OpenShop goes in by the bottom panel's button and lands on the card faces; the
 * animations need a further tap on the second top toggle. FaceCell and AnimationCell search the
 * cells of the open panel at each use, so they work only while their page is showing. Coins and
 * Grades prepare the stored state and are called before the shop opens, so that it is drawn from
 * that state.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Economy;

public sealed class ShopPanelTests : EndOfGameTestBase
{
    /// <summary>
    /// Runs before each test case, as xUnit builds a new instance for each. The guide must be over,
    /// because during its second shop visit the button opens the animations instead of the card
    /// faces.
    /// </summary>
    public ShopPanelTests() => PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;

    private static ShopPanel? Shop => Screens.GetOpenedUIPanelByName(eUIClassName.ShopPanel)?.GetComponent<ShopPanel>();

    /// <summary>
    /// Single throws unless there is exactly one such cell, so a read on the wrong page fails at
    /// once.
    /// </summary>
    private static ShopItemCardFaceCell FaceCell => Shop!.Cells.OfType<ShopItemCardFaceCell>().Single();

    /// <summary>
    /// Finds the cell by its item's index, not by its place in the list.
    /// </summary>
    private static ShopItemWinAnimationCell AnimationCell(int index) => Shop!.Cells.OfType<ShopItemWinAnimationCell>().Single(c => c.shopItem.index == index);

    /// <summary>
    /// Sets the balance by adding the difference, which is negative when the player has more than
    /// the wanted amount.
    /// </summary>
    private static void Coins(int coins) => Data.AddCoin(coins - Data.m_nCoins, false);

    /// <summary>Stores every card's grade, and lets the grades' statuses be worked out from them again as on a first start.</summary>
    private static void Grades(Func<int, int> gradeOf)
    {
        var store = PlayerStorageMgr.Store;
        // Card ids start at 1, so the last one is TOTAL_CARDS itself.
        for (var id = 1; id <= TOTAL_CARDS; id++) store.SetInt(DataManager.CardGradeKey(id), gradeOf(id));
        foreach (var face in Data.GetAllShopCardFaces())
        {
            // The stored status and the one held in m_status must both go; if either stayed, the
            // old status could be read instead of one worked out from the new grades.
            store.DeleteKey(face.statusKey);
            face.m_status = -1;
        }
    }

    /// <summary>The shop as the bottom panel's button opens it, slid in.</summary>
    private ShopPanel OpenShop()
    {
        Host.TapElement(Bottom.m_buttonShop.RectTransform);
        Host.StepSeconds(0.5f);
        return Shop ?? throw new InvalidOperationException("The shop did not open.");
    }

    private void Tap(Selectable widget)
    {
        Host.TapElement(widget.RectTransform);
        Host.Step(2);
    }

    /// <summary>Taps the middle of a grid cell (its origin is its top-left corner).</summary>
    private void TapCell(ShopItemBaseCell cell)
    {
        var size = cell.RectTransform.Size;
        // The y axis points up from the top-left origin, so the middle lies at a negative y: a
        // cell of 200 by 100 is tapped at (100, -50).
        Host.TapElement(cell.RectTransform, new System.Numerics.Vector2(size.X / 2, -size.Y / 2));
        Host.Step(2);
    }

    [Theory]
    [InlineData(eGuideStep.End, 0)]
    [InlineData(eGuideStep.OpenShopAgain, 1)]
    public void The_shop_button_opens_the_card_faces_and_during_the_guide_s_second_visit_the_animations(eGuideStep step, int page)
    {
        PlayerStorageMgr.S.guideStep = (int)step;

        var shop = OpenShop();

        Assert.Equal(page, shop.m_currentPageIndex);
        Assert.True(shop.m_topToggles[page].IsOn);
        // The card faces share one cell that holds all the grade groups, while the animations have
        // a cell each, with indices 0 to 15.
        Assert.Equal(page == 0 ? 1 : 16, shop.Cells.Count);
    }

    [Fact]
    public void Buying_a_card_upgrade_takes_the_coins_at_once_plays_the_reveal_with_its_sounds_and_then_shows_the_new_grade_chosen()
    {
        Coins(30);
        var changes = Listen(ePropertyMessage.ChangeCardFace);
        OpenShop();
        var cell = FaceCell;

        Tap(cell.m_priceButton);
        // The first upgrade costs 20, so 30 coins become 10 while the reveal is still playing;
        // payment and status do not wait for its end.
        Assert.Equal(10, PlayerStorageMgr.S.coin);
        Assert.True(IsOpen(eUIClassName.CardFaceNewCardCommingDialog));
        Assert.False(cell.m_priceButton.Interactable);
        Assert.Equal(ItemStatus.Selected, Data.GetAllShopCardFaces()[1].status);

        // A second tap while the reveal plays buys nothing more.
        Data.AddCoin(100, false);
        // The 100 coins just added would cover another upgrade, so only the disabled button stops
        // this tap. The balance of 110 below is the proof.
        Host.TapElement(cell.m_priceButton.RectTransform);
        Host.StepUntil(() => !IsOpen(eUIClassName.CardFaceNewCardCommingDialog), "the reveal ends", 8);
        Host.StepSeconds(0.2f);

        Assert.Equal(110, PlayerStorageMgr.S.coin);
        Assert.Equal(1, Data.GetCardsOfCardGroupGrade(2));
        Assert.Single(changes);
        foreach (var sound in new[] { EffectSound.ReduceCoin, EffectSound.GetCardFace, EffectSound.UseMagicWand, EffectSound.KnockSeal })
            Assert.Equal(1, Played(sound));
        // Groups count from 0 and grades from 1, so index 1 is grade 2, which now holds the one
        // upgraded card.
        var group = FaceCell.m_shopCardFaceGroups[1];
        Assert.Equal(("x 1", true), (group.m_textInventory.Text, group.m_checkerObj.ActiveSelf));
        Assert.True(FaceCell.m_priceButton.Interactable);
        Assert.Equal("#coin# 50", FaceCell.m_priceText.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Too_few_coins_open_the_coin_shop_when_the_game_has_one_else_say_so(bool coinShop)
    {
        // Without its registration the coin shop cannot be opened, and the common message has to
        // take its place.
        if (!coinShop) Screens.m_dicRegisteredUI.Remove(eUIClassName.CoinShopDialog);
        // One coin short of the first upgrade's price of 20.
        Coins(19);
        OpenShop();

        Tap(FaceCell.m_priceButton);

        Assert.Equal(coinShop, IsOpen(eUIClassName.CoinShopDialog));
        Assert.Equal(coinShop ? null : Varnak.Localization.Get(CommonDialog.NOT_ENOUGH_COIN), CommonMessage());
        Assert.Equal(19, PlayerStorageMgr.S.coin);
        Assert.False(IsOpen(eUIClassName.CardFaceNewCardCommingDialog));
    }

    [Fact]
    public void With_every_card_supreme_the_offer_gives_way_to_the_words_and_a_buy_only_says_so()
    {
        Grades(_ => MAX_CARD_GRADE);
        Coins(5000);
        OpenShop();
        var cell = FaceCell;

        Assert.False(cell.m_priceButton.GameObject.ActiveSelf);
        Assert.False(cell.m_questionMarkImage.GameObject.ActiveSelf);
        Assert.True(cell.m_updateText.GameObject.ActiveSelf);

        // The price button is hidden here and cannot be tapped, so the buy message is sent
        // directly to show that its handler refuses by itself and takes no coins.
        EventSystem.S.Send(eUICommonMessage.BuyShopCardFaceItem, cell);
        Host.Step(2);
        Assert.Equal(Varnak.Localization.Get("All cards are supreme grade!"), CommonMessage());
        Assert.Equal(5000, PlayerStorageMgr.S.coin);
    }

    [Fact]
    public void Tapping_grades_chooses_what_the_table_draws()
    {
        // Card 13 gets grade 3 and the others grade 2, so no card has grade 4.
        Grades(id => id == 13 ? 3 : 2);
        OpenShop();

        Tap(FaceCell.m_shopCardFaceGroups[1].m_mainButton);
        Assert.Equal((2, 2), (Data.GetCurrentCardGroupGrade(), Data.GetCardCurrentGrade(13, eCardSuit.Spade)));
        // The marks run up to the chosen grade: with grade 2 chosen, the groups of grades 1 and 2
        // are marked.
        Assert.Equal([true, true, false, false], FaceCell.m_shopCardFaceGroups.Select(g => g.m_checkerObj.ActiveSelf));

        // A tap on the grade already chosen steps back to the one below, here from 2 to 1.
        Tap(FaceCell.m_shopCardFaceGroups[1].m_mainButton);
        Assert.Equal(1, Data.GetCurrentCardGroupGrade());
        Assert.True(FaceCell.m_shopCardFaceGroups[0].m_checkerObj.ActiveSelf);

        // Index 3 is grade 4, which no card has, so the tap leaves the choice at 1.
        Tap(FaceCell.m_shopCardFaceGroups[3].m_mainButton);
        Assert.Equal(1, Data.GetCurrentCardGroupGrade());
    }

    [Fact]
    public void The_large_number_switch_redraws_the_cards_and_tells_the_table()
    {
        var sent = Listen(ePropertyMessage.ChangeCardSize);
        OpenShop();

        Tap(FaceCell.m_settingToggles[1]);

        Assert.True(PlayerStorageMgr.S.m_bLargerTextCard);
        Assert.Single(sent);
        Assert.True(FaceCell.m_shopCardFaceGroups[0].m_shopCardFaces[0].cardInfo.isLarge);
    }

    [Fact]
    public void The_animations_page_sells_every_animation_and_shows_each_3d_scene_by_its_still()
    {
        Coins(2000);
        OpenShop();
        Tap(Shop!.m_topToggles[1]);

        // Starts at 1, as animation 0 is not among those for sale.
        foreach (var index in Enumerable.Range(1, 15))
        {
            var cell = AnimationCell(index);
            Assert.Equal((false, true), (cell.m_comingObj.ActiveSelf, cell.m_priceButton.GameObject.ActiveSelf));
            // A 3D scene's picture is drawn into a render target, while the other animations must
            // show an ordinary texture; the test checks both directions.
            Assert.Equal(GameManager.ANIM3D.Contains(index), cell.m_itemImage.Sprite!.Texture.IsRenderTarget);
            Assert.DoesNotContain(ShopItemWinAnimationCell.NAME_KEY, cell.m_nameText.Text);
        }

        // The picture of a scene for sale buys it, for the next win.
        Tap(AnimationCell(4).m_priceExtButton);
        Host.Step(2);
        // Animation 4 costs 200, so 2000 coins become 1800, and the purchase also sets it as the
        // next win's animation.
        Assert.Equal((1800, 4), (PlayerStorageMgr.S.coin, PlayerStorageMgr.S.forcedWinAnimation));
    }

    [Fact]
    public void A_bought_animation_is_chosen_for_the_next_win_and_the_rotation_can_be_switched_but_never_emptied()
    {
        Coins(60);
        OpenShop();
        Tap(Shop!.m_topToggles[1]);

        Tap(AnimationCell(2).m_priceButton);
        Host.Step(2);
        // Animation 2 costs 50 of the 60 coins.
        Assert.Equal((10, 2), (PlayerStorageMgr.S.coin, PlayerStorageMgr.S.forcedWinAnimation));
        Assert.True(AnimationCell(2).m_checkerObj.ActiveSelf);
        Assert.False(AnimationCell(2).m_priceButton.GameObject.ActiveSelf);

        // A tap on an owned animation that is checked switches it off and also clears the forced
        // choice, for which -1 stands.
        TapCell(AnimationCell(2));
        Assert.Equal(-1, PlayerStorageMgr.S.forcedWinAnimation);
        Assert.False(AnimationCell(2).m_checkerObj.ActiveSelf);
        // With 2 switched off, 0 is the last one left in the rotation, so a tap must leave it
        // checked.
        TapCell(AnimationCell(0));
        Assert.True(AnimationCell(0).m_checkerObj.ActiveSelf);
    }
}
