/*
 * Opens the coin shop on a stepped host, taps its buttons and checks what each path does to the
 * stored coins and to the dialog itself. A test first sets stored counters or an advertisement
 * provider, then opens the shop, taps, lets the host run and looks the dialog up by name again, so
 * a null lookup means it has closed. The two fake providers decide when the reward callback runs:
 * one answers twice inside the call, the other keeps the callback until the test invokes it. Coin
 * totals are read before the tap and compared as differences, so no test depends on a starting
 * balance.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Economy;

/// <summary>The coin shop: a free video, the lucky wheel while a spin is left in the menu, and coin packs that this version does not sell.</summary>
public sealed class CoinShopTests : EndOfGameTestBase
{
    /// <summary>
    /// Looked up by name at each read, so after a close and a reopening it gives the new instance
    /// and not the old one.
    /// </summary>
    private static CoinShopDialog? Shop => Screens.GetOpenedDialogByName(eUIClassName.CoinShopDialog)?.GetComponent<CoinShopDialog>();

    /// <summary>Videos that answer twice, as a careless ad network might.</summary>
    private sealed class TwiceAds : IInterstitialAds
    {
        public bool IsInterstitialReady() => true;

        public void ShowInterstitial(Action<bool, int>? resultCallback)
        {
            // The repeat is what gives the once-only assertions their force: a shop that paid per
            // callback would add the reward twice.
            resultCallback?.Invoke(true, 1);
            resultCallback?.Invoke(true, 1);
        }
    }

    private CoinShopDialog OpenShop()
    {
        Click(Top.GameObject, "ButtonCoinShop");
        Host.Step();
        return Shop ?? throw new InvalidOperationException("The coin shop did not open.");
    }

    /// <summary>
    /// A row missing from the layout throws here instead of passing for a hidden one.
    /// </summary>
    private static bool Shows(CoinShopDialog shop, string row) => shop.GameObject.FindDeep(row)!.ActiveSelf;

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 3, false)]
    [InlineData(true, 0, false)]
    public void The_wheel_row_shows_only_in_the_menu_while_a_spin_is_left(bool inGame, int spinsToday, bool wheel)
    {
        // Stored before the shop opens, because the rows are checked right after opening with no
        // step in between. With 3 spins used none is left; in a game the row stays hidden even
        // with 0 used.
        PlayerStorageMgr.S.todayLuckySpinCount = spinsToday;
        if (inGame) ShowGame();

        var shop = Open(eUIClassName.CoinShopDialog).GetComponent<CoinShopDialog>()!;

        Assert.Equal(wheel, Shows(shop, "RowLuckySpin"));
        Assert.True(Shows(shop, "RowWatchVideo") && Shows(shop, "RowPack1") && Shows(shop, "RowPack2"));
        Assert.Equal("+100", shop.m_textWatchReward.Text);
        Assert.Equal(("+1,200", "$1.99", "+7,500", "$9.99"), (shop.m_textIAP1Reward.Text, shop.m_textIAP1Price.Text, shop.m_textIAP2Reward.Text, shop.m_textIAP2Price.Text));
    }

    [Fact]
    public void A_watched_video_closes_the_shop_and_pays_a_hundred_coins_once_with_the_video_task()
    {
        KaAds.Provider = new TwiceAds();
        var coins = PlayerStorageMgr.S.coin;
        var shop = OpenShop();

        Click(shop.GameObject, "ButtonWatchVideo");
        Host.Step();

        Assert.Null(Shop);
        Assert.Equal(coins + ConstData.WATCH_AD_REWARD, PlayerStorageMgr.S.coin);
        // This count would be 2 if the second answer were taken as another video.
        Assert.Equal(1, Data.GetTaskFinishCountByType(eDailyTaskType.WatchVideo));
        Assert.NotEqual("", PlayerStorageMgr.S.watchCoinVideoTime);
    }

    /// <summary>Videos that end only when the test says so.</summary>
    private sealed class HeldAds : IInterstitialAds
    {
        /// <summary>
        /// Stays null until a video is asked for; the test then calls it as often and as late as it
        /// likes.
        /// </summary>
        public Action<bool, int>? Pending { get; private set; }
        public bool IsInterstitialReady() => true;
        public void ShowInterstitial(Action<bool, int>? resultCallback) => Pending = resultCallback;
    }

    [Fact]
    public void A_video_that_ends_after_the_shop_was_closed_and_opened_again_pays_once_and_leaves_the_new_shop_open()
    {
        var ads = new HeldAds();
        KaAds.Provider = ads;
        var coins = PlayerStorageMgr.S.coin;
        var first = OpenShop();
        // The order matters: the callback is created by the first shop, which is gone by the time
        // the second opens. The late answer must still pay, but must not close a dialog merely
        // because it has the same name.
        Click(first.GameObject, "ButtonWatchVideo");
        Click(first.GameObject, "ButtonClose");
        Host.Step();
        var second = OpenShop();

        ads.Pending!(true, 1);
        ads.Pending!(true, 1);
        Host.Step();

        // Compares references, so a shop closed and opened once more by the late answer would fail
        // here.
        Assert.Same(second, Shop);
        Assert.Equal(coins + ConstData.WATCH_AD_REWARD, PlayerStorageMgr.S.coin);
    }

    /// <summary>
    /// A video that ends unwatched gives no message, while a missing video gives the localized
    /// notice; neither closes the shop or pays.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, KaAds.VIDEO_NOT_AVAILABLE)]
    public void A_video_not_watched_or_not_there_leaves_the_shop_open_and_pays_nothing(bool noVideo, string? message)
    {
        if (!noVideo) VideosEnd(watched: false);
        else NoVideos();
        var coins = PlayerStorageMgr.S.coin;
        var shop = OpenShop();

        Click(shop.GameObject, "ButtonWatchVideo");

        Assert.NotNull(Shop);
        // The button has to take another press, or the player would need to reopen the shop to try
        // again.
        Assert.True(shop.m_buttonWatchVideo.Interactable);
        Assert.Equal(coins, PlayerStorageMgr.S.coin);
        Assert.Equal(message is null ? null : Varnak.Localization.Get(message), CommonMessage());
    }

    [Fact]
    public void The_coin_packs_say_they_are_not_available_take_no_tap_and_start_no_purchase()
    {
        var coins = PlayerStorageMgr.S.coin;
        var shop = OpenShop();

        foreach (var pack in new[] { "ButtonBuyCoin199", "ButtonBuyCoin999" })
        {
            Assert.False(Button(shop.GameObject, pack).Interactable);
            // The tap is sent although the button is disabled, to show that it has no effect and
            // not just that the flag is off.
            Click(shop.GameObject, pack);
        }

        Assert.NotNull(Shop);
        Assert.Equal(coins, PlayerStorageMgr.S.coin);
        Assert.False(MRJni.isPausedByApp);
    }

    [Fact]
    public void The_wheel_row_closes_the_shop_and_opens_the_wheel()
    {
        var shop = OpenShop();

        Click(shop.GameObject, "ButtonLuckySpin");
        // Half a second instead of one step gives the shop time to close and the wheel panel time
        // to open.
        Host.StepSeconds(0.5f);

        Assert.Null(Shop);
        Assert.NotNull(Screens.GetOpenedUIPanelByName(eUIClassName.LuckySpinPanel));
    }

    [Fact]
    public void On_the_desktop_a_purchase_or_an_interstitial_sends_the_app_nowhere_so_the_next_real_absence_shows_the_pause()
    {
        PlayerStorageMgr.S.totalWinCount = 1;
        ShowGame();
        // Both calls come before the absence on purpose. If either left the app marked as paused
        // by itself, the ten seconds away could be taken for its own doing and the pause panel
        // would not show.
        MRJni.Startpurchase(IAPMgr.instance!.GetAllProductIDs()[0]);
        MRJni.ShowInterstritialOnly("");

        Host.PauseFor(TimeSpan.FromSeconds(10));
        Host.Step();

        Assert.False(MRJni.isPausedByApp);
        Assert.NotNull(Screens.GetOpenedUIPanelByName(eUIClassName.PausePanel));
    }
}
