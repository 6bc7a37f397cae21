/*
 * Checks the dialog that closes a won game: the coins it pays, the video offer that multiplies
 * them, the bests beside this game's figures, the date and the way to the statistics. The
 * constructor records one win, which the dialog takes as the game just played unless a test
 * records another. Coins are compared both on screen and in storage, because a watched video must
 * store them before the done button is pressed.
 */
using System.Numerics;
using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Screens;

public sealed class ResultDialogTests : EndOfGameTestBase
{
    /// <summary>
    /// Takes the place of the statistics dialog. The flag starts as true, so finding it false shows
    /// that the opener set it.
    /// </summary>
    private sealed class Statistics : Behaviour, IInGameScreen
    {
        public bool bInGame { get; set; } = true;
    }

    public ResultDialogTests()
    {
        // The tour is ended first so that no guide covers the buttons; a test that needs another
        // step overwrites this before it opens the dialog.
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;
        ShowGame();
        RecordWin(3000, 90, 200);
    }

    /// <summary>
    /// The half second lets the buttons finish appearing; until the dialog has started, a click on
    /// done is ignored.
    /// </summary>
    private ResultDialog OpenResult()
    {
        var dialog = Open(eUIClassName.ResultDialog).GetComponent<ResultDialog>()!;
        Host.StepSeconds(0.5f);
        return dialog;
    }

    /// <summary>
    /// On the first guide step the offer is hidden, so the done button stands alone in the middle
    /// at x 0. On the later steps it moves to -135 to make room for the offer.
    /// </summary>
    [Theory]
    [InlineData(eGuideStep.ResultDoneGuide, false, 2, 0f)]
    [InlineData(eGuideStep.OpenShop, true, 6, -135f)]
    [InlineData(eGuideStep.End, true, 6, -135f)]
    public void Only_a_player_past_the_first_guide_step_is_offered_six_times_the_coins(eGuideStep step, bool offered, int multiples, float doneX)
    {
        PlayerStorageMgr.S.guideStep = (int)step;

        var dialog = OpenResult();

        Assert.Equal(offered, dialog.m_buttonShowFreeCoin.GameObject.ActiveSelf);
        Assert.Equal(multiples, dialog.m_nMultiples);
        if (offered) Assert.Equal("x6", dialog.m_textMultiple.Text);
        Assert.Equal(new Vector3(doneX, -300, 0), dialog.m_buttonShowDone.GameObject.LocalPosition);
        Assert.True(dialog.m_buttonShowDone.Interactable);
        Assert.Equal(dialog.m_vecShowButtonDoneScale, dialog.m_buttonShowDone.GameObject.LocalScale);
        // The text shows the plain reward of 25 even while six times as much is offered; it
        // changes only after the video.
        Assert.Equal("+25", dialog.m_textShowReward.Text);
        Assert.Equal(1, Played(EffectSound.GameWinDialog));
    }

    [Fact]
    public void Done_pays_the_coins_once_and_goes_back_to_the_menu_hiding_the_bar_again()
    {
        var coins = Data.m_nCoins;
        var sent = Listen(eUICommonMessage.PlayAddCoinAction);
        var dialog = OpenResult();
        Assert.True(Top.m_goMainMenu.ActiveSelf);

        Click(dialog.GameObject, "ButtonDone");
        Host.Step(2);

        Assert.Equal(coins + WIN_COIN, Data.m_nCoins);
        // The live balance and the stored one are checked apart, since a payment that reached only
        // the first would be lost when the app closes.
        Assert.Equal(coins + WIN_COIN, PlayerStorageMgr.S.coin);
        Assert.Equal([(int)eUICommonMessage.PlayAddCoinAction], sent.Select(s => s.Key));
        Assert.Equal(WIN_COIN, sent[0].Param);
        Assert.False(IsOpen(eUIClassName.ResultDialog));
        Assert.Equal(eGameStatus.InMenu, Gm.currentStatus);
        Assert.Equal(1, Played(BasicSound.CloseDialog));
    }

