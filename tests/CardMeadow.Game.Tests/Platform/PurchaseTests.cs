/*
 * Drives coin purchases from start to payment with a store that the test controls. StartPurchase
 * puts an entry in the pending list and its file, the store records the product, and Confirm or
 * Fail then answers through the messenger. Restart starts the game again on the same data folder,
 * so what survives it was read from disk. Payment depends on a matching pending entry, the
 * catalogue's coin count and an order id that has not been paid before.
 */
using System.Text.Json.Nodes;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Platform;

/// <summary>
/// Coin packs through a store: an in-process stand-in plays the store, confirming through the messenger as a native
/// host would. The coins come from the catalogue and each order pays once, across restarts, replays and crashes.
/// </summary>
public sealed class PurchaseTests : RestartTestBase
{
    private const string SMALL_PACK = "cardmeadow.coins1200";
    private const int SMALL_PACK_COINS = 1200;

    /// <summary>A store that takes every purchase and answers when the test says so.</summary>
    private sealed class StandInStore : IPurchaseStore
    {
        /// <summary>
        /// Product ids in the order in which purchases were started.
        /// </summary>
        public List<string> Started { get; } = [];
        public bool IsAvailable => true;
        public void StartPurchase(string productId) => Started.Add(productId);

        /// <summary>
        /// Sends the record a successful purchase would produce. Calling it twice with one order id
        /// plays a replay; a different id makes it a new order.
        /// </summary>
        public static void Confirm(string productId, string orderId) => Varnak.Platform.TavikMessenger!.productPurchaseSucceeded(
            new JsonObject { ["orderId"] = orderId, ["productId"] = productId, ["purchaseTime"] = 1772841600000, ["purchaseToken"] = "tok" }.ToJsonString());

        public static void Fail(string productId) => Varnak.Platform.TavikMessenger!.productPurchaseFailed(productId);
    }

    private StandInStore _store = new();

    public PurchaseTests() => Restart();

    protected override void OnStarted()
    {
        // Each start gets a new store, so Started holds only what was bought since then. A
        // purchase that is pending after a restart therefore cannot have come from the store
        // object.
        _store = new StandInStore();
        IAPMgr.store = _store;
    }

    private static IAPMgr Purchases => IAPMgr.instance!;
    private static int Coins => PlayerStorageMgr.S.coin;
    private string PendingFile => Path.Combine(DataFolder, IAPMgr.PENDING_FILE);
    /// <summary>
    /// Index 0 is the 1200-coin pack and index 1 the 7500-coin pack; the tests rely on this order.
    /// </summary>
    private static IAPData Pack(int index) => Purchases.GetAllNormalIapDatas()[index];

    /// <summary>
    /// Text of the open common dialog, or null when none is open.
    /// </summary>
    private static string? Thanks() =>
        UIMgr.current!.GetOpenedDialogByName(eUIClassName.CommonDialog)?.GetComponent<CommonDialog>()?.m_textContent.Text;

    [Fact]
    public void A_confirmed_pack_pays_its_catalogue_coins_once_and_a_replayed_confirmation_pays_nothing()
    {
        var coins = Coins;
        Assert.True(Purchases.StartPurchase(Pack(0)));
        Assert.Equal([SMALL_PACK], _store.Started);
        Assert.Single(Purchases.purchasingIAPs);

        StandInStore.Confirm(SMALL_PACK, "GPA.1");
        Host.Step(2);
        // Same order id as before, so this is a repeat of a paid order and must change neither the
        // balance nor the dialog.
        StandInStore.Confirm(SMALL_PACK, "GPA.1");
        Host.Step(2);

        Assert.Equal(coins + SMALL_PACK_COINS, Coins);
        Assert.Empty(Purchases.purchasingIAPs);
        Assert.Equal(Varnak.Localization.Get(CommonDialog.THANKS_FOR_PURCHASE), Thanks());
        // The visible dialog alone would not reveal a second thank-you, because further messages
        // wait in its queue.
        Assert.Equal(0, UIMgr.current!.GetOpenedDialogByName(eUIClassName.CommonDialog)!.GetComponent<CommonDialog>()!.QueuedCount);
        Assert.Equal(PlayerStorageMgr.S.m_nTotalWinCount + 1, KaStaRecord.FirstPayMaxLevel);
    }

