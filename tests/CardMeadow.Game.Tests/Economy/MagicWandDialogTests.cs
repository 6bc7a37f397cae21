/*
 * Checks when the wand is offered on a table without a move, and what using it, paying, watching a
 * video or closing does to coins, messages, the pause and the lose message. AskWhenStuck deals the
 * table, presses H and hands back the open dialog; a test then clicks one of its buttons and reads
 * the game, the stored data and the open dialogs. The static TaskMagicWand.isFirstUse decides
 * between the free and the paid offer, so tests of the paid one clear it before asking.
 */
using CardMeadow.Engine;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Economy;

public sealed class MagicWandDialogTests : EndOfGameTestBase
{
    // Red court cards on every column and empty stock and waste: no move at all; the spade ace lies face down.
    private const string Stuck = "t0: #AS KH\nt1: #3S KD\nt2: #4S QH\nt3: #5S QD\nt4: #6S JH\nt5: #7S JD\nt6: #8S 10H";

    /// <summary>
    /// Looked up again at each read, so it turns null once the dialog has closed; the tests take
    /// that null as the proof of closing.
    /// </summary>
    private static GameObject? Offer => Screens.GetOpenedDialogByName(eUIClassName.MagicWandDialog);

    /// <summary>
    /// Needs the offer to be open. ActiveInHierarchy also counts the parents, so a button under a
    /// hidden parent is not shown.
    /// </summary>
    private static bool Shows(string button) => Offer!.FindDeep(button)!.ActiveInHierarchy;

    /// <summary>Deals the stuck table and asks for a hint, which offers the wand.</summary>
    private GameObject AskWhenStuck()
    {
        ShowGame();
        Load(Stuck);
        Host.PressKey(Key.H);
        // Gives the hint time to bring up the dialog; if none came, the throw below stops the test
        // here rather than at a later null.
        Host.StepSeconds(0.5f);
        return Offer ?? throw new InvalidOperationException("The wand was not offered.");
    }

