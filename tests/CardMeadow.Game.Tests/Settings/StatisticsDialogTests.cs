using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Settings;

public sealed class StatisticsDialogTests : SettingsTestBase
{
    /// <summary>Two won and one lost draw-one game, one won draw-three game.</summary>
    private static void PlaySomeGames()
    {
        RecordWin(4200, 97, 3725);
        RecordWin(3100, 120, 59);
        Data.RecordGameStatistics(false, 300, 20, 100, DealType.Play);
        PlayerStorageMgr.S.isDrawThreeCard = true;
        RecordWin(2800, 140, 600);
        PlayerStorageMgr.S.isDrawThreeCard = false;
    }

    private static string Figure(GameObject dialog, string name) => dialog.FindDeep(name)!.GetComponent<Label>()!.Text;

    [Fact]
    public void Both_modes_show_their_counts_bests_and_times_side_by_side()
    {
        PlaySomeGames();

        var dialog = Open(eUIClassName.StatisticsDialog);

        string[] names = ["win", "play", "score", "move", "time", "totalTime"];
        Assert.Equal(["2", "3", "4200", "97", "00:59", "64:44"], names.Select(n => Figure(dialog, n + "1")));
        Assert.Equal(["1", "1", "2800", "140", "10:00", "10:00"], names.Select(n => Figure(dialog, n + "3")));
    }

    [Fact]
    public void A_confirmed_reset_zeroes_exactly_the_twelve_figures_and_keeps_today_and_everything_else()
    {
        PlaySomeGames();
        var store = (MemoryKeyValueStore)Host.Store;
        var before = store.Values.ToDictionary(v => v.Key, v => v.Value);
        var dialog = Open(eUIClassName.StatisticsDialog);

        Click(dialog, "ButtonResetStatistics");
        Assert.Equal(Varnak.Localization.Get(StatisticsDialog.RESET_QUESTION), CommonMessage());
        Click(Screens.GetOpenedDialogByName(eUIClassName.CommonDialog)!, "ButtonDone");

        var twelve = StatisticsDialog.SUFFIXES.SelectMany(s => StatisticsDialog.FIGURES.Select(f => f.Key + s)).ToHashSet();
        Assert.Equal(12, twelve.Count);
        Assert.All(twelve, key => Assert.Equal(0, store.GetInt(key, -1)));
        Assert.Equal(Others(before, twelve), Others(store.Values, twelve));
        Assert.Equal(2, Data.GetTodayGameDataByKey(PlayerStorageMgr.TODAY_ONE_DEAL_GAME_DATA)!.winCount);
        Assert.All(StatisticsDialog.SUFFIXES.SelectMany(s => StatisticsDialog.FIGURES.Select(f => Figure(dialog, f.Text + s))), text => Assert.Contains(text, new[] { "0", "00:00" }));
    }

    private static List<KeyValuePair<string, StoredValue>> Others(IEnumerable<KeyValuePair<string, StoredValue>> values, HashSet<string> skipped) =>
        values.Where(v => !skipped.Contains(v.Key)).OrderBy(v => v.Key, StringComparer.Ordinal).ToList();

    [Fact]
    public void Closing_the_question_keeps_the_statistics()
    {
        PlaySomeGames();
        var dialog = Open(eUIClassName.StatisticsDialog);

        Click(dialog, "ButtonResetStatistics");
        Click(Screens.GetOpenedDialogByName(eUIClassName.CommonDialog)!, "ButtonClose");

        Assert.Equal(2, Host.Store.GetInt(PlayerStorageMgr.KEY_GAME_WINS + "1", 0));
        Assert.Equal("2", Figure(dialog, "win1"));
    }

    [Fact]
    public void Escape_closes_the_question_first_then_the_dialog_then_the_settings_panel()
    {
        OpenSettingPanel();
        Click(Screens.GetOpenedUIPanelByName(eUIClassName.SettingPanel)!, "ButtonStat");
        Click(Screens.GetOpenedDialogByName(eUIClassName.StatisticsDialog)!, "ButtonResetStatistics");

        Host.PressKey(Key.Escape);
        Assert.Equal((false, true), (IsOpen(eUIClassName.CommonDialog), IsOpen(eUIClassName.StatisticsDialog)));
        Host.PressKey(Key.Escape);
        Assert.False(IsOpen(eUIClassName.StatisticsDialog));
        Host.PressKey(Key.Escape);
        Host.StepSeconds(UIMgr.MOVE_PANEL_DURATION + 0.1f);

        Assert.Null(Screens.GetOpenedUIPanelByName(eUIClassName.SettingPanel));
        Assert.False(Gm.m_bPausingByFull);
        Host.PressKey(Key.Escape);
        Assert.True(Gm.m_bPausingByFull);
    }

    [Fact]
    public void Escape_over_a_dialog_without_a_close_button_still_asks_to_quit()
    {
        Screens.ShowMessage(StatisticsDialog.RESET_QUESTION);
        Dialog<CommonDialog>(eUIClassName.CommonDialog).m_buttonClose.GameObject.SetActive(false);

        Host.PressKey(Key.Escape);

        Assert.True(IsOpen(eUIClassName.CommonDialog));
        Assert.True(Gm.m_bPausingByFull);
    }
}