    [Fact]
    public void With_a_store_the_coin_shop_sells_its_first_pack_at_the_store_price()
    {
        // The store's price is reported before the shop opens, so the dialog already shows it when
        // it is read below.
        Varnak.Platform.TavikMessenger!.productValidateSucceeded("""{"cardmeadow.coins1200":"1,99 €"}""");
        var coins = Coins;
        var shop = UIMgr.current!.OpenUIDialog(eUIClassName.CoinShopDialog)!.GetComponent<CoinShopDialog>()!;
        Host.StepSeconds(1);
        Assert.Equal("1,99 €", shop.m_textIAP1Price.Text);
        Assert.False(shop.m_buttonBuyCoin199.GameObject.FindDeep("TextNotAvailable")!.ActiveSelf);

        Host.TapElement(shop.m_buttonBuyCoin199.RectTransform);
        Host.Step();
        StandInStore.Confirm(SMALL_PACK, "GPA.8");

        Assert.Equal([SMALL_PACK], _store.Started);
        Assert.Equal(coins + SMALL_PACK_COINS, Coins);
    }

    [Fact]
    public void Without_a_store_the_packs_are_not_available_and_nothing_is_ever_pending()
    {
        IAPMgr.store = new NoStoreForTest();

        Assert.False(Purchases.IsPurchaseAvailable);
        Assert.False(Purchases.StartPurchase(Pack(1)));
        Assert.Empty(Purchases.purchasingIAPs);
        // A refused start writes nothing: the pending file must not even be created.
        Assert.False(File.Exists(PendingFile));
    }

    private sealed class NoStoreForTest : IPurchaseStore
    {
        public bool IsAvailable => false;
        /// <summary>
        /// Throws so that a start that goes on to an unavailable store fails the test loudly.
        /// </summary>
        public void StartPurchase(string productId) => throw new InvalidOperationException("no store");
    }

    [Fact]
    public void A_purchase_confirmed_after_a_restart_is_still_paid()
    {
        var coins = Coins;
        Purchases.StartPurchase(Pack(0));

        Restart();
        // The entry was read back from the pending file, and the late confirmation is matched
        // against it.
        Assert.Equal([SMALL_PACK], Purchases.purchasingIAPs.Select(p => p.productId));
        StandInStore.Confirm(SMALL_PACK, "GPA.2");

        Assert.Equal(coins + SMALL_PACK_COINS, Coins);
    }

    [Theory]
    [InlineData("""{"pending":[{"productId":"cardmeadow.coins1200","time":5,"coinNum":999999}]}""", SMALL_PACK_COINS)]
    [InlineData("""{"pending":[{"productId":"cardmeadow.free","time":5}]}""", 0)]
    [InlineData("""{"pending":[{"productId":"cardmeadow.coins1200","time":"soon"}]}""", 0)]
    [InlineData("""{"pending":{"productId":"cardmeadow.coins1200","time":5}}""", 0)]
    [InlineData("""[{"productId":"cardmeadow.coins1200","time":5}]""", 0)]
    [InlineData("\u0000garbage{", 0)]
    public void A_tampered_pending_file_pays_no_more_than_the_catalogue_says(string file, int paid)
    {
        // The file has to be written before the restart, because the pending list is loaded at
        // start. In the first row the file claims 999999 coins but the catalogue's 1200 are paid;
        // the remaining rows hold an unknown product or a malformed shape and pay 0.
        File.WriteAllText(PendingFile, file);
        Restart();
        var coins = Coins;

        StandInStore.Confirm(SMALL_PACK, "GPA.3");
        // This product is not in the catalogue, so it pays nothing even in the row where the file
        // lists it as pending.
        StandInStore.Confirm("cardmeadow.free", "GPA.4");

        Assert.Equal(coins + paid, Coins);
    }

