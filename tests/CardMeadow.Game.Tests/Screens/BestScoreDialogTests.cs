/*
 * Checks the two uses of one dialog: announcing a new record, and showing the experience a win
 * earned before flying it to a target point. Each test sets up statistics or the day's win count,
 * opens the dialog through the base class with a callback that picks the use, then steps simulated
 * time until it has closed and handed on. Handing on is a broadcast message for records and a
 * passed callback for experience, so both are counted to catch a missing or doubled one.
 */
using System.Numerics;
using Varnak;

namespace CardMeadow.Game.Tests.Screens;

public sealed class BestScoreDialogTests : EndOfGameTestBase
{
    /// <summary>
    /// The kind of record is chosen inside the open callback, and Open steps one frame before it
    /// returns, so callers can read the texts straight away.
    /// </summary>
    private BestScoreDialog ShowRecord(eNewRecordType type) =>
        Open(eUIClassName.BestScoreDialog, d => d.GetComponent<BestScoreDialog>()!.ShowNewRecords(type)).GetComponent<BestScoreDialog>()!;

    [Theory]
    [InlineData(eNewRecordType.BestHistoryScore, "Highest Score in History1", "Highest Score in History2", "3000")]
    [InlineData(eNewRecordType.BestTodayScore, "Highest Score Today1", "Highest Score Today2", "3000")]
    [InlineData(eNewRecordType.BestTodayMove, "Fewest Moves Today1", "Fewest Moves Today2", "80")]
    [InlineData(eNewRecordType.BestTodayTime, "Shortest Time Today1", "Shortest Time Today2", "01:05")]
    public void A_record_shows_its_two_titles_and_its_value(eNewRecordType type, string title1, string title2, string value)
    {
        // Each win is best at something different: 3000 points from the first, 80 moves and 65
        // seconds (shown as 01:05) from the second. A dialog that printed only the latest win
        // would fail the score rows.
        RecordWin(3000, 90, 200);
        RecordWin(2500, 80, 65);

        var dialog = ShowRecord(type);

        Assert.Equal((title1, title2, value), (dialog.m_textNewRecordTitles[0].Key, dialog.m_textNewRecordTitles[1].Key, dialog.m_textScore.Text));
        Assert.True(dialog.m_goNewRecords.ActiveSelf && !dialog.m_goSpecialWinRewrad.ActiveSelf && dialog.m_goLight.ActiveSelf);
        Assert.Equal(1, Played(EffectSound.NewRecord));
    }

    [Fact]
    public void After_a_statistics_reset_the_history_line_shows_the_new_all_time_best_not_todays_best()
    {
        RecordWin(5000, 90, 200);
        Data.ResetGameStatistics();

        // 1200 counts as a history best only because the reset dropped the 5000 scored earlier the
        // same day; a dialog that looked up that earlier score would print 5000.
        var type = RecordWin(1200, 95, 210);
        var dialog = ShowRecord(type);

        Assert.Equal(eNewRecordType.BestHistoryScore, type);
        Assert.Equal("1200", dialog.m_textScore.Text);
    }

    [Fact]
    public void The_record_closes_itself_and_hands_on_exactly_once()
    {
        RecordWin(3000, 90, 200);
        var sent = Listen(eGameMessage.ProcessBestScoreOver);

        ShowRecord(eNewRecordType.BestTodayScore);
        Host.StepSeconds(5);

        Assert.False(IsOpen(eUIClassName.BestScoreDialog));
        Assert.Equal(1, Count(sent, eGameMessage.ProcessBestScoreOver));
    }

    [Theory]
    [InlineData(5, 20, true, "5th win today: double XP!")]
    [InlineData(10, 20, true, "10th win today: double XP!")]
    [InlineData(3, 10, false, "")]
    public void Experience_shows_the_win_of_the_day_banner_only_for_a_double_award_then_flies_and_hands_on_once(int wins, int exp, bool banner, string text)
    {
        PlayerStorageMgr.S.todayWinCount = wins;
        var target = new Vector3(-200, 400, 0);
        var handedOn = 0;
        var dialog = Open(eUIClassName.BestScoreDialog, d => d.GetComponent<BestScoreDialog>()!.ShowWinAddExp(exp, target, () => handedOn++))
            .GetComponent<BestScoreDialog>()!;

        Assert.Equal("+" + exp, dialog.m_textExp.Text);
        Assert.Equal((banner, banner), (dialog.m_textSpecialWin.GameObject.Parent!.ActiveSelf, dialog.m_goLight.ActiveSelf));
        // Without a banner the text is not compared, so the empty string in the last row is only a
        // filler.
        if (banner) Assert.Equal(text, dialog.m_textSpecialWin.Text);
        Assert.Equal(1, Played(EffectSound.GetPlayerExp));
        Host.StepSeconds(4);

        Assert.Equal(1, handedOn);
        Assert.False(IsOpen(eUIClassName.BestScoreDialog));
        Assert.Equal(1, Played(EffectSound.AddCoin));
    }

    [Fact]
    public void Closing_the_award_before_its_wait_is_over_cancels_the_flight_and_the_hand_on()
    {
        var handedOn = 0;
        Open(eUIClassName.BestScoreDialog, d => d.GetComponent<BestScoreDialog>()!.ShowWinAddExp(10, Vector3.Zero, () => handedOn++));
        // Half a second falls inside the wait before the flight. The three seconds after closing
        // give a routine that outlived the dialog time to play its sound and call back.
        Host.StepSeconds(0.5f);

        Screens.CloseUIDialog(eUIClassName.BestScoreDialog);
        Host.StepSeconds(3);

        Assert.Equal(0, handedOn);
        Assert.Equal(0, Played(EffectSound.AddCoin));
    }
}
