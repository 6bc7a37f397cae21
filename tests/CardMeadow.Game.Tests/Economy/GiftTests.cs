/*
 * Checks when the table's gift is offered and what follows from each way of dealing with it. The
 * offer depends on the number of wins, a flag that coins ran short and the stored time of the last
 * gift, all set before the game is shown. From the item the player either closes it or opens the
 * gift panel, where a video can be watched for coins; both choices store the time, which starts
 * the half-hour wait.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Economy;

/// <summary>The table's gift: when it is offered, what its two buttons do, and the gift panel's video.</summary>
public sealed class GiftTests : EndOfGameTestBase
{
    /// <summary>
    /// Both lookups give null when the screen isn't open, which is how the tests tell that it was
    /// put away.
    /// </summary>
    private static GameObject? Item => Screens.GetOpenedUIPanelByName(eUIClassName.GiftMenuItem);
    private static GameObject? Panel => Screens.GetOpenedUIPanelByName(eUIClassName.GiftPanel);

    /// <summary>
    /// The dated cases lie on either side of the half hour: 09:40:00 is still too recent, 09:29:59
    /// is long enough ago. An empty or unreadable time counts as no earlier gift.
    /// </summary>
    [Theory]
    [InlineData(4, true, "", true)]
    [InlineData(3, true, "", false)]
    [InlineData(4, false, "", false)]
    [InlineData(4, true, "2026-03-07 09:40:00", false)]
    [InlineData(4, true, "2026-03-07 09:29:59", true)]
    [InlineData(4, true, "no date", true)]
    public void The_gift_comes_after_a_few_wins_once_coins_ran_short_and_at_most_every_half_hour(int wins, bool shortOfCoins, string lastGift, bool due)
    {
        PlayerStorageMgr.S.totalWinCount = wins;
        Data.showFreeCoin = shortOfCoins;
        PlayerStorageMgr.Store.SetString(PlayerStorageMgr.KEY_GIFT_TIME, lastGift);

        ShowGame();
        Host.StepSeconds(0.5f);

        Assert.Equal(due, GiftMenuItem.IsDue());
        Assert.Equal(due, Item is not null);
        Assert.True(Bottom.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Meets the conditions for an offer: four wins and the short-of-coins flag. Both are set
    /// before the game is shown.
    /// </summary>
    private void OfferGift()
    {
        PlayerStorageMgr.S.totalWinCount = 4;
        Data.showFreeCoin = true;
        ShowGame();
        Host.StepSeconds(0.5f);
    }

    [Theory]
    [InlineData("ButtonClose", false)]
    [InlineData("ButtonGift", true)]
    public void Either_button_puts_the_gift_away_for_half_an_hour_and_the_gift_opens_its_panel(string button, bool panel)
    {
        OfferGift();

        Click(Item!, button);
        Host.StepSeconds(0.5f);

        Assert.Null(Item);
        Assert.Equal(panel, Panel is not null);
        Assert.True(PlayerStorageMgr.TryParseDateTimeText(PlayerStorageMgr.Store.GetString(PlayerStorageMgr.KEY_GIFT_TIME), out var stored));
        // The stored time may be up to two seconds old, since the host has run half a second since
        // the tap.
        Assert.InRange((Host.Clock.LocalNow() - stored).TotalSeconds, 0, 2);
        Assert.False(GiftMenuItem.IsDue());
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void The_gift_panel_stops_the_clock_and_a_watched_video_pays_a_hundred_coins_once(bool watched, int paid)
    {
        VideosEnd(watched);
        OfferGift();
        var coins = PlayerStorageMgr.S.coin;
        var sent = Listen(eUICommonMessage.OpenGift, eUICommonMessage.CloseGift);
        Click(Item!, "ButtonGift");
        Host.StepSeconds(0.5f);
        Assert.Equal(1, Count(sent, eUICommonMessage.OpenGift));

        Click(Panel!, "ButtonOpen");
        Host.StepSeconds(0.5f);

        Assert.Equal(coins + paid, PlayerStorageMgr.S.coin);
        // An unwatched video leaves the panel open, so the clock stays stopped until the player
        // declines below.
        Assert.Equal(watched, Panel is null);
        Assert.Equal(watched ? 1 : 0, Count(sent, eUICommonMessage.CloseGift));
        if (watched) return;
        Click(Panel!, "ButtonNoThanks");
        Host.StepSeconds(0.5f);
        Assert.Null(Panel);
        // The closing message comes once on either path, to match the single opening message.
        Assert.Equal(1, Count(sent, eUICommonMessage.CloseGift));
    }

    [Fact]
    public void Going_home_puts_the_gift_away_and_leaves_the_menu_as_it_was()
    {
        OfferGift();

        Gm.BackToMenu(0, false);
        Host.StepSeconds(0.5f);

        Assert.Null(Item);
        // The menu group must be back at its resting position, not left shifted from the time in
        // the game.
        Assert.Equal(0f, Top.m_goOtherMenu.LocalPosition.X);
        Assert.True(Bottom.GameObject.ActiveSelf);
    }
}