    [Fact]
    public void The_first_offer_is_free_and_pulls_the_card_then_later_offers_ask_for_coins_or_a_video()
    {
        var sent = Listen(eGameMessage.UseMagicWand);
        var offer = AskWhenStuck();
        Assert.True(Shows("ButtonUse"));
        Assert.False(Shows("ButtonCoin") || Shows("ButtonVideo"));
        Assert.True(Gm.m_bPausingByDialog);

        Click(offer, "ButtonUse");

        Assert.Null(Offer);
        // The value sent with the message tells use from refusal: true here, false when the offer
        // is closed.
        Assert.Equal([(ToInt(eGameMessage.UseMagicWand), (object?)true)], sent);
        Assert.False(Gm.m_bPausingByDialog);
        Assert.False(TaskMagicWand.isFirstUse);
        // The wand goes on working after its dialog has closed, so the foundation may be read only
        // once m_magicWandInfo is null again.
        Host.StepUntil(() => Gm.m_magicWandInfo is null, "the wand to finish", 10);
        Assert.Equal("AS", Gm.destLists[0][^1].cardInfo.ToString());

        // Deals the same table again; the first use has cleared isFirstUse, so this time the offer
        // has a price.
        AskWhenStuck();
        Assert.False(Shows("ButtonUse"));
        Assert.True(Shows("ButtonCoin") && Shows("ButtonVideo"));
        Assert.Equal("100", Offer!.FindDeep("TextCoinNum")!.GetComponent<CardMeadow.Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void The_lose_message_goes_while_its_wand_button_has_the_offer_open_and_comes_back_when_it_is_declined()
    {
        AskWhenStuckLost();
        Assert.True(Gm.IsLoseShown);

        // Opens the offer from the lose message, without a hint; the two must not be shown
        // together.
        Gm.OnMagicWand();
        Host.Step();
        Assert.NotNull(Offer);
        Assert.False(Gm.IsLoseShown);

        Click(Offer!, "ButtonClose");
        Host.StepSeconds(0.5f);
        Assert.Null(Offer);
        Assert.True(Gm.IsLoseShown);
    }

    /// <summary>The stuck table with the offer made before: a hint then shows the lose message.</summary>
    private void AskWhenStuckLost()
    {
        ShowGame();
        Load(Stuck);
        // Has to follow Load: the first test shows that a fresh deal of the same table can be
        // offered the wand again.
        WandAlreadyOffered();
        Host.PressKey(Key.H);
        Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// The cases lie around the price of 100: 99 buys nothing and opens the coin shop over the
    /// offer, 100 is just enough and leaves 0, and 250 leaves 150.
    /// </summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    [InlineData(250, false)]
    public void Paying_takes_a_hundred_coins_and_short_of_them_the_offer_stays_under_the_coin_shop(int coins, bool stays)
    {
        TaskMagicWand.isFirstUse = false;
        // Adds the difference to reach the wanted balance: from 30 coins, a case of 99 adds 69.
        Data.AddCoinWithoutUIRefresh(coins - Data.m_nCoins);
        var sent = Listen(eGameMessage.UseMagicWand);
        var offer = AskWhenStuck();

        Click(offer, "ButtonCoin");

        Assert.Equal(stays, Offer is not null);
        Assert.Equal(stays ? coins : coins - MagicWandDialog.kPirce, PlayerStorageMgr.S.coin);
        Assert.Equal(stays ? 0 : 1, Count(sent, eGameMessage.UseMagicWand));
        Assert.Equal(stays, Screens.GetOpenedDialogByName(eUIClassName.CoinShopDialog) is not null);
        Assert.Equal(stays, Data.showFreeCoin);
        Assert.Equal(stays, Gm.m_bPausingByDialog);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_turns_the_offer_into_the_use_and_an_unfinished_one_leaves_it_as_it_was(bool watched)
    {
        TaskMagicWand.isFirstUse = false;
        var ads = VideosEnd(watched);
        var offer = AskWhenStuck();

        Click(offer, "ButtonVideo");

        Assert.Equal(1, ads.Shown);
        Assert.Equal(watched, Shows("ButtonUse"));
        // Unfinished, all three buttons must still be there; watched, it is enough that one of
        // them has gone.
        Assert.Equal(!watched, Shows("ButtonCoin") && Shows("ButtonVideo") && Shows("ButtonClose"));
        Assert.Equal(watched, PlayerStorageMgr.S.watchCoinVideoTime != "");
        if (!watched) return;
        Click(offer, "ButtonUse");
        Host.StepUntil(() => Gm.m_magicWandInfo is null, "the wand to finish", 10);
        Assert.Equal("AS", Gm.destLists[0][^1].cardInfo.ToString());
    }

    [Fact]
    public void Without_a_video_the_offer_stays_and_says_so()
    {
        TaskMagicWand.isFirstUse = false;
        NoVideos();
        var offer = AskWhenStuck();

        Click(offer, "ButtonVideo");

        Assert.NotNull(Offer);
        Assert.Equal(Varnak.Localization.Get(KaAds.VIDEO_NOT_AVAILABLE), CommonMessage());
    }

    [Fact]
    public void Closing_declines_and_shows_the_lose_message_which_a_later_hint_shows_again_instead_of_the_offer()
    {
        var sent = Listen(eGameMessage.UseMagicWand);
        var offer = AskWhenStuck();

        Click(offer, "ButtonClose");

        Assert.Equal([(ToInt(eGameMessage.UseMagicWand), (object?)false)], sent);
        Assert.True(Gm.IsLoseShown);
        Assert.False(Gm.m_bPausingByDialog);
        // Declining does not use up the free wand.
        Assert.True(TaskMagicWand.isFirstUse);

        // Takes the message away by hand, so that the check below can only pass if the second hint
        // shows it again.
        Gm.SetLoseUI(false);
        Host.PressKey(Key.H);
        Host.StepSeconds(0.5f);
        Assert.Null(Offer);
        Assert.True(Gm.IsLoseShown);
    }

    [Fact]
    public void The_idle_hint_never_offers_the_wand()
    {
        ShowGame();
        Load(Stuck);
        // Waits one second past the idle time without pressing a key, so the hint comes from
        // idling alone.
        Host.StepSeconds(GameManager.HINT_IDLE_TIME + 1);

        Assert.Null(Offer);
        Assert.False(Gm.IsLoseShown);
    }

    /// <summary>
    /// Null leaves the setting unwritten, which counts as a first use. The 2 shows that only 1
    /// keeps it free, not just any value other than 0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_a_stored_one_keeps_the_first_use_free(int? stored, bool free)
    {
        if (stored is { } value) Host.Engine.Store.SetInt(TaskMagicWand.SettingKey, value);
        Assert.Equal(free, TaskMagicWand.isFirstUse);
    }

    private static int ToInt(eGameMessage message) => (int)message;
}
