/*
 * Tests the statistics dialog at two levels. The Formats table feeds GetFormatString directly,
 * while the other tests record games, open the dialog and read its text blocks through Lines. The
 * value of isDrawThreeCard when a game is recorded decides which mode's day record receives it;
 * tab 0 shows draw one and tab 1 draw three. Expected lit text is built from the dialog's own
 * style constant, so a new highlight style does not break the expectations.
 */
using CardMeadow.Engine;
using Varnak;
using static Varnak.DailyStatisticsDialog;

namespace CardMeadow.Game.Tests.Settings;

public sealed class DailyStatisticsDialogTests : SettingsTestBase
{
    /// <summary>
    /// Passed as notBest: true means the value stands outside the best column, which changes
    /// whether it lights up when its counterpart is 0.
    /// </summary>
    private const bool Other = true;
    private const bool BestColumn = false;

    private static string Lit(string text) => string.Format(kLightStyleText, text);

    /// <summary>
    /// Columns are notBest, target, comparer, type, compare and expected text. EGT lights a value
    /// at or above its counterpart, ELT one at or below it. A comparer of -1 means nothing to
    /// compare with, so the value is never lit and 0 is written out. For Percent the comparer is
    /// the number played: 1 of 20 gives "05%". TimeMinute lets minutes pass 59, so 6000 seconds
    /// read 100:00, while TimeHour turns them into 01:40:00 and drops the hours when they are zero.
    /// </summary>
    public static TheoryData<bool, int, int, RecordType, CompareType, string> Formats => new()
    {
        // "-": a best of 0, or a compared value of 0; an uncompared 0 is written
        { BestColumn, 0, 120, RecordType.Number, CompareType.EGT, "-" },
        { Other, 0, 120, RecordType.Number, CompareType.EGT, "-" },
        { Other, 0, 0, RecordType.TimeMinute, CompareType.ELT, "-" },
        { Other, 0, -1, RecordType.Number, CompareType.EGT, "0" },
        { Other, 0, -1, RecordType.TimeHour, CompareType.EGT, "00:00" },
        // lit when it equals or beats its counterpart
        { Other, 3120, 3120, RecordType.Number, CompareType.EGT, Lit("3120") },
        { BestColumn, 3120, 3120, RecordType.Number, CompareType.EGT, Lit("3120") },
        { Other, 3000, 3120, RecordType.Number, CompareType.EGT, "3000" },
        { BestColumn, 3120, 3000, RecordType.Number, CompareType.EGT, Lit("3120") },
        { Other, 90, 98, RecordType.Number, CompareType.ELT, Lit("90") },
        { Other, 99, 98, RecordType.Number, CompareType.ELT, "99" },
        { BestColumn, 98, 99, RecordType.Number, CompareType.ELT, Lit("98") },
        // a last game with no best to compare lights up; a best column does not for a missing last game
        { Other, 99, 0, RecordType.Number, CompareType.ELT, Lit("99") },
        { BestColumn, 99, 0, RecordType.Number, CompareType.ELT, "99" },
        { Other, 7, -1, RecordType.Number, CompareType.EGT, "7" },
        // times
        { Other, 59, 59, RecordType.TimeMinute, CompareType.ELT, Lit("00:59") },
        { Other, 6000, 5000, RecordType.TimeMinute, CompareType.ELT, "100:00" },
        { Other, 3725, -1, RecordType.TimeHour, CompareType.EGT, "01:02:05" },
        { Other, 59, -1, RecordType.TimeHour, CompareType.EGT, "00:59" },
        { Other, 6000, -1, RecordType.TimeHour, CompareType.EGT, "01:40:00" },
        // rates: won out of played
        { Other, 0, 0, RecordType.Percent, CompareType.EGT, "-" },
        { Other, 0, 7, RecordType.Percent, CompareType.EGT, "0%" },
        { Other, 7, 7, RecordType.Percent, CompareType.EGT, "100%" },
        { Other, 1, 3, RecordType.Percent, CompareType.EGT, "33%" },
        { Other, 1, 20, RecordType.Percent, CompareType.EGT, "05%" },
        { Other, 1, -1, RecordType.Percent, CompareType.EGT, "" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_value_is_written_dashed_or_lit_by_its_column_and_counterpart(bool notBest, int target, int comparer, RecordType type, CompareType compare, string expected) =>
        Assert.Equal(expected, GetFormatString(notBest, target, comparer, type, compare));

    /// <summary>
    /// Looks the dialog up on each use, so it is meant to be read only after a test has opened it.
    /// </summary>
    private static DailyStatisticsDialog Shown => Dialog<DailyStatisticsDialog>(eUIClassName.DailyStatisticsDialog);

    /// <summary>
    /// Blocks 0 to 2 begin with a header line, which the tests skip with [1..] or read with [0];
    /// block 4, the day's totals, has no header and is compared whole.
    /// </summary>
    private static string[] Lines(int text) => Shown.m_infoTexts[text].Text.Split('\n');

    private static TodayGameData Today(string key) => Data.GetTodayGameDataByKey(key)!;

    /// <summary>
    /// The win goes to draw one, so the draw three record stays empty. Its totals must be dashes
    /// too: zero wins out of zero played reads "-", not "0%".
    /// </summary>
    [Fact]
    public void A_draw_one_player_sees_only_dashes_on_the_draw_three_tab()
    {
        RecordWin(3120, 98, 215);
        Open(eUIClassName.DailyStatisticsDialog);

        TapToggle(Shown.m_topToggles[1]);

        Assert.Equal(1, Shown.m_currentPageIndex);
        Assert.Equal(["-", "-", "-"], Lines(1)[1..]);
        Assert.Equal(["-", "-", "-"], Lines(2)[1..]);
        Assert.Equal(["-", "-", "-", "-"], Lines(4));
    }

    /// <summary>
    /// Two wins and a loss in one mode. The last win ties the best score of 3120 and lights it, but
    /// its 104 moves and 3400 seconds (56:40) lose to 98 and 215 (03:35). The loss, with only 10
    /// moves and 40 seconds, must not become a best, yet it counts in the totals: 2 of 3 is cut to
    /// 66%, and 215 + 40 + 3400 = 3655 seconds is 01:00:55.
    /// </summary>
    [Fact]
    public void The_shown_mode_compares_its_last_win_with_todays_bests_and_sums_up_the_day()
    {
        RecordWin(3120, 98, 215);
        Data.RecordGameStatistics(false, 100, 10, 40, DealType.Play);
        RecordWin(3120, 104, 3400);

        Open(eUIClassName.DailyStatisticsDialog, d => d.GetComponent<IInGameScreen>()!.bInGame = true);

        Assert.Equal(0, Shown.m_currentPageIndex);
        Assert.Equal(["Score", "Moves", "Time"], Lines(0)[1..]);
        Assert.Contains(Varnak.Localization.Get("Last"), Lines(1)[0]);
        Assert.Equal([Lit("3120"), "104", "56:40"], Lines(1)[1..]);
        Assert.Equal([Lit("3120"), Lit("98"), Lit("03:35")], Lines(2)[1..]);
        Assert.Equal(["2", "3", "66%", "01:00:55"], Lines(4));
    }

    /// <summary>
    /// The win is in draw one, so tab 0 is the game's own mode and tab 1 the other. Being in a game
    /// or looking at the other tab is each enough to turn the header into "Last".
    /// </summary>
    [Theory]
    [InlineData(false, false, "Current")]
    [InlineData(false, true, "Last")]
    [InlineData(true, false, "Last")]
    public void The_last_game_is_the_current_one_only_after_the_game_on_its_own_mode(bool inGame, bool otherTab, string header)
    {
        RecordWin(3120, 98, 215);
        Open(eUIClassName.DailyStatisticsDialog, d => d.GetComponent<IInGameScreen>()!.bInGame = inGame);

        if (otherTab) TapToggle(Shown.m_topToggles[1]);

        Assert.Contains(Varnak.Localization.Get(header), Lines(1)[0]);
    }

    /// <summary>
    /// The stored haveNewRecord flag and the visible tag clear at different moments. Opening a tab
    /// clears its flag at once, but its tag stays up until the player moves to the other tab, so
    /// what was new can still be seen.
    /// </summary>
    [Fact]
    public void Looking_at_a_tab_clears_its_own_badge_and_the_red_points_go_once_both_are_seen()
    {
        RecordWin(3120, 98, 215);
        // The mode is switched for the second win only, so both modes hold a new record and the
        // dialog still opens on draw one.
        PlayerStorageMgr.S.isDrawThreeCard = true;
        RecordWin(2500, 130, 400);
        PlayerStorageMgr.S.isDrawThreeCard = false;
        ShowGame();
        // Listening starts after the games are recorded and the game is shown, so the count covers
        // only messages sent by looking at the tabs.
        var sent = Listen(eGameMessage.RefreshGameStatRedPoint);

        Click(Top.GameObject, "ButtonInGameStat");
        var tags = Shown.m_newTags;
        Assert.Equal((true, true), (tags[0].ActiveSelf, tags[1].ActiveSelf));
        Assert.Equal((false, true), (Today(PlayerStorageMgr.TODAY_ONE_DEAL_GAME_DATA).haveNewRecord, Today(PlayerStorageMgr.TODAY_THREE_DEAL_GAME_DATA).haveNewRecord));
        // The bar's red point stands for both modes and must stay while draw three is unseen.
        Assert.True(Top.m_imageGameStatRedPoint.GameObject.ActiveSelf);

        TapToggle(Shown.m_topToggles[1]);

        Assert.Equal((false, true), (tags[0].ActiveSelf, tags[1].ActiveSelf));
        Assert.False(Today(PlayerStorageMgr.TODAY_THREE_DEAL_GAME_DATA).haveNewRecord);
        Assert.False(Top.m_imageGameStatRedPoint.GameObject.ActiveSelf);
        // One message comes from opening the dialog on draw one and one from switching to draw
        // three.
        Assert.Equal(2, Count(sent, eGameMessage.RefreshGameStatRedPoint));

        TapToggle(Shown.m_topToggles[0]);
        Assert.Equal((false, false), (tags[0].ActiveSelf, tags[1].ActiveSelf));
    }

    /// <summary>
    /// Draw three is set before the game starts, so the game and its win both belong to that mode
    /// and the dialog must open on page 1. Opened from the result, bInGame stays false, which gives
    /// the "Current" header, and the pause must hold with the statistics on top.
    /// </summary>
    [Fact]
    public void The_result_dialogs_statistics_button_opens_it_on_the_mode_just_played_and_the_clock_waits()
    {
        PlayerStorageMgr.S.isDrawThreeCard = true;
        GameWithClockRunning();
        RecordWin(2500, 130, 400);
        var result = Open(eUIClassName.ResultDialog);

        Click(result, "ButtonStat");

        Assert.Equal(1, Shown.m_currentPageIndex);
        Assert.False(Shown.bInGame);
        Assert.Contains(Varnak.Localization.Get("Current"), Lines(1)[0]);
        Assert.True(Gm.m_bPausingByDialog);
    }
}
