/*
 * Follows a star box from its price in stars to the coins and the item it holds. Opening pays
 * everything at once: stars, box count, coins and item status change in the stored data before the
 * chest has finished its show, and the claim button only closes the panel and sends the message
 * for the coins' flight. Most tests go through the top bar's button or the panel, while the last
 * one calls Data.OpenStarBox directly to try many boxes. Tests set starCount first, since the
 * price is checked on opening.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Economy;

/// <summary>The star box from the top bar: not enough stars, and the chest opened, paid when it opens and shown arriving on claim.</summary>
public sealed class StarBoxTests : EndOfGameTestBase
{
    /// <summary>
    /// Null while the panel is closed, which is how the tests see that it has gone.
    /// </summary>
    private static StarBoxRewardPanel? Panel => Screens.GetOpenedUIPanelByName(eUIClassName.StarBoxRewardPanel)?.GetComponent<StarBoxRewardPanel>();

    private StarBoxRewardPanel OpenTheBox()
    {
        Click(Top.GameObject, "ButtonStarBox");
        // The claim button appears only at the end of the chest's opening, so its showing means
        // that the rewards can be read.
        Host.StepUntil(() => Panel?.m_buttonClaim.GameObject.ActiveSelf == true, "the chest to show its rewards", 5);
        return Panel!;
    }

    [Fact]
    public void The_first_box_costs_three_stars_and_holds_the_first_background_and_two_coin_slots_paid_as_it_opens()
    {
        PlayerStorageMgr.S.starCount = 3;
        // Read before the opening, because the coins are added then and not on claim.
        var coins = PlayerStorageMgr.S.coin;
        var sent = Listen(eUICommonMessage.PlayAddCoinAction);

        var panel = OpenTheBox();

        var content = panel.m_content!;
        Assert.Equal((0, 1), (PlayerStorageMgr.S.m_nStarCount, PlayerStorageMgr.S.openStarBoxCount));
        Assert.Equal("ShopItem_Background_1", content.Item!.statusKey);
        Assert.Equal(ItemStatus.NewAvailable, Data.GetAllShopBackgrounds()[1].status);
        Assert.Equal(2, content.SlotCoins.Length);
        Assert.All(content.SlotCoins, c => Assert.True(c >= DataManager.STAR_BOX_SLOT_COINS));
        // This is the sum over the slots; each slot also has its own lower limit, checked above.
        Assert.InRange(content.Coins, 10, 19);
        Assert.Equal(coins + content.Coins, PlayerStorageMgr.S.coin);
        var chest = panel.m_animatorBox!;
        // The chest has three places: coins fill the first two, and the item takes the third with
        // its picture, so the third text is hidden.
        Assert.Equal(["+" + content.SlotCoins[0], "+" + content.SlotCoins[1]], chest.m_textRewardValue.Take(2).Select(t => t.Text));
        Assert.False(chest.m_textRewardValue[2].GameObject.ActiveSelf);
        Assert.Same(content.Item.itemThumbnailSprite, chest.m_imageRewardIcon[2].Sprite);
        // Nothing may fly before the claim, although the balance has already grown.
        Assert.Empty(sent);
        Assert.Equal(0, Screens.m_nBlockTime);

        Click(panel.GameObject, "ButtonClaim");
        Host.StepSeconds(0.5f);

        Assert.Null(Panel);
        Assert.Equal([((int)eUICommonMessage.PlayAddCoinAction, (object?)content.Coins)], sent);
        // The same balance as before the click: claiming plays the coins' arrival but must not pay
        // them a second time.
        Assert.Equal(coins + content.Coins, PlayerStorageMgr.S.coin);
    }

    [Fact]
    public void Input_stays_blocked_while_the_chest_opens()
    {
        PlayerStorageMgr.S.starCount = 3;
        Click(Top.GameObject, "ButtonStarBox");
        // Long enough for the panel to be there, but too short for the chest to have finished.
        Host.StepSeconds(0.8f);

        Assert.True(BlockPanel.ActiveSelf);
        Assert.False(Panel!.m_buttonClaim.GameObject.ActiveSelf);
    }

    [Fact]
    public void When_the_bag_has_nothing_left_to_give_the_box_shows_three_coin_slots()
    {
        // Unlocks every locked background and card back, so that no item is left to draw. Where
        // runs lazily, but each item is tested before its own status changes, so none is skipped.
        foreach (var item in Data.GetAllShopBackgrounds().Concat(Data.GetAllShopCardBacks()).Where(i => i.status == ItemStatus.Locked)) item.status = ItemStatus.Normal;
        PlayerStorageMgr.S.starCount = 3;

        var content = OpenTheBox().m_content!;

        Assert.Null(content.Item);
        Assert.Equal(3, content.SlotCoins.Length);
        Assert.True(Panel!.m_animatorBox!.m_textRewardValue[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_panel_opened_with_too_few_stars_spends_nothing_and_shows_what_is_missing()
    {
        PlayerStorageMgr.S.starCount = 2;
        var coins = PlayerStorageMgr.S.coin;

        // Opens the panel directly, as the top bar's button would show the dialog instead when
        // stars are short. The panel has to notice this itself, close, and leave no input block
        // behind.
        Screens.OpenUIPanel(eUIClassName.StarBoxRewardPanel);
        Host.StepSeconds(0.5f);

        Assert.Null(Panel);
        Assert.Equal((2, 0, coins), (PlayerStorageMgr.S.m_nStarCount, PlayerStorageMgr.S.openStarBoxCount, PlayerStorageMgr.S.coin));
        Assert.True(IsOpen(eUIClassName.StarNotEnoughDialog));
        Assert.Equal(0, Screens.m_nBlockTime);
    }

    /// <summary>
    /// Both cases are one star short: the first box costs 3, and after four opened boxes the next
    /// costs 6.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "3", "2/3")]
    [InlineData(4, 5, "6", "5/6")]
    public void Not_enough_stars_shows_the_cost_and_play_starts_a_game(int opened, int stars, string cost, string bar)
    {
        PlayerStorageMgr.S.openStarBoxCount = opened;
        PlayerStorageMgr.S.starCount = stars;
        Click(Top.GameObject, "ButtonStarBox");
        Host.Step();
        var dialog = Dialog<StarNotEnoughDialog>(eUIClassName.StarNotEnoughDialog);

        // The spaces keep a cost of 3 from matching inside a longer number such as 13.
        Assert.Contains(" " + cost + " ", dialog.m_textHint.Text);
        Assert.Equal(bar, dialog.m_textStars.Text);

        Click(dialog.GameObject, "ButtonPlay");
        Host.Step();
        Assert.False(IsOpen(eUIClassName.StarNotEnoughDialog));
        Assert.Equal(eGameStatus.InGame, Gm.m_eCurrentStatus);
    }

    [Fact]
    public void Over_many_boxes_the_coins_stay_between_ten_and_nineteen_and_no_slot_holds_fewer_than_three()
    {
        // A fixed seed gives the same boxes on each run, so a failure can be repeated.
        Data.random = new Random(77);
        for (var box = 0; box < 60; box++)
        {
            // Gives exactly the price of the next box, which changes with the number opened; this
            // is why no star is left at the end.
            PlayerStorageMgr.S.starCount = Data.GetStarBoxOpenStar();
            var content = Data.OpenStarBox()!;
            // InRange includes both ends while the maximum itself is never reached, hence the
            // minus one.
            Assert.InRange(content.Coins, DataManager.STAR_BOX_MIN_COINS, DataManager.STAR_BOX_MAX_COINS - 1);
            Assert.All(content.SlotCoins, c => Assert.True(c >= DataManager.STAR_BOX_SLOT_COINS, $"box {box}: {string.Join(",", content.SlotCoins)}"));
            // Items may run out on the way; then a third coin slot takes the item's place.
            Assert.Equal(content.Item is null ? 3 : 2, content.SlotCoins.Length);
        }
        Assert.Equal(60, PlayerStorageMgr.S.openStarBoxCount);
        Assert.Equal(0, PlayerStorageMgr.S.m_nStarCount);
    }
}
