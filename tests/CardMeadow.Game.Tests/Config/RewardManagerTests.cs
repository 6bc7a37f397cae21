using CardMeadow.Game.Tests.Data;
using Varnak;

namespace CardMeadow.Game.Tests.Config;

/// <summary>The server's reward as the device keeps it: read, cached, and a confirmed grant credited once, by reward id.</summary>
public sealed class RewardManagerTests : DataTestBase
{
    private const string DoubleChest = "{\"item\":3,\"bonus\":[[1,200,50],[1,300,50]]}";

    public RewardManagerTests() => StartUp();

    private static KaRewardMgr Rewards => KaRewardMgr.Instance!;

    /// <summary>A server that records the grant requests and answers nothing by itself.</summary>
    private sealed class QuietServer : IRewardServer
    {
        public List<int> Grants { get; } = [];
        public void Query(KaRewardMgr manager) { }
        public void GetReward(KaRewardMgr manager, int rewardId) => Grants.Add(rewardId);
    }

    [Fact]
    public void A_reward_answer_is_read_announced_and_cached_for_the_next_run()
    {
        KaReward? announced = null;
        Rewards.eventRewardData += r => announced = r;

        Rewards.OnRewardData(DoubleChest, null, null);

        var reward = Rewards.reward;
        Assert.True(reward.IsValid());
        Assert.Equal(KaReward.RewardType.DoubleChest, reward.type);
        Assert.Equal([200, 300], reward.rewardDetailNums);
        Assert.Equal([KaReward.RewardDetailType.Coin, KaReward.RewardDetailType.Coin], reward.rewardDetailTypes);
        Assert.Equal(reward.rewardDetailNums, announced!.rewardDetailNums);
        Assert.False(Rewards.IsDataChanged("{\"item\":3}"));
        Assert.True(Rewards.IsDataChanged("{\"item\":2}"));

        var next = new KaRewardMgr();
        next.ReadFromCache();
        Assert.Equal(DoubleChest, next.reward.ToString());
    }

    [Theory]
    [InlineData("{\"item\":2,\"bonus\":[[1,500,100]]}", "error", DoubleChest)]
    [InlineData("not json", null, "{\"item\":0}")]
    [InlineData("{\"item\":2,\"bonus\":[[1,500],[1,\"x\",1],[1,40,0]]}", null, "{\"item\":2,\"bonus\":[[1,40,0]]}")]
    public void An_answer_with_an_error_changes_nothing_and_malformed_details_are_left_out(string answer, string? error, string after)
    {
        Rewards.OnRewardData(DoubleChest, null, null);

        Rewards.OnRewardData(answer, error, null);

        Assert.Equal(after, Rewards.reward.ToString());
    }

    [Fact]
    public void On_the_desktop_a_query_answers_at_once_that_nothing_is_pending_and_a_grant_pays_nothing()
    {
        var answers = 0;
        Rewards.eventRewardData += _ => answers++;
        Rewards.OnRewardData(DoubleChest, null, null);
        var coins = Ps.coin;

        Rewards.GetReward(3, 500);
        Rewards.Query();

        Assert.Equal(2, answers);
        Assert.False(Rewards.reward.IsValid());
        Assert.Equal(coins, Ps.coin);
    }

    [Theory]
    // Confirmed for the reward asked for: credited once, the reward gone; refused or for another reward: nothing paid, the reward kept.
    [InlineData(3, null, 500, false)]
    [InlineData(3, "failed", 0, true)]
    [InlineData(2, null, 0, true)]
    [InlineData(0, null, 0, true)]
    public void A_grant_confirmation_is_matched_to_its_reward_and_pays_the_coins_owed_once(int confirmedId, string? error, int paid, bool kept)
    {
        var server = new QuietServer();
        KaRewardMgr.Server = server;
        Rewards.OnRewardData(DoubleChest, null, null);
        var results = new List<(int, bool)>();
        Rewards.eventRewardResult += (id, ok) => results.Add((id, ok));
        var coins = Ps.coin;
        Rewards.GetReward(3, 500);
        Assert.Equal([3], server.Grants);

        Rewards.OnGetRewardResult("{}", error, "{\"id\":" + confirmedId + "}");

        Assert.Equal(coins + paid, Ps.coin);
        Assert.Equal(kept, Rewards.reward.IsValid());
        Assert.Equal([(confirmedId, error is null)], results);

        // The right confirmation, then the same again: the coins owed are paid exactly once in all.
        Rewards.OnGetRewardResult("{}", null, "{\"id\":3}");
        Rewards.OnGetRewardResult("{}", null, "{\"id\":3}");
        Assert.Equal(coins + 500, Ps.coin);
        Assert.False(Rewards.reward.IsValid());
        Assert.Null(Rewards.PendingGrant);
    }
}
