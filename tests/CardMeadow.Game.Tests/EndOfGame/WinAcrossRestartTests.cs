using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

/// <summary>
/// The app closed at any point after a win, then started again on the same player data: the win counts once, its
/// experience is kept, coins are paid only for a choice the player made, and the next win pays in full.
/// </summary>
public sealed class WinAcrossRestartTests : IDisposable
{
    private const string OneMoveFromWin =
        "f0: AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS\nf1: AH 2H 3H 4H 5H 6H 7H 8H 9H 10H JH QH KH\n" +
        "f2: AC 2C 3C 4C 5C 6C 7C 8C 9C 10C JC QC KC\nf3: AD 2D 3D 4D 5D 6D 7D 8D 9D 10D JD QD\nt4: KD";

    private readonly string _folder = Directory.CreateTempSubdirectory("cardmeadow-win-restart-").FullName;
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        SingletonRegistry.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }

    private HeadlessHost Host => _host!;

    private static GameManager Gm => GameManager.Instance!;

    private static PlayerStorageMgr Storage => PlayerStorageMgr.S;

    /// <summary>Closes the app if it runs and starts it again on the same player data, as a player would.</summary>
    private void Restart()
    {
        _host?.Dispose();
        SingletonRegistry.ResetAll();
        _host = new HeadlessHost(new HeadlessOptions { Store = SqliteKeyValueStore.OpenInFolder(_folder) });
        CardMeadowGame.Boot(_host.Engine);
        _host.StepSeconds(1);
    }

    /// <summary>Lays out a table one king away from the win and plays the king.</summary>
    private void WinAGame()
    {
        Storage.guideStep = (int)eGuideStep.End;
        Gm.StartGame(DealType.Play, false, false);
        Host.Step();
        Gm.LoadTable(OneMoveFromWin);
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