    [Fact]
    public void A_done_clicked_before_the_dialog_has_started_is_ignored_and_the_next_one_pays_once()
    {
        var coins = Data.m_nCoins;
        // Opened directly and not through the Open helper, which steps a frame and would already
        // have started the dialog.
        var dialog = Screens.OpenUIDialog(eUIClassName.ResultDialog)!.GetComponent<ResultDialog>()!;

        // Pointer events come before the start phase: a tap in the frame the dialog opens reaches it unstarted.
        Button(dialog.GameObject, "ButtonDone").Click();
        Host.StepSeconds(0.5f);
        Assert.True(IsOpen(eUIClassName.ResultDialog));

        Click(dialog.GameObject, "ButtonDone");
        Host.Step(2);
        Assert.Equal(coins + WIN_COIN, PlayerStorageMgr.S.coin);
        Assert.False(IsOpen(eUIClassName.ResultDialog));
    }

    [Fact]
    public void A_watched_video_stores_six_times_the_coins_at_once_and_done_only_shows_them()
    {
        var coins = Data.m_nCoins;
        var ads = VideosEnd(watched: true);
        var dialog = OpenResult();

        Click(dialog.GameObject, "ButtonFreeCoin");
        // Read right after the click with no frame stepped, so the 6 x 25 = 150 coins must be in
        // storage before anything is animated.
        Assert.Equal(coins + 6 * WIN_COIN, PlayerStorageMgr.S.coin);
        Assert.Equal("+150", dialog.m_textShowReward.Text);
        Assert.False(dialog.m_buttonShowFreeCoin.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0, -300, 0), dialog.m_buttonShowDone.GameObject.LocalPosition);
        Assert.True(dialog.m_multipleVideoIsWatched);

