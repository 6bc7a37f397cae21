using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Tasks;

/// <summary>The dialogs at launch: the retention gift from a server reward first, then the day's sign-in.</summary>
public sealed class LaunchTasksTests : RestartTestBase
{
    private static UIMgr Screens => UIMgr.current!;

    private static bool IsOpen(eUIClassName name) => Screens.GetOpenedDialogByName(name) is not null;

    /// <summary>A player with a win, and a reward the server gave in an earlier run, kept in the cache.</summary>
    private void StartWithReward(string reward)
    {
        Restart();
        PlayerStorageMgr.S.totalWinCount = 1;
        PlayerStorageMgr.Store.SetString(KaRewardMgr.CACHE_KEY, reward);
        PlayerStorageMgr.Store.Save();
        Restart();
        Host.Step(2);
    }

    private void Press(eUIClassName dialog, string button, string what)
    {
        Host.StepUntil(() => Screens.GetOpenedDialogByName(dialog)?.FindDeep(button)?.GetComponent<Button>() is { Interactable: true } b
            && b.GameObject.ActiveInHierarchy && b.GameObject.LocalScale.X > 0.99f, what, 8);
        Host.TapElement(Screens.GetOpenedDialogByName(dialog)!.FindDeep(button)!.GetComponent<RectTransform>()!);
        Host.Step(2);
    }

    [Theory]
    [InlineData("{\"item\":2,\"bonus\":[[1,500,100]]}", 1)]
    [InlineData("{\"item\":3,\"bonus\":[[1,200,50],[1,300,50]]}", 2)]
    public void The_retention_chests_show_before_the_sign_in_and_say_busy_while_the_server_has_not_confirmed(string reward, int chests)
    {
        StartWithReward(reward);
        var coins = PlayerStorageMgr.S.coin;

        Assert.True(IsOpen(eUIClassName.RetainChestDialog));
        Assert.False(IsOpen(eUIClassName.DailySignDialog));
        Host.StepSeconds(0.5f);
        var dialog = Screens.GetOpenedDialogByName(eUIClassName.RetainChestDialog)!.GetComponent<RetainBonusChestDialog>()!;
        Assert.Equal(chests, dialog.GameObject.GetComponentsInChildren<RetainBonusChestBehaviour>().Count);
        Assert.Equal(500, dialog.m_totalCoins);

        Press(eUIClassName.RetainChestDialog, "ButtonClaim", "the chests to open");

        Assert.False(IsOpen(eUIClassName.RetainChestDialog));
        Assert.Equal(Varnak.Localization.Get(LuckySpinPanel.SYSTEM_BUSY), Screens.GetOpenedDialogByName(eUIClassName.CommonDialog)?.GetComponent<CommonDialog>()?.m_textContent.Text);
        Assert.True(IsOpen(eUIClassName.DailySignDialog));
        Assert.Equal(coins, PlayerStorageMgr.S.coin);
        Assert.True(KaRewardMgr.Instance!.reward.IsValid());
    }

    [Fact]
    public void A_confirmation_after_the_chest_closed_is_credited_once_and_the_reward_does_not_come_back()
    {
        StartWithReward("{\"item\":2,\"bonus\":[[1,500,100]]}");
        var coins = PlayerStorageMgr.S.coin;
        Press(eUIClassName.RetainChestDialog, "ButtonClaim", "the chest to open");

        KaRewardMgr.Instance!.OnGetRewardResult("{}", null, "{\"id\":2}");
        KaRewardMgr.Instance.OnGetRewardResult("{}", null, "{\"id\":2}");
        Assert.Equal(coins + 500, PlayerStorageMgr.S.coin);

        Restart();
        Assert.Equal(coins + 500, PlayerStorageMgr.S.coin);
        Assert.False(IsOpen(eUIClassName.RetainChestDialog));
    }

    [Theory]
    [InlineData("{\"item\":3,\"bonus\":[[1,500,100]]}")]
    [InlineData("{\"item\":2,\"bonus\":[[1,-5,100]]}")]
    public void A_reward_that_is_no_proper_chest_closes_at_once_and_the_sign_in_follows(string reward)
    {
        StartWithReward(reward);

        Assert.False(IsOpen(eUIClassName.RetainChestDialog));
        Assert.True(IsOpen(eUIClassName.DailySignDialog));
    }

    [Fact]
    public void A_retention_wheel_spins_first_and_the_sign_in_follows_its_close()
    {
        StartWithReward("{\"item\":1,\"bonus\":[[1,10,1],[1,20,1],[1,30,1],[1,40,1],[1,50,1]]}");
        Assert.True(IsOpen(eUIClassName.RetainLuckySpinDialog));

        Press(eUIClassName.RetainLuckySpinDialog, "ButtonMain", "the wheel");
        Press(eUIClassName.RetainLuckySpinDialog, "ButtonMain", "full speed");
        Press(eUIClassName.RetainLuckySpinDialog, "ButtonMain", "the stop");
        Host.StepSeconds(LuckySpinPanel.AUTO_CLOSE_DELAY + 0.5f);

        Assert.False(IsOpen(eUIClassName.RetainLuckySpinDialog));
        Assert.True(IsOpen(eUIClassName.DailySignDialog));
    }

    [Fact]
    public void A_game_started_while_the_reward_was_late_leaves_its_gift_for_the_way_home()
    {
        var server = new LateServer();
        Restart();
        PlayerStorageMgr.S.totalWinCount = 1;
        TaskDailySign.Collect(1, TaskDailySign.Today(), 0);
        KaRewardMgr.Server = server;
        // A player without a win starts in a game, so the task manager (and its query for the reward) starts here.
        TasksMgr.S!.ShowAppLaunchNotification();
        Host.StepSeconds(1.5f);
        Assert.False(IsOpen(eUIClassName.RetainChestDialog));

        GameManager.Instance!.StartGame(DealType.Play, false, false);
        server.Answer("{\"item\":2,\"bonus\":[[1,300,100]]}");
        Host.StepSeconds(1.5f);
        Assert.False(IsOpen(eUIClassName.RetainChestDialog));

        GameManager.Instance.BackToMenu(0, false);
        Host.StepUntil(() => IsOpen(eUIClassName.RetainChestDialog), "the gift on the way home", 5);
    }

    /// <summary>A server whose answer to the query comes when the test gives it.</summary>
    private sealed class LateServer : IRewardServer
    {
        private KaRewardMgr? _manager;
        public void Query(KaRewardMgr manager) => _manager = manager;
        public void GetReward(KaRewardMgr manager, int rewardId) { }
        public void Answer(string reward) => _manager!.OnRewardData(reward, null, null);
    }
}
