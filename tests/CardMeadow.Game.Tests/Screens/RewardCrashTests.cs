/*
 * Proves that a reward and what it costs are saved together, by cutting storage off after each
 * save in turn and looking at what a restart finds. KillAtEverySave first counts the saves of an
 * undisturbed run, then repeats the action once per possible cut, and the check accepts only all
 * or nothing. The sign-in test has its own loop because it must move the date. Stored state
 * carries over from one run to the next, so each arrangement notes its starting values afresh.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.EndOfGame;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Screens;

/// <summary>
/// The star box, the lucky spin and the sign-in, killed right after each of their saves in turn and started again:
/// the stars, the day's spin or the day's sign-in are never spent without their coins, and the coins are paid once.
/// </summary>
public sealed class RewardCrashTests : RestartTestBase
{
    private static UIMgr Screens => UIMgr.current!;
    private static PlayerStorageMgr Storage => PlayerStorageMgr.S;
    private static DataManager Data => DataManager.S!;

    /// <summary>
    /// A start that finds a saved game goes straight to the table; leaving it here means that every
    /// test begins at the menu with its top bar.
    /// </summary>
    protected override void OnStarted()
    {
        Host.Step();
        if (GameManager.Instance!.m_eCurrentStatus == eGameStatus.InGame) GameManager.Instance.BackToMenu(0, true);
        Host.Step();
    }

    private static TopPanel Top => Screens.GetOpenedUIPanelByName(eUIClassName.TopPanel)!.GetComponent<TopPanel>()!;

    /// <summary>
    /// Goes through a real tap at the button's place on screen and then steps one frame, so that
    /// the tap has been handled when it returns.
    /// </summary>
    private void Press(GameObject root, string button)
    {
        Host.TapElement(root.FindDeep(button)!.GetComponent<RectTransform>()!);
        Host.Step();
    }

    /// <summary>
    /// The screen is passed as a function because it may not be open yet and is looked up again on
    /// each step. A button counts as ready once it is interactable, visible and grown to over 0.99
    /// of its size, since a tap during the opening animation could be lost.
    /// </summary>
    private void PressWhenReady(Func<GameObject?> screen, string button, string what, float seconds = 10)
    {
        Host.StepUntil(() => screen()?.FindDeep(button)?.GetComponent<Button>() is { Interactable: true } b
            && b.GameObject.ActiveInHierarchy && b.GameObject.LocalScale.X > 0.99f, what, seconds);
        Press(screen()!, button);
    }

    /// <summary>How many saves <paramref name="action"/> makes when nothing goes wrong.</summary>
    private int SavesOf(Action action)
    {
        // The difference is taken because the counter also holds the saves made while arranging.
        var before = Store.SaveCount;
        action();
        return Store.SaveCount - before;
    }

    /// <summary>Runs <paramref name="action"/> once for every save it makes, the app killed right after that save, and checks what a restart finds.</summary>
    private void KillAtEverySave(Action arrange, Action action, Action<int> check)
    {
        Restart();
        arrange();
        var saves = SavesOf(action);
        Assert.True(saves > 0, "the reward saved nothing");
        // Both ends are included: with 3 saves, kill runs 0, 1, 2, 3. Zero keeps none of the
        // action's saves, and the last value keeps all of them and so checks the undisturbed
        // result too.
        for (var kill = 0; kill <= saves; kill++)
        {
            Restart();
            arrange();
            // Armed only after the arrangement, whose own saves would otherwise use up the count.
            Store.KillAfter(kill);
            action();
            // The action has run to its end in memory by now; only this restart throws that away
            // and shows what storage kept.
            Restart();
            check(kill);
        }
    }

    private void OpenAndClaimStarBox()
    {
        Press(Top.GameObject, "ButtonStarBox");
        PressWhenReady(() => Screens.GetOpenedUIPanelByName(eUIClassName.StarBoxRewardPanel), "ButtonClaim", "the chest to open");
        // Time for saves that follow the tap. Ending at the tap would leave them out of the count,
        // and no kill would fall on them.
        Host.StepSeconds(0.5f);
    }

    [Fact]
    public void A_star_box_killed_at_any_save_is_opened_whole_with_its_coins_or_not_at_all()
    {
        var before = (Stars: 0, Coins: 0, Boxes: 0);
        KillAtEverySave(
            () =>
            {
                // Exactly the stars one box costs, so an opened box must leave 0 behind.
                Storage.starCount = Data.GetStarBoxOpenStar();
                before = (Storage.m_nStarCount, Storage.coin, Storage.openStarBoxCount);
            },
            OpenAndClaimStarBox,
            kill =>
            {
                var opened = Storage.openStarBoxCount - before.Boxes;
                var paid = Storage.coin - before.Coins;
                Assert.True(opened is 0 or 1, $"killed after save {kill}: {opened} boxes");
                if (opened == 0) Assert.True((Storage.m_nStarCount, paid) == (before.Stars, 0), $"killed after save {kill}: {Storage.m_nStarCount} stars, {paid} coins");
                else
                {
                    Assert.Equal(0, Storage.m_nStarCount);
                    // The upper bound of the prize is exclusive, while InRange includes both ends,
                    // hence the minus one.
                    Assert.InRange(paid, DataManager.STAR_BOX_MIN_COINS, DataManager.STAR_BOX_MAX_COINS - 1);
                }
            });
    }

    private void SpinAndClaim()
    {
        Press(Top.GameObject, "ButtonLuckySpin");
        Func<GameObject?> panel = () => Screens.GetOpenedUIPanelByName(eUIClassName.LuckySpinPanel);
        // The same button is pressed three times, each time with another meaning: start the wheel,
        // stop it at full speed, and take the prize. Each press waits until the button is ready
        // again.
        PressWhenReady(panel, "ButtonMain", "the wheel to open");
        PressWhenReady(panel, "ButtonMain", "the wheel at full speed");
        PressWhenReady(panel, "ButtonMain", "the wheel to stop");
        Host.StepSeconds(2.5f);
    }

    [Fact]
    public void A_spin_killed_at_any_save_is_counted_with_its_prize_or_not_at_all()
    {
        var before = (Spins: 0, Coins: 0);
        KillAtEverySave(
            () => before = (Storage.todayLuckySpinCount, Storage.coin),
            SpinAndClaim,
            kill =>
            {
                var spun = Storage.todayLuckySpinCount - before.Spins;
                var paid = Storage.coin - before.Coins;
                Assert.True(spun is 0 or 1, $"killed after save {kill}: {spun} spins");
                // No spin counted means no coins. A counted spin must have paid one of the listed
                // prizes, so a spin stored without its prize fails because 0 is not accepted.
                if (spun == 0) Assert.Equal(0, paid);
                else Assert.Contains(paid, LuckySpinPrizes.DEFAULT_AMOUNTS);
                // Spins left are spun again in the next kill; the day's three must not run out.
                if (Storage.todayLuckySpinCount >= 2) PlayerStorageMgr.Store.SetInt(PlayerStorageMgr.DAYLUCKYSPINCOUNT, 0);
                // Saved at once, because the next run begins with a restart and would read the old
                // count back.
                PlayerStorageMgr.Store.Save();
            });
    }

    [Fact]
    public void A_sign_in_killed_at_any_save_stores_its_day_with_its_coins_or_not_at_all()
    {
        Restart();
        Storage.totalWinCount = 1;
        var day = 0;
        var before = (Coins: 0, Date: "");
        void Arrange()
        {
            // Two days on each time: the last sign-in is always a missed day behind, so day 1 is due.
            day += 2;
            // The starting values are read after this restart, so they are the stored ones from
            // which the new day begins.
            Restart(FirstDay.AddDays(day));
            before = (Storage.coin, Storage.m_strGetDailyAwardTime);
        }
        // Pressing waits for the dialog that the start itself opens, so nothing has to be opened
        // by hand.
        void Collect() => PressWhenReady(() => Screens.GetOpenedDialogByName(eUIClassName.DailySignDialog), "doneButton", "the day to be stamped");

        Arrange();
        // This dry run signs in on a day of its own; each kill then arranges a later date, since a
        // day can be signed only once.
        var saves = SavesOf(Collect);
        for (var kill = 0; kill <= saves; kill++)
        {
            Arrange();
            Store.KillAfter(kill);
            Collect();
            // Restarted on the same date as the kill. A later one would offer a new day and hide
            // whether this one had been kept.
            Restart(FirstDay.AddDays(day));
            var signed = Storage.m_strGetDailyAwardTime != before.Date;
            // The stored date and the coins must agree: 100 when the date has changed, 0 when it
            // has not. Either without the other is the torn save this test looks for.
            Assert.True((signed ? 100 : 0) == Storage.coin - before.Coins, $"killed after save {kill}: signed {signed}, {Storage.coin - before.Coins} coins");
            if (signed) Assert.Equal(FirstDay.AddDays(day).ToString("yyyy-MM-dd"), Storage.m_strGetDailyAwardTime);
            // Signed: no dialog at this start; not signed: the day is offered again.
            Assert.Equal(!signed, Screens.GetOpenedDialogByName(eUIClassName.DailySignDialog) is not null);
        }
    }

    /// <summary>A game one king away from the win, of today's challenge or an ordinary one, kept as the game in progress.</summary>
    private void LayOutOneMoveFromWin(DealType type)
    {
        // The day's sign-in is taken, so that no launch dialog comes over the table.
        if (Storage.getDailyAwardTime.Length == 0) TaskDailySign.Collect(1, TaskDailySign.Today(), 0);
        // Lets the screens of the start settle before a game is laid out.
        Host.StepSeconds(1);
        Storage.guideStep = (int)eGuideStep.End;
        if (type == DealType.Challenge) Data.SetDailyChallengeDate(FirstDay.Date, 1);
        var gm = GameManager.Instance!;
        gm.StartGame(type, false, false);
        Host.Step();
        // StartGame deals an ordinary table; loading over it afterwards leaves a game of the right
        // type with a single move to make.
        gm.LoadTable(WinTables.OneMoveFromWin, type);
        Host.StepSeconds(0.5f);
    }

    private void PlayTheKingAndTheScreens()
    {
        var gm = GameManager.Instance!;
        gm.touchTimer = 0;
        // Single throws unless exactly one king of diamonds is on the table, so a changed layout
        // stops here and not later with a puzzling result.
        Host.Tap(Host.ToScreen(gm.allCards.Single(c => c.cardInfo.ToString() == "KD").GameObject.Position));
        ChainPlayer.PlayToHome(Host);
    }

    [Theory]
    [InlineData(DealType.Play)]
    [InlineData(DealType.Challenge)]
    public void A_win_killed_at_any_save_is_recorded_whole_with_all_it_earned_or_is_still_there_to_be_won(DealType type)
    {
        // A win advances the daily task of its own kind, so the progress compared below has to be
        // read from the matching task.
        var task = type == DealType.Challenge ? eDailyTaskType.Challenge : eDailyTaskType.Play;
        var before = (Wins: 0, Plays: 0, Coins: 0, Exp: 0, Stars: 0, Task: 0);
        KillAtEverySave(
            () =>
            {
                // Every kill starts from the same day: no crown, no task progress, no box paid, an empty star box.
                Data.m_dailyChallengeList.Clear();
                // The lists in memory and their stored keys are cleared together. Clearing only
                // the lists would bring the old progress back at the next restart, and clearing
                // only the keys would leave it in the running game.
                Data.m_listDailyTask.Clear();
                foreach (var key in new[] { PlayerStorageMgr.DAILY_CHALLENGE_LIST, PlayerStorageMgr.DAILY_TASK_LIST, DailyTaskPayouts.DAILY_TASK_BOX_PAID })
                    PlayerStorageMgr.Store.DeleteKey(key);
                Storage.starCount = 0;
                LayOutOneMoveFromWin(type);
                // Read last, after the table is laid out, so that nothing the layout changed is
                // taken for something the win earned.
                before = (Storage.totalWinCount, Storage.totalPlayCount, Storage.coin, Storage.exp, Storage.m_nStarCount, Data.GetTaskFinishCountByType(task));
            },
            PlayTheKingAndTheScreens,
            kill =>
            {
                // The saved game decides which half of the rule applies: while it is there the win
                // has not happened and all six values must be unchanged; once it is gone the win
                // must be complete.
                var kept = PlayerStorageMgr.Store.HasKey(PlayerStorageMgr.KEY_GAME_IN_PROGRESS);
                var now = (Wins: Storage.totalWinCount, Plays: Storage.totalPlayCount, Coins: Storage.coin, Exp: Storage.exp, Stars: Storage.m_nStarCount, Task: Data.GetTaskFinishCountByType(task));
                var what = $"killed after save {kill}: game in progress kept {kept}, {now} after {before}";
                if (kept)
                {
                    Assert.True(now == before, what);
                    return;
                }
                // The task pays only when this win brought its count up to the condition. Its
                // reward is experience and is added in the check below, while the task's box pays
                // coins.
                var taskReward = now.Task == Data.GetDailyTaskDataByType(task)!.conditionValue && before.Task < now.Task ? Data.GetDailyTaskDataByType(task)!.rewardValue : 0;
                Assert.True((now.Wins, now.Plays, now.Stars, now.Task) == (before.Wins + 1, before.Plays + 1, before.Stars + 1, before.Task + 1), what);
                // The experience depends on which win of the day this was, and the count read here
                // already includes it.
                Assert.True(now.Exp == before.Exp + GameManager.WinExperience(Storage.todayWinCount) + taskReward, what);
                // The result's coins, and the box of a task the win finished once the box has opened.
                var box = DailyTaskPayouts.IsBoxPaid(1) && taskReward > 0 ? DailyTaskPayouts.BoxCoins(1) : 0;
                Assert.True(now.Coins == before.Coins + ConstData.WIN_COIN + box, what);
                if (type == DealType.Challenge) Assert.True(Data.HaveDailyChallengeRecord(2026, 3, 7), what);
            });
    }

    [Fact]
    public void A_quit_after_a_win_keeps_its_star_and_the_next_start_does_not_fly_it_again()
    {
        Restart();
        Storage.guideStep = (int)eGuideStep.End;
        var gm = GameManager.Instance!;
        gm.StartGame(DealType.Play, false, false);
        Host.Step();
        gm.LoadTable(WinTables.OneMoveFromWin);
        Host.StepSeconds(0.5f);
        gm.touchTimer = 0;
        Host.Tap(Host.ToScreen(gm.allCards.Single(c => c.cardInfo.ToString() == "KD").GameObject.Position));
        // Stops shortly after the winning tap, before the end-of-game screens are played through,
        // so the star must have been stored with the win itself and not at the end of its flight.
        Host.StepSeconds(0.5f);
        Assert.Equal(1, Storage.m_nStarCount);

        Restart();

        Assert.Equal(1, Storage.m_nStarCount);
        // The restarted top bar counts the star at once as 1 of 3; flying it again would announce
        // a star that is already in the box.
        Assert.Equal("1/3", Top.m_textStarCount.Text);
        Assert.Null(Screens.GetOpenedDialogByName(eUIClassName.StarFlyToBoxDialog));
    }
}
