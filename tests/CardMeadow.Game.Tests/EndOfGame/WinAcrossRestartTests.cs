using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Framework;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

/// <summary>
/// The app closed at any point after a win, then started again on the same player data: everything the win earned
/// (its count, experience, star, daily task, crown and result coins) was stored with it, once; only the coins of a
/// choice the player made come on top, and the next win pays in full.
/// </summary>
public sealed class WinAcrossRestartTests : RestartTestBase
{
    private static GameManager Gm => GameManager.Instance!;

    private static PlayerStorageMgr Storage => PlayerStorageMgr.S;

    private static DataManager Data => DataManager.S!;

    protected override void OnStarted()
    {
        // The day's sign-in bonus is taken, so that no launch dialog comes between the win and what it paid.
        if (Storage.getDailyAwardTime.Length == 0) TaskDailySign.Collect(1, TaskDailySign.Today(), 0);
        Host.StepSeconds(1);
        KaAds.Provider = new ScriptedAds(watched: true);
    }

    /// <summary>Lays out a table one king away from the win (of today's challenge, or an ordinary game) and plays the king.</summary>
    private void WinAGame(DealType type)
    {
        Storage.guideStep = (int)eGuideStep.End;
        if (type == DealType.Challenge) Data.SetDailyChallengeDate(FirstDay.Date, 1);
        Gm.StartGame(type, false, false);
        Host.Step();
        Gm.LoadTable(WinTables.OneMoveFromWin, type);
        Host.StepSeconds(0.5f);
        var king = Gm.allCards.Single(c => c.cardInfo.ToString() == "KD");
        Gm.touchTimer = 0;
        Host.Tap(Host.ToScreen(king.GameObject.Position));
    }

    private static bool Open(eUIClassName name) => UIMgr.current!.GetOpenedDialogByName(name) is not null;

    private static ResultDialog? Result => UIMgr.current!.GetOpenedDialogByName(eUIClassName.ResultDialog)?.GetComponent<ResultDialog>();

    private static bool ShowingExperience =>
        UIMgr.current!.GetOpenedDialogByName(eUIClassName.BestScoreDialog)?.GetComponent<BestScoreDialog>()?.m_goSpecialWinRewrad.ActiveSelf == true;

    /// <summary>The stored progress of the day's task of winning games: two wins more make the third, which finishes it.</summary>
    private static void PlayTaskAt(int wins)
    {
        if (wins == 0) return;
        Data.m_listDailyTask.Add((int)eDailyTaskType.Play + "-" + wins);
        DataManager.SetStringArray(PlayerStorageMgr.DAILY_TASK_LIST, ',', Data.m_listDailyTask);
    }

    public static TheoryData<string, DealType, int> QuitPoints => new()
    {
        // Where the player closes the app, the game won, and the day's ordinary wins before it.
        { "during the win animation", DealType.Play, 0 },
        { "at the new record", DealType.Play, 0 },
        { "during the experience", DealType.Play, 0 },
        { "at the daily tasks", DealType.Play, 2 },
        { "at the result", DealType.Play, 0 },
        { "after the video", DealType.Play, 0 },
        { "back home", DealType.Play, 2 },
        { "during the crown", DealType.Challenge, 0 },
        { "at the daily tasks", DealType.Challenge, 0 },
    };

    [Theory]
    [MemberData(nameof(QuitPoints))]
    public void A_quit_anywhere_after_a_win_keeps_all_it_earned_once_and_the_next_win_pays_in_full(string quitPoint, DealType type, int playWins)
    {
        Restart();
        PlayTaskAt(playWins);
        var (coins, exp) = (Storage.coin, Storage.exp);
        var task = type == DealType.Challenge ? eDailyTaskType.Challenge : eDailyTaskType.Play;
        var row = Data.GetDailyTaskDataByType(task)!;
        var finishes = Data.GetTaskFinishCountByType(task) + 1 == row.conditionValue;
        WinAGame(type);
        switch (quitPoint)
        {
            case "during the win animation": Host.StepSeconds(0.5f); break;
            case "at the new record": Host.StepUntil(() => Open(eUIClassName.BestScoreDialog), "the new record", 20); break;
            case "during the experience": Host.StepUntil(() => ShowingExperience, "the experience", 30); break;
            case "during the crown": Host.StepUntil(() => Open(eUIClassName.DailyChallengeSuccessDialog), "the crown", 30); Host.StepSeconds(2); break;
            case "at the daily tasks": Host.StepUntil(() => Open(eUIClassName.DailyTaskDialog), "the daily tasks", 40); break;
            case "at the result": Host.StepUntil(() => Open(eUIClassName.ResultDialog), "the result", 40); break;
            case "after the video":
                Host.StepUntil(() => Result?.m_buttonShowFreeCoin is { Interactable: true } b && b.GameObject.LocalScale.X > 0.99f, "the video offer", 40);
                Host.TapElement(Result!.m_buttonShowFreeCoin.RectTransform);
                Host.Step();
                break;
            default: ChainPlayer.PlayToHome(Host); break;
        }
        var resultCoins = quitPoint == "after the video" ? ResultDialog.FREE_COIN_MULTIPLES * ConstData.WIN_COIN : ConstData.WIN_COIN;

        Restart();

        // A task's box is paid when it opens; one the app closed before stays to be opened from the task list.
        var box = finishes && DailyTaskPayouts.IsBoxPaid(1) ? DailyTaskPayouts.BoxCoins(1) : 0;
        Assert.Equal(finishes && quitPoint != "back home", DailyTaskPayouts.UnpaidBoxes().Contains(1));
        Assert.Equal((1, 1, 1), (Storage.totalWinCount, Storage.totalPlayCount, Storage.m_nStarCount));
        Assert.Equal(exp + ConstData.WIN_EXP + (finishes ? row.rewardValue : 0), Storage.exp);
        Assert.Equal(coins + resultCoins + box, Storage.coin);
        Assert.Equal(Math.Min(row.conditionValue, playWins + 1), Data.GetTaskFinishCountByType(task));
        if (type == DealType.Challenge)
        {
            Assert.Equal(["3-7-1"], Data.GetDailyChallengeDataList());
            Assert.Equal(["2026-3-1"], Data.GetMedalList());
        }
        Assert.False(PlayerStorageMgr.Store.HasKey(PlayerStorageMgr.KEY_GAME_IN_PROGRESS));
        Assert.Empty(UIMgr.current!.m_dicOpendDiglog);

        (coins, exp) = (Storage.coin, Storage.exp);
        WinAGame(DealType.Play);
        ChainPlayer.PlayToHome(Host);

        Assert.Equal((2, 2), (Storage.totalWinCount, Storage.totalPlayCount));
        Assert.Equal(exp + ConstData.WIN_EXP, Storage.exp);
        Assert.Equal(coins + ConstData.WIN_COIN, Storage.coin);
    }
}
