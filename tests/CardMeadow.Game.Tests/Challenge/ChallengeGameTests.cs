/*
 * Plays daily challenges from the calendar through to the win and checks what is stored, and what
 * happens when the packaged deal lists are missing. The first class goes through PlayAndWin, which
 * picks the day, starts the deal, swaps in a nearly won table and plays the last card. The second
 * class boots on a copy of the assets without the challenge lists, made before the base
 * constructor runs and deleted after the base is disposed.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.EndOfGame;
using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.Challenge;

public sealed class ChallengeGameTests : ChallengeTestBase
{
    /// <summary>Chooses a day in the calendar, plays it, and wins it with the last card.</summary>
    private void PlayAndWin(int day, List<(int Key, object? Param)> over)
    {
        var panel = OpenCalendarFromHome();
        // With nothing won the calendar already has today, the 7th, chosen, so only another day
        // such as the 5th needs a tap.
        if (panel.m_nChooseDayID != day) Tap(Cell(panel, day));
        Click(panel.GameObject, "ButtonPlay");
        Host.StepSeconds(0.5f);
        Assert.Equal(DealType.Challenge, Gm.dealType);
        // The dealt challenge, played down to its last card.
        Load(WinTables.OneMoveFromWin, DealType.Challenge);
        Tap(Find("KD"));
        ChainPlayer.PlayToHome(Host);
        // A first win sends the message once and a repeated win not at all. Each caller checks its
        // own exact count.
        Assert.True(over.Count <= 1);
    }

    [Fact]
    public void A_challenge_played_from_the_daily_button_earns_its_crown_its_bests_and_its_task()
    {
        PlayerStorageMgr.S.totalWinCount = 1;
        KaPush.RefreshNotification();
        // The reminder is due nine hours after the starting time, and the range leaves a minute
        // for time already spent.
        Assert.InRange(DesktopNotifications.Scheduled[KaPush.CHALLENGE_PUSH_ID].Seconds, 9 * 3600L - 60, 9 * 3600L);
        // Listening must start before the game is played, or the message would be missed.
        var over = Listen(eGameMessage.ProcessDailyChallengeOver);

        PlayAndWin(7, over);

        Assert.Single(over);
        // The final 1 marks a win on the challenge's own date.
        Assert.Equal(["3-7-1"], Data.GetDailyChallengeDataList());
        // The last number is not the day: a win on the 5th leaves the same entry.
        Assert.Equal(["2026-3-1"], Data.GetMedalList());
        Assert.Equal(1, Data.GetTaskFinishCountByType(eDailyTaskType.Challenge));
        Assert.Equal(0, Data.GetTaskFinishCountByType(eDailyTaskType.Play));
        Assert.True(Host.Store.GetInt(PlayerStorageMgr.KEY_CHALLENGE_SCORE + "2026-3-7", 0) > 0);
        Assert.True(Host.Store.GetInt(PlayerStorageMgr.KEY_CHALLENGE_MOVE + "2026-3-7", 0) > 0);
        // Today's challenge is won: the reminder waits for tomorrow's.
        Assert.True(DesktopNotifications.Scheduled[KaPush.CHALLENGE_PUSH_ID].Seconds > 24 * 3600L);

        var panel = OpenCalendarFromHome();
        var cell = Cell(panel, 7);
        Assert.True(cell.m_imageCrown.GameObject.ActiveSelf);
        // The crown for a win on the day itself.
        Assert.Same(panel.m_spriteCrowns[1], cell.m_imageCrown.Sprite);
        // The 7th is won now, so the choice falls back to the newest day still open.
        Assert.Equal(6, panel.m_nChooseDayID);
        Tap(cell);
        Assert.Equal("Replay", PlayCaption(panel));
        Assert.Equal("1/31", panel.m_goMedalBar!.GetComponent<MedalBar>()!.m_TextGrownText.Text);
    }

    [Fact]
    public void Winning_a_day_again_shows_no_crown_and_changes_no_record()
    {
        PlayerStorageMgr.S.totalWinCount = 1;
        // Today is the 7th, so this win of the 5th is stored as a late one, "3-5-0".
        Won(2026, 3, 5);
        var over = Listen(eGameMessage.ProcessDailyChallengeOver);

        PlayAndWin(5, over);

        Assert.Empty(over);
        Assert.Equal(0, Played(EffectSound.GetCrown));
        Assert.Equal(["3-5-0"], Data.GetDailyChallengeDataList());
        Assert.Equal(["2026-3-1"], Data.GetMedalList());
        // The daily task counts the replay even though the crown records stay as they were.
        Assert.Equal(1, Data.GetTaskFinishCountByType(eDailyTaskType.Challenge));
    }
}

public sealed class ChallengeWithoutDealsTests : TableTestBase
{
    private readonly string _assets;
    /// <summary>
    /// Carries the folder out of the static copy method, because no instance field can be set while
    /// the base constructor's argument is evaluated.
    /// </summary>
    private static string? s_lastCopy;

    public ChallengeWithoutDealsTests() : base(new HeadlessOptions { AssetsRoot = CopyAssetsWithoutChallengeLists() }) => _assets = s_lastCopy!;

    /// <summary>The packaged assets without the two challenge lists, in a folder of the test's own.</summary>
    private static string CopyAssetsWithoutChallengeLists()
    {
        var root = Path.Combine(Path.GetTempPath(), "cardmeadow-tests", Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(AssetLoader.DefaultRoot, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(AssetLoader.DefaultRoot, file);
            // Matches the file name without its folder or extension, so a list is left out
            // wherever it lies and whatever its type.
            if (Path.GetFileNameWithoutExtension(relative).StartsWith("challenge", StringComparison.Ordinal)) continue;
            var target = Path.Combine(root, relative);
            // File.Copy does not create missing folders.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return s_lastCopy = root;
    }

    public override void Dispose()
    {
        // The base shuts down first, so the assets are still there while it does.
        base.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    [Fact]
    public void Without_a_challenge_list_the_chosen_day_deals_a_shuffle_and_says_so()
    {
        UIMgr.current!.OpenUIPanel(eUIClassName.DailyChallengePanel);
        Host.StepSeconds(0.5f);
        var panel = UIMgr.current.GetOpenedUIPanelByName(eUIClassName.DailyChallengePanel)!;

        Host.TapElement(panel.FindDeep("ButtonPlay")!.GetComponent<Button>()!.RectTransform);
        Host.Step();

        Assert.Equal(DealType.Challenge, Gm.dealType);
        Assert.Equal("2026-3-7", DataManager.S!.challengeDateStr);
        // As many different ids as a full deck has cards shows that the shuffle neither lost nor
        // doubled one.
        Assert.Equal(ConstData.TOTAL_CARDS, Gm.allCards.Select(c => c.cardInfo.CardId).Distinct().Count());
        var warnings = Logged(LogSeverity.Warning);
        Assert.Contains(warnings, w => w.Contains("challenge deal list is empty"));
        Assert.Contains(warnings, w => w.Contains("dealing a shuffle"));
    }
}
