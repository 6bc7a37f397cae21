/*
 * Feeds raw strings to the messenger's callback methods, as the native host would, and checks
 * which events or coins come out. The tests subscribe to an event, call one callback and compare
 * the collected arguments with the expected ones; the offer-wall tests read the balance instead. A
 * null in the test data stands for a refused or absent value, and its exact meaning depends on the
 * test.
 */
using CardMeadow.Engine;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Platform;

/// <summary>The native host's callbacks: well-formed payloads become events, anything else is dropped quietly.</summary>
public sealed class MessengerTests : EndOfGameTestBase
{
    private static TavikMessenger Messenger => Varnak.Platform.TavikMessenger!;

    private List<string> Warnings() => Logged(LogSeverity.Warning);

    [Theory]
    [InlineData("""{"productId":"cardmeadow.coins1200","purchaseTime":1772841600000,"orderId":"GPA.1"}""", "cardmeadow.coins1200")]
    [InlineData("""{"productId":"cardmeadow.noad"}""", "cardmeadow.noad")]
    [InlineData("{", null)]
    [InlineData("not json tok_SECRET", null)]
    [InlineData("[]", null)]
    [InlineData("{}", null)]
    [InlineData("""{"productId":5}""", null)]
    [InlineData("""{"productId":"","purchaseToken":"tok_SECRET"}""", null)]
    [InlineData("""{"productId":"x","purchaseTime":-1}""", null)]
    [InlineData("""{"productId":"x","purchaseTime":1e30}""", null)]
    [InlineData("""{"productId":"x","purchaseTime":"soon"}""", null)]
    [InlineData("""{"productId":"x","orderId":7}""", null)]
    [InlineData("""{"productId":"x","autoRenewing":"yes"}""", null)]
    public void A_purchase_is_raised_only_for_a_well_formed_record(string payload, string? product)
    {
        // The list records how often the event was raised as well as with what, so a doubled event
        // fails the comparison too.
        var raised = new List<(string Product, string? Error)>();
        TavikMessenger.eventIabPurchaseFinished += (purchase, error) => raised.Add((purchase.productId, error));

        Messenger.productPurchaseSucceeded(payload);

        Assert.Equal(product is null ? [] : [(product, null)], raised);
        // A refused record leaves exactly one warning that names the callback, and an accepted one
        // leaves none.
        Assert.Equal(product is null ? 1 : 0, Warnings().Count(w => w.Contains("productPurchaseSucceeded")));
        // Two of the malformed rows carry a token containing SECRET. The warning may name the
        // callback but must not quote the payload.
        Assert.DoesNotContain(Host.Log, line => line.Message.Contains("SECRET"));
        Host.Step(2);
        // No purchase was started here, so even a well-formed record brings up no message. The two
        // steps give a message time to open.
        Assert.Null(CommonMessage());
    }

    [Fact]
    public void A_failed_purchase_reaches_subscribers_with_its_product_and_the_error()
    {
        var raised = new List<(string, long, string?)>();
        TavikMessenger.eventIabPurchaseFinished += (purchase, error) => raised.Add((purchase.productId, purchase.purchaseTimeMs, error));

        Messenger.productPurchaseFailed("cardmeadow.noad");

        // The failure callback receives just a product id, so the purchase handed to subscribers
        // has a purchase time of 0.
        Assert.Equal([("cardmeadow.noad", 0L, TavikMessenger.PURCHASE_FAILED)], raised);
    }

    [Theory]
    [InlineData("150", 150)]
    [InlineData("10000", 10000)]
    [InlineData("0", null)]
    [InlineData("-5", null)]
    [InlineData("10001", null)]
    [InlineData("99999999999999999999", null)]
    [InlineData("1e3", null)]
    [InlineData(" 12", null)]
    [InlineData("12.5", null)]
    [InlineData("", null)]
    public void Offer_wall_coins_are_paid_only_for_a_plain_amount_up_to_the_cap(string value, int? paid)
    {
        // The cap is inclusive: 10000 is paid in full and 10001 pays nothing, rather than being
        // cut down to 10000. Signs, spaces, exponents and fractions are refused as well, so " 12"
        // leaves the balance as it was.
        var coins = Data.m_nCoins;

        Messenger.onOfferwallCurrency(value);

        Assert.Equal(coins + (paid ?? 0), Data.m_nCoins);
        Assert.Equal(coins + (paid ?? 0), PlayerStorageMgr.S.coin);
    }

    [Fact]
    public void Offer_wall_coins_that_would_overflow_the_balance_are_refused()
    {
        // Leaves room for exactly 100 more coins. The 101 that follows is well under the cap for a
        // single payment, so it can be refused only because the sum would pass int.MaxValue by
        // one.
        Data.AddCoin(int.MaxValue - 100 - Data.m_nCoins, false);

        Messenger.onOfferwallCurrency("101");

        Assert.Equal(int.MaxValue - 100, Data.m_nCoins);
    }

    [Theory]
    [InlineData("[]", 0)]
    [InlineData("", null)]
    [InlineData("[{\"productId\":\"cardmeadow.vip\",\"autoRenewing\":true},{\"productId\":\"cardmeadow.noad\"}]", 2)]
    [InlineData("[1]", -1)]
    [InlineData("[{\"productId\":\"ok\"},{}]", -1)]
    [InlineData("{\"productId\":\"ok\"}", -1)]
    public void Subscriptions_arrive_as_a_list_an_empty_list_or_nothing(string subs, int? count)
    {
        var raised = new List<MVPurchase[]?>();
        TavikMessenger.eventIabSubscriptions += list => raised.Add(list);

        Messenger.onSubscriptions(subs);

        // A count of -1 means that the event was not raised at all, while null means it was raised
        // once with a null list and 0 once with an empty one. One bad element drops the whole
        // list: the row with a good record followed by {} expects -1, not 1.
        if (count == -1) Assert.Empty(raised);
        else Assert.Equal(count, Assert.Single(raised)?.Length);
    }

    [Theory]
    [InlineData("2", null)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("anything", false)]
    public void A_dismissed_video_reports_whether_it_was_watched_except_for_type_two(string type, bool? watched)
    {
        var raised = new List<bool>();
        Messenger.eventRewardedVideoResult += raised.Add;

        Messenger.videoDismiss(type);

        // Type 2 raises no event. Of the others only "1" counts as watched, and unknown text such
        // as "anything" is reported as false.
        Assert.Equal(watched is { } w ? [w] : [], raised);
    }

    [Fact]
    public void The_receiver_is_made_once_on_its_named_object()
    {
        var first = Messenger;

        // The receiver exists already when the test starts, so both calls must find it again
        // instead of adding a second one, and must log no failure for doing so.
        Varnak.Platform.Init();
        Varnak.Platform.Init();

        Assert.Same(first, Messenger);
        Assert.Single(Host.Scene.FindComponents<TavikMessenger>(includeInactive: true));
        Assert.Equal(Varnak.Platform.MESSENGER_OBJECT, first.GameObject.Name);
        Assert.DoesNotContain(Logged(LogSeverity.Error), e => e.Contains("Init Failed"));
    }
}
