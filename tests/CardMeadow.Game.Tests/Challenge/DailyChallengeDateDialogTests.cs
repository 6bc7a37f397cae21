/*
 * Follows the date banner through its life on the table: shown by a challenge deal, closed by time
 * or by a touch, and shown again after a long enough pause. The tests step the host's clock, so
 * the waits are exact sums of the banner's slide and display times. Banner is looked up afresh on
 * each use and is null once the dialog has closed.
 */
using System.Numerics;
using Varnak;

namespace CardMeadow.Game.Tests.Challenge;

public sealed class DailyChallengeDateDialogTests : ChallengeTestBase
{
    private DailyChallengeDateDialog? Banner => Screens.GetOpenedDialogByName(eUIClassName.DailyChallengeDateDialog)?.GetComponent<DailyChallengeDateDialog>();

    private void DealChallenge(int month, int day)
    {
        // The date must be set before the deal, since the banner takes its text from it.
        Data.SetDailyChallengeDate(new DateTime(2026, month, day), 450);
        ShowGame(DealType.Challenge);
    }

    [Fact]
    public void A_challenge_deal_shows_its_date_for_three_seconds_then_slides_away()
    {
        DealChallenge(3, 6);
        var banner = Banner!;
        // The day comes before the month: 6 March reads 6/3.
        Assert.Equal("#icon#     Playing Daily Challenge 6/3/2026", banner.m_textPic.Text);
        Assert.NotNull(banner.m_textPic.Icons);
        var rect = banner.m_bgObj.GetComponent<CardMeadow.Engine.UI.RectTransform>()!;

        Host.StepSeconds(0.4f);
        Assert.Equal(banner.m_targetPos.Y, rect.AnchoredPosition.Y, 1);
        // 3.4 seconds in, the banner is still open; 0.3 seconds later it has gone.
        Host.StepSeconds(3f);
        Assert.NotNull(Banner);
        Host.StepSeconds(0.3f);
        Assert.Null(Banner);
    }

    [Fact]
    public void A_touch_on_the_table_sends_the_banner_away_at_once()
    {
        DealChallenge(3, 7);
        Host.StepSeconds(0.5f);

        Host.Tap(new Vector2(270, 300));
        Host.StepSeconds(0.35f);

        Assert.Null(Banner);
        Assert.False(UIMgr.current!.GetOpenedDialogByName(eUIClassName.DailyChallengeDateDialog) is not null);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(3, false)]
    public void Coming_back_to_a_challenge_after_more_than_five_seconds_shows_the_date_again(int secondsAway, bool shown)
    {
        PlayerStorageMgr.S.totalWinCount = 1;
        DealChallenge(3, 7);
        // Long enough for the first banner to close, so one seen after the pause must be new.
        Host.StepSeconds(4f);
        Assert.Null(Banner);

        Host.PauseFor(TimeSpan.FromSeconds(secondsAway));

        Assert.Equal(shown, Banner is not null);
    }
}
