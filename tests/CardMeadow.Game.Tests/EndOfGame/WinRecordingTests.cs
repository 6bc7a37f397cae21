using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

public sealed class WinRecordingTests : TableTestBase
{
    [Fact]
    public void A_first_win_in_draw_three_stores_its_bests_with_the_time_bonus()
    {
        PlayerStorageMgr.S.isDrawThreeCard = true;
        Load(WinTables.OneMoveFromWin);
        Gm.m_nMoveCount = 179;
        Gm.m_nPlayTime = 300;
        Gm.ChangeScore(630);
        Tap(Find("KD"));

        var store = Host.Store;
        Assert.True(Gm.isGameOver);
        Assert.Equal(180, store.GetInt("keyBestMove_3"));
        Assert.Equal(300, store.GetInt("keyBestTime_3"));
        Assert.Equal(1306, store.GetInt("keyBestScore_3"));
        Assert.Equal(1, store.GetInt("keyGameWins_3"));
        Assert.Equal(1, store.GetInt("keyTotalPlays_3"));
        Assert.Equal(eNewRecordType.BestHistoryScore, Gm.m_eNewScoreType);
        Assert.Equal(1, PlayerStorageMgr.S.totalWinCount);
        Assert.Equal(0, store.GetInt("keyTotalPlays_1"));
    }

    [Fact]
    public void The_fifty_second_card_ends_the_game_at_once_even_during_auto_play()
    {
        Load(WinTables.OneMoveFromWin);
        Gm.SetAuto(true);
        Host.StepSeconds(0.5f);
        Assert.True(Gm.IsWin());
        Assert.True(Gm.isGameOver);
        var moves = Gm.m_nMoveCount;
        Host.StepSeconds(1);
        Assert.Equal(moves, Gm.m_nMoveCount);
    }

    [Fact]
    public void Abandoning_a_game_without_a_move_records_nothing_and_with_a_move_records_a_loss()
    {
        Load("stock: 2S 3S\nt0: KD");
        Assert.False(Gm.SaveLoseData());
        Assert.Equal(0, Host.Store.GetInt("keyTotalPlays_1"));
        TapStock();
        Assert.True(Gm.SaveLoseData());
        Assert.Equal(1, Host.Store.GetInt("keyTotalPlays_1"));
        Assert.Equal(0, Host.Store.GetInt("keyGameWins_1"));
        Assert.Equal(1, PlayerStorageMgr.S.totalPlayCount);
        Assert.Equal(0, PlayerStorageMgr.S.totalWinCount);
    }

    [Fact]
    public void The_win_that_reaches_a_deal_boundary_is_counted_in_the_stage_it_ends()
    {
        PlayerStorageMgr.S.totalRandomCount = 4;
        PlayerStorageMgr.S.totalRandomWinCount = 4;
        Load(WinTables.OneMoveFromWin);
        Tap(Find("KD"));
        Assert.Equal(5, PlayerStorageMgr.S.totalRandomCount);
        Assert.Equal(0, PlayerStorageMgr.S.totalRandomWinCount);
    }
}