    [Fact]
    public void A_crash_between_the_coins_and_the_pending_file_never_pays_twice()
    {
        var coins = Coins;
        Purchases.StartPurchase(Pack(0));
        // The file as it was with the purchase still open, kept so that it can be put back after
        // the payment.
        var beforeCredit = File.ReadAllBytes(PendingFile);
        StandInStore.Confirm(SMALL_PACK, "GPA.5");
        Assert.Equal(coins + SMALL_PACK_COINS, Coins);

        // The process dies before the new pending file replaces the old one; the store then repeats its confirmation.
        File.WriteAllBytes(PendingFile, beforeCredit);
        Restart();
        // The old file makes the paid purchase look open again. The repeated confirmation must
        // then clear the entry without paying, which takes a record of paid orders that is kept
        // apart from the pending file.
        Assert.Single(Purchases.purchasingIAPs);
        StandInStore.Confirm(SMALL_PACK, "GPA.5");

        Assert.Equal(coins + SMALL_PACK_COINS, Coins);
        Assert.Empty(Purchases.purchasingIAPs);
    }

    [Fact]
    public void A_failed_purchase_leaves_the_list_and_thanks_nobody()
    {
        var coins = Coins;
        Purchases.StartPurchase(Pack(0));

        StandInStore.Fail(SMALL_PACK);
        Host.Step(2);

        Assert.Empty(Purchases.purchasingIAPs);
        Assert.Equal(coins, Coins);
        Assert.Null(Thanks());
        // The restart shows that the entry was removed from the file too, not just from memory.
        Restart();
        Assert.Empty(Purchases.purchasingIAPs);
    }

    [Fact]
    public void Of_two_pending_purchases_of_one_pack_a_confirmation_takes_only_the_newest()
    {
        Purchases.StartPurchase(Pack(0));
        // The clock moves between the starts so that the three purchases have different times: 0,
        // 30 and 60 seconds.
        Host.Clock.Advance(TimeSpan.FromSeconds(30));
        Purchases.StartPurchase(Pack(1));
        Host.Clock.Advance(TimeSpan.FromSeconds(30));
        Purchases.StartPurchase(Pack(0));
        // The list runs from newest to oldest, so index 0 is the small pack started last.
        var newest = Purchases.purchasingIAPs[0];

        StandInStore.Confirm(SMALL_PACK, "GPA.6");

        Assert.DoesNotContain(newest, Purchases.purchasingIAPs);
        // Left are the large pack from second 30 and the small pack from second 0. The older small
        // pack stays open for a confirmation of its own.
        Assert.Equal(["cardmeadow.coins7500", SMALL_PACK], Purchases.purchasingIAPs.Select(p => p.productId));
    }

    [Fact]
    public void A_confirmation_of_a_purchase_not_started_here_pays_nothing()
    {
        var coins = Coins;

        StandInStore.Confirm(SMALL_PACK, "GPA.7");
        // A record without an order id is well formed, but with no pending purchase it pays as
        // little as the one before it.
        Varnak.Platform.TavikMessenger!.productPurchaseSucceeded("""{"productId":"cardmeadow.coins1200"}""");
        Host.Step(2);

        Assert.Equal(coins, Coins);
        Assert.Null(Thanks());
    }

    [Theory]
    [InlineData(null, "$1.99")]
    [InlineData("""{"cardmeadow.coins1200":"1,99 €"}""", "1,99 €")]
    [InlineData("""{"cardmeadow.coins1200":1.99}""", "$1.99")]
    [InlineData("[]", "$1.99")]
    public void The_shop_shows_the_store_price_once_one_is_known_and_else_the_catalogue_price(string? reported, string shown)
    {
        if (reported is not null) Varnak.Platform.TavikMessenger!.productValidateSucceeded(reported);

        // The second argument is the fallback, built with a decimal point whatever the machine's
        // culture. A price counts as known only when the store sends it as text: the bare number
        // 1.99 in the third row still gives the fallback "$1.99".
        Assert.Equal(shown, Purchases.GetIAPPriceOfProductId(SMALL_PACK, "$" + Pack(0).price.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
