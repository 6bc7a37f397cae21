namespace Varnak;

public sealed partial class DataManager
{
    /// <summary>Whether the next ordinary game is a random shuffle rather than a winnable deal (<see cref="RandomDealRule"/>, with the configured stages).</summary>
    public bool NextGameIsRandomDeal()
    {
        var config = KaGameConfig.Current;
        var intervals = config?.GetWinDealIntervals();
        var probs = config?.GetWinDealProbs();
        if (intervals is null || probs is null) return false;
        var storage = PlayerStorageMgr.S;
        return RandomDealRule.IsRandom(storage.totalRandomCount, storage.totalRandomWinCount, intervals, probs);
    }

    /// <summary>The lucky wheel turns until today's spins reach the configured daily limit.</summary>
    public static bool CanSpinLuckyWheelToday() =>
        PlayerStorageMgr.S.todayLuckySpinCount < (KaGameConfig.Current?.GetOneDayMaxLuckySpinCount() ?? 0);

    /// <summary>Rewarded videos are offered until today's count reaches the daily limit.</summary>
    public bool CanWatchVideo()
    {
        var config = KaGameConfig.Current;
        return config is not null && PlayerStorageMgr.S.todayWatchVideoCount < config.GetOneDayMaxVideoCount();
    }
}
