using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

public sealed class WinChainTests : TableTestBase
{
    private const string OneMoveFromWin =
        "f0: AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS\nf1: AH 2H 3H 4H 5H 6H 7H 8H 9H 10H JH QH KH\n" +
        "f2: AC 2C 3C 4C 5C 6C 7C 8C 9C 10C JC QC KC\nf3: AD 2D 3D 4D 5D 6D 7D 8D 9D 10D JD QD\nt4: KD";

    [Fact]
    public void A_win_stores_its_experience_at_once_and_its_chain_ends_back_home_with_the_star()
    {
        Load(OneMoveFromWin);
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
