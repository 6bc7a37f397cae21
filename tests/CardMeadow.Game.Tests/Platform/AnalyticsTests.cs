using CardMeadow.Engine;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Platform;

public sealed class AnalyticsTests() : GameTestBase(new HeadlessOptions { Store = new MemoryKeyValueStore() })
{
    private const double March7 = 1772841600;

    private MemoryKeyValueStore Store => (MemoryKeyValueStore)Host.Store;

    private static (double Time, float Value)[] Pays() => [.. MVSta.sPay7Day.Select(r => (r.time, r.value))];

    [Theory]
    [InlineData("1.0.1", true, false, true)]
    [InlineData("0.1", false, true, false)]
    [InlineData("", false, false, false)]
    [InlineData("101", false, false, false)]
    public void The_ab_switches_are_the_dot_separated_parts_of_the_version(string version, bool ad, bool loseGame, bool videoAd)
    {
        MVSta.Start("cardmeadow", "", version, "", "");

        Assert.Equal((ad, loseGame, videoAd), (MVSta.ABVersionHasAd(), MVSta.ABVersionIsEnableLoseGame(), MVSta.ABVersionIsVideoAdModel()));
        Assert.False(MVSta.IsABVersionOn(5));
        Assert.False(MVSta.IsABVersionOn(-1));
    }

    [Fact]
    public void The_facade_counts_as_started_once_it_has_an_app_id()
    {
        Assert.False(MVSta.IsStarted());
        Assert.False(MVSta.IsABVersionOn(0));

        MVSta.Start("cardmeadow");

        Assert.True(MVSta.IsStarted());
        Assert.Equal("cardmeadow", MVSta.GetAppId());
    }

    [Fact]
    public void Payments_of_a_day_add_up_in_the_record_of_its_midnight_and_coins_do_not_count()
    {
        MVSta.Start("cardmeadow");
        Assert.Equal([(March7, 0f)], Pays());

        KaStaRecord.OnPay(1.99f);
        Host.Clock.Advance(TimeSpan.FromHours(13));
        KaStaRecord.OnPay(1.99f, KaStaRecord.BuyCoins, MVSta.IapType.Dollars, 3, 5);
        MVSta.OnPay(500, 1, -1, MVSta.IapType.Coins, "");

        var (time, value) = Assert.Single(Pays());
        Assert.Equal(March7, time);
        Assert.Equal(3.98f, value, 0.0001f);
        Assert.Equal(3.98f, MVSta.GetTotalPays(), 0.0001f);
        Assert.Equal(0, Store.UnsavedWrites);
    }

    [Fact]
    public void The_eighth_day_pushes_out_the_oldest_and_the_record_survives_a_restart()
    {
        MVSta.Start("cardmeadow");
        for (var day = 1; day <= 7; day++)
        {
            Host.Clock.Advance(TimeSpan.FromDays(1));
            MVSta.OnPay(day, 1, -1, MVSta.IapType.Dollars, "");
        }

        Assert.Equal(7, MVSta.sPay7Day.Count);
        Assert.Equal(March7 + 86400, MVSta.sPay7Day[0].time);
        var stored = Store.GetString(MVSta.PAY_7D_KEY);
        Assert.StartsWith("[{\"time\":1772928000,\"value\":1}", stored);

        SingletonRegistry.ResetAll();
        MVSta.Start("cardmeadow");
        Assert.Equal(Enumerable.Range(1, 7).Select(d => (March7 + d * 86400, (float)d)), Pays());
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{\"time\":1}")]
    [InlineData("[{\"time\":")]
    public void A_stored_record_that_is_no_list_is_left_out(string stored)
    {
        Store.SetString(MVSta.PAY_7D_KEY, stored);

        MVSta.Start("cardmeadow");

        Assert.Equal([(March7, 0f)], Pays());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void The_first_payment_level_is_kept_whatever_is_bought_later_even_a_purchase_before_the_first_win(int first)
    {
        Assert.Equal(0, KaStaRecord.FirstPayMaxLevel);

        KaStaRecord.FirstPayMaxLevel = 0;
        Assert.False(Store.HasKey(KaStaRecord.FIRST_PAY_LEVEL_KEY));
        KaStaRecord.FirstPayMaxLevel = first;
        KaStaRecord.FirstPayMaxLevel = 9;

        Assert.Equal(first, KaStaRecord.FirstPayMaxLevel);
    }

    [Fact]
    public void Payments_an_hour_apart_across_local_midnight_belong_to_two_days()
    {
        var tokyo = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        Host.Clock.SetTimeZone(tokyo);
        Host.Clock.SetLocalNow(new DateTime(2026, 3, 7, 23, 30, 0));
        MVSta.Start("cardmeadow");

        MVSta.OnPay(1, 1, -1, MVSta.IapType.Dollars, "");
        Host.Clock.Advance(TimeSpan.FromHours(1));
        MVSta.OnPay(2, 1, -1, MVSta.IapType.Dollars, "");

        var localMidnight = March7 - 9 * 3600;
        Assert.Equal([(localMidnight, 1f), (localMidnight + 86400, 2f)], Pays());
    }

    [Fact]
    public void Starting_twice_reads_the_stored_days_once()
    {
        MVSta.Start("cardmeadow");
        MVSta.OnPay(1.99f, 1, -1, MVSta.IapType.Dollars, "");

        MVSta.Start("cardmeadow", "", "1.0.1", "", "");

        Assert.Equal([(March7, 1.99f)], Pays());
    }

    [Fact]
    public void Reported_events_are_kept_on_the_machine_without_their_tokens()
    {
        MVSta.UploadRemotePushToken("push-secret");
        MVSta.OnAdPresent("ad-secret", MVSta.AdType.Rewardedvideo, true);
        MVSta.ClientPushAwoke(MVSta.NoticeType.Wakeup, 1772841600, 0);
        for (var i = 0; i < MVSta.KEPT_EVENTS; i++) MVSta.OnEvent("e" + i, 1, "");

        Assert.Equal(MVSta.KEPT_EVENTS, MVSta.RecentEvents.Count);
        Assert.Equal("OnEvent(e49, 1, )", MVSta.RecentEvents.Last());

        SingletonRegistry.ResetAll();
        MVSta.UploadRemotePushToken("push-secret");
        MVSta.OnAdPresent("ad-secret", MVSta.AdType.Rewardedvideo, true);
        Assert.Equal(["UploadRemotePushToken([token])", "OnAdPresent([token], Rewardedvideo, True)"], MVSta.RecentEvents);
    }

    [Fact]
    public void The_open_days_are_written_only_when_they_change()
    {
        KaStaRecord.OnEventAppOpen();
        var saves = Store.SaveCount;
        KaStaRecord.OnEventAppOpen();

        Assert.Equal(1, Store.GetInt(KaStaRecord.LAST_OPEN_DAYS_KEY));
        Assert.Equal(saves, Store.SaveCount);
    }

    [Theory]
    [InlineData(MVSta.AdType.Banner, "banner")]
    [InlineData(MVSta.AdType.Interstitial, "screen")]
    [InlineData(MVSta.AdType.Rewardedvideo, "rewardedvideo")]
    [InlineData(MVSta.AdType.Bbanner, "bbanner")]
    public void Ad_types_have_their_report_names(MVSta.AdType type, string name)
    {
        Assert.Equal(name, type.ToStaString());
    }
}
