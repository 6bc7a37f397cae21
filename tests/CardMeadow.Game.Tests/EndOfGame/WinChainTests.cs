using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

public sealed class WinChainTests : TableTestBase
{
    [Fact]
    public void A_win_stores_its_experience_at_once_and_its_chain_ends_back_home_with_the_star()
    {
        Load(WinTables.OneMoveFromWin);
        var messages = new List<eGameMessage>();
        foreach (var m in new[] { eGameMessage.ProcessBestScoreOver, eGameMessage.ProcessAddExpOver, eGameMessage.ProcessDailyTaskOver })
        {
            var message = m;
            OnEvent listener = (_, _) => messages.Add(message);
            EventSystem.S.Register(message, listener);
        }
        Tap(Find("KD"));
        Assert.Equal(10, DataManager.S!.m_nExp);

        var coins = PlayerStorageMgr.S.coin;
        ChainPlayer.PlayToHome(Host);
        Host.StepSeconds(1);
        Assert.Equal(10, DataManager.S.m_nExp);
        Assert.Equal(coins + ConstData.WIN_COIN, PlayerStorageMgr.S.coin);
        Assert.Equal(1, PlayerStorageMgr.S.m_nStarCount);
        // Each step of the chain hands on exactly once (a nested send records them out of order).
        Assert.Equal([eGameMessage.ProcessBestScoreOver, eGameMessage.ProcessAddExpOver, eGameMessage.ProcessDailyTaskOver], messages.Order());
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(5, 20)]
    [InlineData(6, 10)]
    [InlineData(10, 20)]
    [InlineData(11, 10)]
    [InlineData(20, 20)]
    public void The_fifth_and_every_tenth_win_of_a_day_earn_double_experience(int todayWins, int experience) =>
        Assert.Equal(experience, GameManager.WinExperience(todayWins));
}