        Click(dialog.GameObject, "ButtonDone");
        Host.Step(2);
        // Still 150 more than at the start: done must not add the plain 25 on top of the
        // multiplied reward.
        Assert.Equal(coins + 6 * WIN_COIN, PlayerStorageMgr.S.coin);
        Assert.Equal(1, ads.Shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_finished_video_the_offer_stays_and_pays_nothing_extra(bool videoReady)
    {
        var coins = Data.m_nCoins;
        // Two ways to end without a reward: a video that was given up, which brings no message,
        // and no video at all, which opens the common dialog. Either way the offer must stay
        // usable for another try.
        if (videoReady) VideosEnd(watched: false);
        else NoVideos();
        var dialog = OpenResult();

        Click(dialog.GameObject, "ButtonFreeCoin");

        Assert.Equal(videoReady ? null : "No video is available right now. Please try again later.", CommonMessage());
        Assert.True(dialog.m_buttonShowFreeCoin.Interactable && dialog.m_buttonShowFreeCoin.GameObject.ActiveSelf);
        // The balance has not moved at all, as the plain 25 is paid by the done button and not by
        // the failed offer.
        Assert.Equal(("+25", coins), (dialog.m_textShowReward.Text, PlayerStorageMgr.S.coin));
    }

    /// <summary>
    /// The last game is the best of its own mode in both rows, so game and bests read the same: 150
    /// seconds give 02:30 and 300 give 05:00.
    /// </summary>
    [Theory]
    [InlineData(DealType.Play, "4000 70 02:30", "4000 70 02:30", "pulse pulse pulse")]
    [InlineData(DealType.Challenge, "2000 100 05:00", "2000 100 05:00", "pulse pulse pulse")]
    public void This_game_stands_beside_the_bests_of_its_mode_or_of_the_challenge_date_and_bests_it_reached_pulse(
        DealType type, string game, string bests, string pulses)
    {
        Data.challengeDateStr = "2026-3-7";
        // Recorded in the challenge row as well, so that bests taken from the wrong mode would
        // show 4000 and 70 instead of 2000 and 100.
        RecordWin(4000, 70, 150);
        if (type == DealType.Challenge) RecordWin(2000, 100, 300, DealType.Challenge);
        Gm.dealType = type;

        var dialog = OpenResult();

        Assert.Equal(game, $"{dialog.m_textShowScoreText.Text} {dialog.m_textShowMoveText.Text} {dialog.m_textShowTimeText.Text}");
        Assert.Equal(bests, $"{dialog.m_textShowBestScoreText.Text} {dialog.m_textShowBestMoveText.Text} {dialog.m_textShowBestTimeText.Text}");
        Assert.Equal(pulses, string.Join(" ", new[] { dialog.m_textShowBestScoreText, dialog.m_textShowBestMoveText, dialog.m_textShowBestTimeText }
            .Select(l => l.GameObject.GetComponent<ScaleAction>()!.Enabled ? "pulse" : "still")));
    }

    [Fact]
    public void Only_the_bests_this_game_reached_pulse()
    {
        // Against the first win of 3000, 90 moves and 200 seconds this game is better only in
        // moves. The bests become 3000, 80 and 03:20, and only the moves pulse.
        RecordWin(2500, 80, 250);

        var dialog = OpenResult();

        Assert.Equal("3000 80 03:20", $"{dialog.m_textShowBestScoreText.Text} {dialog.m_textShowBestMoveText.Text} {dialog.m_textShowBestTimeText.Text}");
        Assert.Equal([false, true, false], new[] { dialog.m_textShowBestScoreText, dialog.m_textShowBestMoveText, dialog.m_textShowBestTimeText }
            .Select(l => l.GameObject.GetComponent<ScaleAction>()!.Enabled));
    }

    /// <summary>
    /// The last three codes all fall back to the invariant long date, with a two-digit day. One is
    /// formed like a culture name but unknown, another is not formed like one at all, and neither
    /// may throw.
    /// </summary>
    [Theory]
    [InlineData("en-US", "Saturday, March 7, 2026")]
    [InlineData("de-DE", "Samstag, 7. März 2026")]
    [InlineData("xx-YY", "Saturday, 07 March 2026")]
    [InlineData("not a culture", "Saturday, 07 March 2026")]
    [InlineData("", "Saturday, 07 March 2026")]
    public void The_date_is_in_the_long_format_of_the_region_code_or_of_the_invariant_culture(string regionCode, string expected) =>
        Assert.Equal(expected, ResultDialog.LongDateText(new DateTime(2026, 3, 7), regionCode));

    [Fact]
    public void A_translation_whose_region_code_is_no_culture_still_shows_the_date()
    {
        // The region code is itself a translated text, so a language table can hold anything
        // there; opening the dialog must survive it.
        Host.Engine.Localization.SetTable("en", new Dictionary<string, string> { [ResultDialog.REGION_CODE] = "Klingon!" });

        var dialog = OpenResult();

        Assert.Equal("Saturday, 07 March 2026", dialog.m_textDate.Text);
    }

    [Fact]
    public void The_statistics_button_shows_todays_unseen_record_and_opens_the_statistics_from_the_menu()
    {
        RegisterTestScreen(eUIClassName.DailyStatisticsDialog, popup: true, root => root.AddComponent<Statistics>());
        var dialog = OpenResult();
        // The dot is lit already, because the win recorded in the constructor set a record of the
        // day that has not been looked at.
        Assert.True(dialog.m_imageRedPoint.GameObject.ActiveSelf);

        Click(dialog.GameObject, "ButtonStat");

        Assert.False(Dialog<Statistics>(eUIClassName.DailyStatisticsDialog).bInGame);
        Assert.False(dialog.m_imageRedPoint.GameObject.ActiveSelf);
        // The unseen flags of both deal modes are cleared first, so that the one set next is alone
        // in lighting the dot again. One frame later the open dialog must have noticed it.
        foreach (var today in new[] { PlayerStorageMgr.TODAY_ONE_DEAL_GAME_DATA, PlayerStorageMgr.TODAY_THREE_DEAL_GAME_DATA })
            Data.GetTodayGameDataByKey(today)!.haveNewRecord = false;
        Data.GetTodayGameDataByKey(PlayerStorageMgr.TODAY_ONE_DEAL_GAME_DATA)!.haveNewRecord = true;
        Host.Step();
        Assert.True(dialog.m_imageRedPoint.GameObject.ActiveSelf);
    }
}
