namespace Varnak;

/// <summary>
/// Where the reward manager's requests go. Whatever answers calls the manager's result handlers with the reward's
/// JSON form (<see cref="KaRewardMgr.OnRewardData"/>) or the grant's outcome (<see cref="KaRewardMgr.OnGetRewardResult"/>),
/// now or later.
/// </summary>
public interface IRewardServer
{
    void Query(KaRewardMgr manager);

    void GetReward(KaRewardMgr manager, int rewardId);
}

/// <summary>
/// The desktop's answer: no game server is reachable, so a query answers at once that nothing is pending, and a
/// grant request stays unanswered (nothing was offered that could be granted).
/// </summary>
public sealed class LocalRewardServer : IRewardServer
{
    public static readonly LocalRewardServer Instance = new();

    public const string NOTHING_PENDING = "{\"item\":0}";

    public void Query(KaRewardMgr manager) => manager.OnRewardData(NOTHING_PENDING, null, null);

    public void GetReward(KaRewardMgr manager, int rewardId) { }
}
