using CardMeadow.Engine;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Tasks;

/// <summary>The booted game at home, with helpers to set a player's progress.</summary>
public abstract class TaskTestBase : EndOfGameTestBase
{
    public const string ONE_CHEST = """{"item":2,"bonus":[[1,500,100]]}""";
    public const string WHEEL = """{"item":1,"bonus":[[1,100,50],[1,200,50]]}""";

    protected static TasksMgr Tasks => TasksMgr.S!;

    /// <summary>A game server that has not answered yet.</summary>
    private sealed class SilentServer : IRewardServer
    {
        public void Query(KaRewardMgr manager) { }
        public void GetReward(KaRewardMgr manager, int rewardId) { }
    }

    /// <summary>The launch begins while the server has not answered: the retention bonus waits for its data.</summary>
    protected static void ServerSlow()
    {
        KaRewardMgr.Server = new SilentServer();
        TaskRetainBonus.S!.OnStart();
    }

    /// <summary>The player has won this many games; the tasks of that level are accepted as after the last win.</summary>
    protected static void Won(int wins)
    {
        PlayerStorageMgr.S.totalWinCount = wins;
        TasksMgr.OnLevelUp();
    }

    /// <summary>The game server's answer with a retention reward.</summary>
    protected static void RewardArrives(string json) => KaRewardMgr.Instance!.OnRewardData(json, null, null);

    /// <summary>The player signed in on a day, for a day of the seven.</summary>
    protected void SignedIn(int daysAgo, int day)
    {
        PlayerStorageMgr.S.getDailyAwardTime = TaskDailySign.Today().AddDays(-daysAgo).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        PlayerStorageMgr.S.getDailyAwardDay = day;
    }

    /// <summary>The dialogs open now, by name.</summary>
    protected static string[] OpenDialogs() => [.. Screens.m_dicOpendDiglog.Keys.Select(name => name.ToString()).Order()];

    /// <summary>The player closes a task's dialog; its end is seen at the end of the frame.</summary>
    protected void CloseDialog(eUIClassName name)
    {
        Screens.CloseUIDialog(name);
        Host.Step(2);
    }
}
