using Varnak;

namespace CardMeadow.Game.Tests.Data;

public sealed class CoinAndLevelTests : DataTestBase
{
    /// <summary>Level 1 at 0, level 2 at 100, level 3 at 250.</summary>
    private const string ThreeLevels = """[{"LevelID": 0, "Exp": 0}, {"LevelID": 1, "Exp": 100}, {"LevelID": 2, "Exp": 250}]""";

    private void StartWithLevels(string table, int exp = 0)
    {
        Store.SetInt(PlayerStorageMgr.EXP, exp);
        Dm.LoadLevelExpTable(table);
        StartUp();
    }

    [Theory]
    [InlineData(120, -50, true, "PlayAddCoinAction")]
    [InlineData(120, 30, false, "RefreshCoins")]
    public void Coins_change_in_memory_and_in_the_store_and_the_top_panel_hears_of_it(int before, int change, bool animate, string message)
    {
        Store.SetInt(PlayerStorageMgr.COIN, before);
        StartUp();

        Dm.AddCoin(change, animate);

        Assert.Equal((before + change, before + change), (Dm.CoinNum, Store.GetInt(PlayerStorageMgr.COIN)));
        Assert.Equal(message, Assert.Single(Sent).Name);
        Assert.Equal(animate ? change : null, Sent[0].Param);
    }

    [Theory]
    [InlineData(int.MaxValue - 100, 200, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(50, -20, 30)]
    public void A_balance_near_the_top_saturates_instead_of_wrapping_round(int before, int change, int after)
    {
        Store.SetInt(PlayerStorageMgr.COIN, before);
        StartUp();

        Dm.AddCoin(change, true);

        Assert.Equal((after, after), (Dm.CoinNum, Ps.coin));
    }

    [Fact]
    public void Coins_change_quietly_without_a_refresh()
    {
        StartUp();

        Dm.AddCoinWithoutUIRefresh(25);

        Assert.Equal(25, Ps.coin);
        Assert.Empty(Sent);
    }

    [Fact]
    public void The_level_rises_by_at_most_one_per_gain()
    {
        StartWithLevels(ThreeLevels);

        Dm.AddExp(300);
        Assert.Equal((2, 300), (Dm.Level, Ps.exp));
        Dm.AddExp(1);
        Assert.Equal(3, Dm.Level);
    }

    [Fact]
    public void A_missing_next_level_and_the_top_level_mean_no_level_up()
    {
        StartWithLevels(ThreeLevels, 300);
        Assert.Equal(3, Dm.Level);
        Assert.Equal(-1, Dm.GetNextLevelNeedExp());

        Dm.AddExp(10);
        Dm.AddExp(10);
        Assert.Equal(3, Dm.Level);

        Dm.LoadLevelExpTable("""[{"LevelID": 206, "Exp": 90000}, {"LevelID": 207, "Exp": 93000}]""");
        Dm.m_nLevel = 208;
        Dm.AddExp(100000);
        Assert.Equal(208, Dm.Level);
        Assert.Equal(93000, Dm.GetNextLevelNeedExp());
    }

    [Theory]
    [InlineData(ThreeLevels, 0, 1)]
    [InlineData(ThreeLevels, 99, 1)]
    [InlineData(ThreeLevels, 100, 2)]
    [InlineData(ThreeLevels, 1000, 3)]
    [InlineData("""[{"LevelID": 1, "Exp": 100}]""", 50, 1)]
    [InlineData("""[{"LevelID": 300, "Exp": 10}]""", 50, 208)]
    [InlineData("[]", 50, 208)]
    [InlineData("[]", 0, 1)]
    public void The_start_up_level_is_the_last_one_the_experience_reaches(string table, int exp, int level)
    {
        StartWithLevels(table, exp);

        Assert.Equal(level, Dm.Level);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 250)]
    [InlineData(4, 0)]
    public void A_level_reads_its_experience_or_zero(int level, int exp)
    {
        StartWithLevels(ThreeLevels);

        Assert.Equal(exp, Dm.GetLevelExp(level));
    }

    [Fact]
    public void Above_the_top_level_the_top_level_is_read()
    {
        StartUp();

        Assert.Equal(Dm.GetLevelExp(208), Dm.GetLevelExp(500));
        Assert.True(Dm.GetLevelExp(208) > 0);
    }

    [Fact]
    public void A_stored_balance_and_experience_are_loaded_with_the_level_of_the_shipped_table()
    {
        Store.SetInt(PlayerStorageMgr.COIN, 70);
        Store.SetInt(PlayerStorageMgr.EXP, 45);

        StartUp();

        Assert.Equal((70, 45, 2), (Dm.CoinNum, Dm.Exp, Dm.Level));
    }
}
