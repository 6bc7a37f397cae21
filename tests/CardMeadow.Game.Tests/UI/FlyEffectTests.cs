using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

public sealed class FlyEffectTests : UITestBase
{
    private sealed class ScriptedAds(bool watched) : IInterstitialAds
    {
        public bool IsInterstitialReady() => true;
        public void ShowInterstitial(Action<bool, int>? resultCallback) => resultCallback?.Invoke(watched, 1);
    }

    [Theory]
    [InlineData(3, new[] { 7, 8, 9 }, 0.07f)]
    [InlineData(1, new[] { 9 }, 0f)]
    [InlineData(25, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 0.315f)]
    public void Tokens_take_the_last_of_the_template_and_call_back_once_each(int tokens, int[] used, float lastArrivesAfter)
    {
        var (arrived, finished) = (new List<float>(), 0);
        var fly = Screens.ShowTokensFlyAnimation(tokens, null, Vector3.Zero, new Vector3(1, 2.5f, 0), Vector2.Zero, () => finished++, arrived.Add);
        Host.Step();

        Assert.Equal(used, Enumerable.Range(0, UITemplates.TOKEN_COUNT).Where(i => fly.m_tokenObjs[i].GameObject.ActiveSelf));
        Host.StepSeconds(2);

        Assert.Equal(1, finished);
        Assert.Equal(lastArrivesAfter, Assert.Single(arrived), 4);
        Assert.True(fly.GameObject.IsDestroyed);
    }

    [Fact]
    public void No_tokens_finish_at_once_and_show_nothing()
    {
        var (arrived, finished) = (0, 0);
        var fly = Screens.ShowTokensFlyAnimation(0, null, Vector3.Zero, Vector3.One, Vector2.Zero, () => finished++, _ => arrived++);
        Host.Step();

        Assert.Equal((1, 0), (finished, arrived));
        Assert.All(fly.m_tokenObjs, token => Assert.False(token.GameObject.ActiveSelf));
        Assert.True(fly.GameObject.IsDestroyed);
    }

    [Fact]
    public void Overlapping_icon_flies_each_reach_their_own_target()
    {
        var targets = new[] { new Vector3(-1.5f, 2.8f, 0), new Vector3(1.2f, -2f, 0) };
        Assert.Equal(0.25f, Screens.ShowGetCoinsFlyCoinsIconToTop(Vector3.Zero, targets[0], null), 5);
        Host.StepSeconds(0.1f);
        Screens.ShowGetCoinsFlyCoinsIconToTop(new Vector3(0, 1, 0), targets[1], null);

        var icons = new HashSet<IconFlyLinerAni>();
        for (var i = 0; i < 60; i++)
        {
            icons.UnionWith(Host.Scene.FindComponents<IconFlyLinerAni>());
            Host.Step();
        }

        Assert.Equal(2 * UIMgr.FLY_ICON_COUNT, icons.Count);
        Assert.All(icons, icon => Assert.True(icon.GameObject.IsDestroyed && icon.GameObject.Position == icon.p3));
        Assert.Equal([UIMgr.FLY_ICON_COUNT, UIMgr.FLY_ICON_COUNT], targets.Select(t => icons.Count(icon => icon.p3 == t)));
    }

    private static UIFlyBox Box => UIFlyBox.Current!;

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_fly_box_crosses_a_minute_after_the_deal_for_players_with_more_than_four_wins(int wins, bool crosses)
    {
        PlayerStorageMgr.S.totalWinCount = wins;
        Box.Active(true);
        Host.StepSeconds(UIFlyBox.APPEAR_INTERVAL - 1);
        Assert.False(Box.IsShown);
        Host.StepSeconds(2);
        Assert.Equal(crosses, Box.IsShown);
    }

    [Fact]
    public void A_won_game_sends_a_crossing_box_away_and_nothing_comes_back_until_the_next_deal()
    {
        PlayerStorageMgr.S.totalWinCount = 5;
        Box.Active(true);
        Host.StepSeconds(UIFlyBox.APPEAR_INTERVAL + 3);
        Assert.True(Box.IsShown);

        Box.Freeze();
        Host.StepSeconds(2);
        Assert.False(Box.IsShown);
        Host.StepSeconds(2 * UIFlyBox.APPEAR_INTERVAL);
        Assert.False(Box.IsShown);
    }

    [Theory]
    [InlineData(null, "ButtonClose", 10)]
    [InlineData(true, "ClaimButton", 100)]
    [InlineData(false, "ButtonClose", 10)]
    public void The_box_reward_pays_its_coins_or_ten_times_as_many_after_a_video_and_says_so_once(bool? watched, string finish, int paid)
    {
        if (watched is { } w) KaAds.Provider = new ScriptedAds(w);
        else KaAds.RewardedBreaksOn = false;
        ShowGame();
        var coins = Data.m_nCoins;
        var sent = Listen(eUICommonMessage.FlyBoxDidClaimReward);
        var dialog = Screens.OpenUIDialog(eUIClassName.FlyBoxRewardDialog)!;
        Host.Step();
        Assert.True(Gm.IsPausingByDialog);

        Click(dialog, "VideoButton");
        if (watched is null) Screens.CloseUIDialog(eUIClassName.CommonDialog);
        Click(dialog, finish);
        Host.StepSeconds(2);

        Assert.Equal(coins + paid, Data.m_nCoins);
        Assert.Equal(1, Count(sent, eUICommonMessage.FlyBoxDidClaimReward));
        Assert.False(Gm.IsPausingByDialog);
        Assert.Null(Screens.GetOpenedDialogByName(eUIClassName.FlyBoxRewardDialog));
    }

    [Fact]
    public void Tapping_the_box_opens_its_reward_with_the_base_coins()
    {
        PlayerStorageMgr.S.totalWinCount = 5;
        ShowGame();
        Box.Active(true);
        Host.StepSeconds(UIFlyBox.APPEAR_INTERVAL + 2);

        Host.TapElement(Box.m_mainButton.RectTransform);
        Host.Step();

        var reward = Screens.GetOpenedDialogByName(eUIClassName.FlyBoxRewardDialog)!.GetComponent<UIFlyBoxRewardDialog>()!;
        Assert.Equal("#coin# +10", reward.m_rewardText.Text);
        Assert.False(Box.m_mainButton.Interactable);
    }
}
