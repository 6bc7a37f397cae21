using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Tasks;

/// <summary>When the rating request asks, and what its stars, done and close do.</summary>
public sealed class RateTests : TaskTestBase
{
    private RateDialog OpenRate(Action? closed = null) =>
        Open(eUIClassName.RateDialog, d => d.GetComponent<RateDialog>()!.closeCallback = closed).GetComponent<RateDialog>()!;

    private void Star(RateDialog dialog, int stars) => Click(dialog.GameObject, "ButtonStar" + stars);

    private static int LitStars(RateDialog dialog) => dialog.m_buttonStars.Count(b => b.GameObject.Find("Image")!.ActiveSelf);

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(20, true)]
    [InlineData(25, false)]
    [InlineData(40, true)]
    public void The_request_follows_the_5th_10th_and_15th_game_then_every_10th(int plays, bool asks)
    {
        Assert.Equal(asks, TaskRate.IsAskingPoint(plays));
    }

    /// <summary>Returns home after a game, as closing the result does, and runs the steps until home is quiet.</summary>
    private bool ReturnHomeAsks(int plays)
    {
        PlayerStorageMgr.S.totalPlayCount = plays;
        Gm.BackToMenu(0, false);
        Host.StepUntil(() => IsOpen(eUIClassName.RateDialog) || Gm.m_backToHomeQueue!.Count == 0, "the return-home steps", 10);
        var asked = IsOpen(eUIClassName.RateDialog);
        if (asked) Click(Screens.GetOpenedDialogByName(eUIClassName.RateDialog)!, "ButtonClose");
        Host.StepUntil(() => Gm.m_backToHomeQueue!.Count == 0, "the steps after the rating", 10);
        return asked;
    }

    [Fact]
    public void Home_after_an_asking_game_asks_once_for_that_game_and_at_most_three_times_in_all()
    {
        Won(3);

        Assert.Equal([true, false, true, true, false], new[] { 5, 5, 10, 15, 20 }.Select(ReturnHomeAsks));
        Assert.Equal(ConstData.MAX_SHOW_RATE_PANEL, PlayerStorageMgr.S.showRatePanelCount);
    }

    [Fact]
    public void A_player_who_went_to_the_store_page_is_not_asked_again()
    {
        Won(3);
        PlayerStorageMgr.S.WasRateInAppstore = 1;

        Assert.False(ReturnHomeAsks(5));
    }

    [Theory]
    [InlineData(4, RateDialog.PLEASE_RATE_IN_STORE, RateDialog.GO_TO_STORE, true)]
    [InlineData(5, RateDialog.PLEASE_RATE_IN_STORE, RateDialog.GO_TO_STORE, true)]
    [InlineData(3, RateDialog.THANKS_FOR_RATE, RateDialog.DONE, false)]
    [InlineData(1, RateDialog.THANKS_FOR_RATE, RateDialog.DONE, false)]
    public void Four_stars_or_more_lead_to_the_page_and_fewer_are_thanked(int stars, string hint, string done, bool toStore)
    {
        var closed = 0;
        var dialog = OpenRate(() => closed++);
        Assert.False(dialog.m_buttonDone.GameObject.ActiveSelf);

        Star(dialog, stars);
        Assert.Equal((stars, hint, done), (LitStars(dialog), dialog.m_textHint.Key, dialog.m_buttonDone.GameObject.Find("Label")!.GetComponent<Label>()!.Key));
        Click(dialog.GameObject, "ButtonDone");
        Host.Step();

        Assert.Equal(toStore ? [KaConst.RATE_PAGE_URL] : [], Host.Platform.OpenedUrls);
        Assert.Equal(toStore ? 1 : 0, PlayerStorageMgr.S.WasRateInAppstore);
        Assert.Equal(toStore, MRJni.isPausedByApp);
        Assert.Equal(1, closed);
        Assert.False(IsOpen(eUIClassName.RateDialog));
    }

    [Fact]
    public void Only_the_first_star_counts()
    {
        var dialog = OpenRate();

        Star(dialog, 2);
        Star(dialog, 5);

        Assert.Equal((2, false), (dialog.m_nRateValue, dialog.m_bShowGotoApp));
        Assert.Equal(2, LitStars(dialog));
    }

    [Fact]
    public void Closing_without_a_rating_still_ends_the_dialog_once_and_counts_the_showing()
    {
        var closed = 0;
        var dialog = OpenRate(() => closed++);

        Click(dialog.GameObject, "ButtonClose");
        Host.Step();

        Assert.Equal(1, closed);
        Assert.Equal(1, PlayerStorageMgr.S.showRatePanelCount);
        Assert.Empty(Host.Platform.OpenedUrls);
    }

    [Theory]
    [InlineData("http://cardmeadow.example/rate")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https:relative")]
    [InlineData("not an address")]
    public void Only_an_https_page_is_ever_opened(string address)
    {
        Assert.False(RateDialog.OpenStorePage(address));
        Assert.Empty(Host.Platform.OpenedUrls);
    }
}
