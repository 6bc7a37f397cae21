using CardMeadow.Engine;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

/// <summary>
/// The app closed at any point after a win, then started again on the same player data: the win counts once, its
/// experience is kept, coins are paid only for a choice the player made, and the next win pays in full.
/// </summary>
public sealed class WinAcrossRestartTests : RestartTestBase
{
    private static GameManager Gm => GameManager.Instance!;

    private static PlayerStorageMgr Storage => PlayerStorageMgr.S;

    protected override void OnStarted()
    {
        // The day's sign-in bonus is taken, so that no launch dialog comes between the win and what it paid.
        if (Storage.getDailyAwardTime.Length == 0) TaskDailySign.Collect(1, TaskDailySign.Today(), 0);
        Host.StepSeconds(1);
    }

    /// <summary>Lays out a table one king away from the win and plays the king.</summary>
    private void WinAGame()
    {
        Storage.guideStep = (int)eGuideStep.End;
        Gm.StartGame(DealType.Play, false, false);
        Host.Step();
        Gm.LoadTable(WinTables.OneMoveFromWin);
        Host.StepSeconds(0.5f);
        var king = Gm.allCards.Single(c => c.cardInfo.ToString() == "KD");
        Gm.touchTimer = 0;
        Host.Tap(Host.ToScreen(king.GameObject.Position));
    }

    private static bool Open(eUIClassName name) => UIMgr.current!.GetOpenedDialogByName(name) is not null;

    public static TheoryData<string, int> QuitPoints => new()
    {
        // Where the player closes the app, and whether the game had reached the daily tasks' count by then.
        { "during the win animation", 0 },
        { "at the new record", 0 },
        { "at the result", 1 },
        { "back home", 1 },
    };

    [Theory]
    [MemberData(nameof(QuitPoints))]
    public void A_quit_anywhere_after_a_win_keeps_it_once_and_the_next_win_pays_in_full(string quitPoint, int playTaskCount)
    {
        Restart();
        var coins = Storage.coin;
        WinAGame();
        switch (quitPoint)
        {
            case "during the win animation": Host.StepSeconds(0.5f); break;
            case "at the new record": Host.StepUntil(() => Open(eUIClassName.BestScoreDialog), "the new record", 20); break;
            case "at the result": Host.StepUntil(() => Open(eUIClassName.ResultDialog), "the result", 40); break;
            default: ChainPlayer.PlayToHome(Host); break;
        }
        var paid = quitPoint == "back home" ? ConstData.WIN_COIN : 0;

        Restart();

        Assert.Equal((1, 1, 10, coins + paid), (Storage.totalWinCount, Storage.totalPlayCount, Storage.exp, Storage.coin));
        Assert.Equal(playTaskCount, DataManager.S!.GetTaskFinishCountByType(eDailyTaskType.Play));
        Assert.Empty(UIMgr.current!.m_dicOpendDiglog);

        WinAGame();
        ChainPlayer.PlayToHome(Host);

        Assert.Equal((2, 2, 20, coins + paid + ConstData.WIN_COIN), (Storage.totalWinCount, Storage.totalPlayCount, Storage.exp, Storage.coin));
        Assert.Equal(playTaskCount + 1, DataManager.S!.GetTaskFinishCountByType(eDailyTaskType.Play));
    }
}
