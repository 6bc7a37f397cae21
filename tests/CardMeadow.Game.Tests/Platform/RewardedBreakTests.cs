/*
 * Opens the break through KaAds.ShowInterstitial and follows it until it has answered its
 * callback. StartBreak requires that a break is ready, collects each answer in _answers and hands
 * back the open card; the tests then let time pass, close it early or pause the host. A break seen
 * to its end answers true and makes the next one wait a minute, while one closed early answers
 * false and leaves the next ready at once.
 */
using CardMeadow.Engine;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Platform;

/// <summary>The desktop's rewarded break: its countdown, its single answer, the pause between breaks and the setting that turns it off.</summary>
public sealed class RewardedBreakTests : EndOfGameTestBase
{
    /// <summary>
    /// Answers in the order they came, so the tests can tell a missing one from a doubled one.
    /// </summary>
    private readonly List<bool> _answers = [];

    /// <summary>
    /// Null when no break is open.
    /// </summary>
    private static RewardedBreak? Break => Screens.m_goCanvas.Scene.FindComponent<RewardedBreak>();

    private RewardedBreak StartBreak()
    {
        Assert.True(KaAds.IsInterstitialReady());
        KaAds.ShowInterstitial((watched, _) => _answers.Add(watched));
        // The break is looked up only after one step, which gives the card its frame to open.
        Host.Step();
        return Break ?? throw new InvalidOperationException("No break opened.");
    }

    [Fact]
    public void A_break_counts_down_in_real_time_under_a_frozen_game_and_answers_true_once()
    {
        ShowGame();
        Host.Engine.Time.TimeScale = 0;
        var card = StartBreak();
        Assert.Equal(1, UIDialog.sPops);

        // Leaves 1.5 seconds, which the countdown rounds up to 2.
        Host.StepSeconds(RewardedBreak.BREAK_SECONDS - 1.5f);
        Assert.Equal("Your reward in 2 s", card.m_textCountdown.Text);
        Assert.Empty(_answers);
        Host.StepSeconds(2);
        // Waits another full break length to show that the answer is not given again.
        Host.StepSeconds(RewardedBreak.BREAK_SECONDS);

        Assert.Equal([true], _answers);
        Assert.Null(Break);
        Assert.Equal(0, UIDialog.sPops);
    }

    [Fact]
    public void Closing_early_or_the_back_key_answers_false_and_the_back_key_opens_no_quit_prompt()
    {
        ShowGame();
        Click(StartBreak().GameObject, "ButtonClose");
        Host.StepSeconds(1);
        Assert.Equal([false], _answers);

        // StartBreak checks readiness first, so this also shows that closing early costs no
        // waiting time.
        StartBreak();
        Host.PressKey(Key.Escape);
        // Longer than the whole break, so a countdown that kept running after the close would add
        // a true here.
        Host.StepSeconds(RewardedBreak.BREAK_SECONDS + 1);

        Assert.Equal([false, false], _answers);
        Assert.Null(Screens.GetOpenedUIPanelByName(eUIClassName.PausePanel));
        Assert.True(KaAds.IsInterstitialReady());
    }

    [Fact]
    public void After_a_watched_break_offers_say_when_the_next_is_ready_until_a_minute_has_passed()
    {
        StartBreak();
        Host.StepSeconds(RewardedBreak.BREAK_SECONDS + 0.5f);
        // Twenty seconds of the one-minute pause are used up, hence the 40 in the message.
        Host.Clock.Advance(TimeSpan.FromSeconds(20));

        Assert.False(KaAds.IsInterstitialReady());
        Assert.True(Screens.ShowRewardVideo(_answers.Add) is false);
        Assert.Equal("The next video is ready in 40 seconds.", CommonMessage());

        // Setting the date back gains nothing: the pause is measured on the monotonic clock.
        Host.Clock.SetUtcNow(Host.Clock.GetUtcNow().AddDays(-1));
        Assert.False(KaAds.IsInterstitialReady());
        // With the 20 seconds from before this makes 61, just past the minute.
        Host.Clock.Advance(TimeSpan.FromSeconds(41));
        Assert.True(KaAds.IsInterstitialReady());
        // The refused offer added no answer of its own; the true is from the break that was
        // watched.
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void Time_in_the_background_does_not_count_towards_the_break()
    {
        var card = StartBreak();
        Host.StepSeconds(2);

        Host.Platform.PendingPause = true;
        // About three seconds of the break are left, so ten would finish it if paused time
        // counted.
        Host.StepSeconds(10);
        Assert.Empty(_answers);
        Host.Platform.PendingPause = false;
        Host.Step();

        // The range allows for the frames stepped around the pause and the resume.
        Assert.InRange(card.Remaining, 2.5f, 3.1f);
        Host.StepSeconds(RewardedBreak.BREAK_SECONDS);
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void The_breaks_show_a_tip_and_then_the_players_games_in_turn()
    {
        // Six wins in eight games give the 75% expected on the second break.
        PlayerStorageMgr.S.totalPlayCount = 8;
        PlayerStorageMgr.S.totalWinCount = 6;

        var first = StartBreak();
        Assert.True(first.m_goTip.ActiveSelf);
        Assert.False(first.m_goStats.ActiveSelf);
        Assert.StartsWith("Break tip", first.m_textTip.Key);
        // Closed early so that the second break can open without the minute's wait.
        Click(first.GameObject, "ButtonClose");

        var second = StartBreak();
        Assert.False(second.m_goTip.ActiveSelf);
        Assert.Equal(["8", "6", "75%", "0"], second.m_textStatValues.Select(v => v.Text));
    }

    [Fact]
    public void An_interstitial_without_a_reward_shows_no_break()
    {
        // With no callback there is nobody to reward. No break opens, and the next one stays ready
        // because no pause was begun.
        KaAds.ShowInterstitial(null);
        Host.Step();

        Assert.Null(Break);
        Assert.True(KaAds.IsInterstitialReady());
    }

    [Fact]
    public void The_settings_switch_turns_breaks_off_and_on_again()
    {
        var settings = Screens.OpenUIPanel(eUIClassName.SettingPanel)!;
        Host.StepSeconds(1);

        Click(settings, "ButtonVideoBreaks");
        Assert.False(KaAds.RewardedBreaksOn);
        Assert.False(KaAds.IsInterstitialReady());

        Click(settings, "ButtonVideoBreaks");
        Assert.True(KaAds.IsInterstitialReady());
    }

    [Fact]
    public void With_breaks_turned_off_no_video_is_ready_and_offers_say_none_is_available()
    {
        KaAds.RewardedBreaksOn = false;

        Assert.False(KaAds.IsInterstitialReady());
        // The callback still gets its answer, a false, although no break opens, so a caller
        // waiting for it is not left hanging.
        KaAds.ShowInterstitial((watched, _) => _answers.Add(watched));
        Host.Step();

        Assert.Null(Break);
        Assert.Equal([false], _answers);
        Assert.Equal(KaAds.VIDEO_NOT_AVAILABLE, KaAds.NotReadyMessage());
        // The default passed here is 1, so reading 0 proves that the switched-off state was
        // stored.
        Assert.Equal(0, Host.Store.GetInt(RewardedBreakAds.SETTING_KEY, 1));
    }
}
