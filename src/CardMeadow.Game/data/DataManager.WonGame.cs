namespace Varnak;

/// <summary>What a won game earned besides its statistics, experience and star, stored with them in one save.</summary>
/// <param name="NewCrown">The game gave the challenge's date its crown (the crown dialog celebrates it).</param>
/// <param name="Task">The daily task the game counted, and the reward of a task it finished.</param>
/// <param name="ResultCoins">The result's coins, paid with the win; the result dialog shows them arriving.</param>
public sealed record WonGameRecord(bool NewCrown, DailyTaskCount Task, int ResultCoins);

public sealed partial class DataManager
{
    /// <summary>
    /// Stores what a won game of <paramref name="dealType"/> earns beyond its statistics (the caller's save holds it):
    /// the challenge's crown, the daily task of the game's kind and the result's coins, which the screens after the win
    /// only show. The coins and a finished task's reward are held back from the counters until their screens show them.
    /// </summary>
    public WonGameRecord RecordWonGame(DealType dealType)
    {
        var (crown, task) = ProcessGameDailyTask(dealType);
        var coins = StageCoins(ConstData.WIN_COIN);
        m_nCoinsShownLater += coins;
        PlayerStorageMgr.SaveStore();
        return new WonGameRecord(crown, task, coins);
    }
}
