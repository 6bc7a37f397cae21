using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

public sealed class TopPanelTests : UITestBase
{
    /// <summary>A level table of <paramref name="levels"/> levels, level L reached at 100 × (L − 1) experience.</summary>
    private static void LevelTable(int levels) =>
        Data.LoadLevelExpTable("[" + string.Join(",", Enumerable.Range(0, levels).Select(i => $"{{\"LevelID\":{i},\"Exp\":{100 * i}}}")) + "]");

    [Theory]
    [InlineData(208, 1, 20, 10, 1, 0.3f)]
    [InlineData(208, 1, 95, 10, 2, 0.05f)]
    [InlineData(208, 1, 90, 10, 2, 0f)]
    [InlineData(208, 207, 20690, 30, 208, 1f)]
    [InlineData(208, 208, 20705, 10, 208, 1f)]
    [InlineData(3, 3, 230, 10, 3, 1f)]
    public void Stored_experience_fills_the_bar_from_where_it_stood_and_ends_once_with_the_bar_full_at_the_top(
        int levels, int level, int exp, int added, int levelAfter, float barAfter)
    {
        LevelTable(levels);
        Data.m_nLevel = level;
        Data.m_nExp = exp;
        Top.refreshExp(0);
        var sent = Listen(eGameMessage.ProcessAddExpOver);

        // A win stores its experience first; the bar only shows it.
        Data.AddExp(added);
        Top.refreshExp(added);
        Host.StepSeconds(6);
        // A level-up ends the flow when its dialog is closed.
        if (Screens.GetOpenedDialogByName(eUIClassName.LevelUpDialog) is { } levelUp) Click(levelUp, "ButtonDone");
        Host.Step();

        Assert.Equal(1, Count(sent, eGameMessage.ProcessAddExpOver));
        Assert.Equal((levelAfter, exp + added), (Data.m_nLevel, Data.m_nExp));
        Assert.Equal("Lv." + levelAfter, Top.m_textLevel.Text);
        Assert.Equal(barAfter, Top.m_sliderExpBar.Value, 3);
    }

    [Fact]
    public void A_level_up_opens_the_level_up_dialog_which_ends_the_flow_instead_of_the_bar()
    {
        LevelTable(208);
        (Data.m_nLevel, Data.m_nExp) = (4, 395);
        RegisterTestScreen(eUIClassName.LevelUpDialog, popup: true);
        var sent = Listen(eGameMessage.ProcessAddExpOver);

        Data.AddExp(10);
        Top.refreshExp(10);
        Assert.Equal(("Lv.4", 0.95f), (Top.m_textLevel.Text, Top.m_sliderExpBar.Value));
        Host.StepSeconds(2.5f);

        Assert.NotNull(Screens.GetOpenedDialogByName(eUIClassName.LevelUpDialog));
        Assert.Equal(0, Count(sent, eGameMessage.ProcessAddExpOver));
        Assert.Same(ResMgr.S!.GetTrophyIconByLevel(5), Top.m_buttonTrophy.GameObject.GetComponent<Image>()!.Sprite);
    }

    private sealed class HeldAward : Behaviour, IWinExpAward
    {
        public Action? pending;
        public Vector3 target;

        public void ShowWinAddExp(int nExp, Vector3 targetPosition, Action callBack) => (target, pending) = (targetPosition, callBack);
    }

    [Fact]
    public void The_bar_waits_for_the_award_dialog_to_fly_the_experience_in()
    {
        LevelTable(208);
        (Data.m_nLevel, Data.m_nExp) = (1, 0);
        Top.refreshExp(0);
        HeldAward? award = null;
        RegisterTestScreen(eUIClassName.BestScoreDialog, popup: true, root => award = root.AddComponent<HeldAward>());

        Data.AddExp(50);
        Top.refreshExp(50);
        Host.StepSeconds(2);
        Assert.Equal((0f, 50), (Top.m_sliderExpBar.Value, Data.m_nExp));
        Assert.Equal(new Vector3(Top.m_buttonTrophy.RectTransform.WorldBounds.Center, 0), award!.target);

        award.pending!();
        Host.StepSeconds(2);
        Assert.Equal((0.5f, 50), (Top.m_sliderExpBar.Value, Data.m_nExp));
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(120, -50)]
    [InlineData(10, 3)]
    [InlineData(0, 250)]
    [InlineData(999, 1001)]
    public void The_coin_counters_end_on_the_stored_total_and_say_so_once(int before, int change)
    {
        Data.AddCoin(before - Data.m_nCoins, false);
        var sent = Listen(eUICommonMessage.RefreshCoins);

        Data.AddCoin(change, true);
        Host.StepSeconds(2);

        var shown = Data.m_nCoins.ToString("N0", CultureInfo.InvariantCulture);
        Assert.Equal(before + change, Data.m_nCoins);
        Assert.All(Top.m_textCoins, label => Assert.Equal(shown, label.Text));
        Assert.Equal(1, Count(sent, eUICommonMessage.RefreshCoins));
    }

    [Fact]
    public void A_balance_of_millions_stays_on_one_line_inside_its_chip()
    {
        Data.AddCoin(9_999_999 - Data.m_nCoins, true);
        Host.StepSeconds(2);

        Assert.All(Top.m_textCoins, label =>
        {
            Assert.Equal("9,999,999", label.Text);
            Assert.Single(label.Layout.Lines);
            Assert.True(label.Layout.Fits);
        });
    }

    [Theory]
    [InlineData(DealType.Play, false, 0, "stat")]
    [InlineData(DealType.Play, false, 1, "stat bag")]
    [InlineData(DealType.Challenge, true, 1, "today's crown bag")]
    [InlineData(DealType.Challenge, false, 0, "crown")]
    public void A_game_shows_the_statistics_button_or_the_challenge_crown_and_the_bag_once_a_game_was_won(DealType type, bool today, int wins, string expected)
    {
        PlayerStorageMgr.S.totalWinCount = wins;
        var date = Host.Engine.Clock.Today().AddDays(today ? 0 : -3);
        Data.challengeDateStr = DataManager.GetDailyChallengeDateStr(date);

        ShowGame(type);

        var icon = Top.m_imageRewardIcon;
        var shown = new List<string>();
        if (Top.m_buttonInGameStat.GameObject.ActiveSelf) shown.Add("stat");
        if (icon.GameObject.ActiveSelf) shown.Add(icon.Sprite == ResMgr.S!.GetGameRewardIcon(DealType.Challenge, true) ? "today's crown" : "crown");
        if (Top.m_goInGameBagContainer.ActiveSelf) shown.Add("bag");
        Assert.Equal(expected, string.Join(" ", shown));
        Assert.True(Top.m_goInGame.ActiveSelf && !Top.m_goMainMenu.ActiveSelf);
    }

    [Fact]
    public void The_game_bar_follows_score_time_and_moves()
    {
        ShowGame();
        EventSystem.S.Send(eGameMessage.ChangeScore, 120);
        EventSystem.S.Send(eGameMessage.RefreshTime, 65);
        EventSystem.S.Send(eGameMessage.Move, 7);
        Host.StepSeconds(0.3f);

        Assert.Equal(["Score:\n120", "Time:\n01:05", "Moves:\n7"], new[] { Top.m_textScore.Text, Top.m_textTime.Text, Top.m_textMove.Text });
        Assert.Equal((120, 65, 7), (Top.m_nScore, Top.m_nUsedTime, Top.m_nMoves));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void The_star_box_shows_its_bar_until_it_can_be_opened(int stars, bool finished)
    {
        PlayerStorageMgr.S.starCount = stars;
        Host.StepSeconds(0.5f);

        Assert.Equal($"{stars}/3", Top.m_textStarCount.Text);
        Assert.Same(ResMgr.S!.GetStarBoxButtonSprite(finished), Top.m_buttonStarBox.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal((!finished, !finished, finished),
            (Top.m_sliderStarBar.GameObject.ActiveSelf, Top.m_textStarBoxTitle.GameObject.ActiveSelf, Top.m_textStarBoxOpen.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_star_arriving_shows_the_stored_count_without_adding_to_it_and_the_box_comes_back_to_its_size()
    {
        var before = PlayerStorageMgr.S.m_nStarCount;
        Assert.True(Data.StageWonStar());
        Host.StepSeconds(0.5f);
        Assert.Equal($"{before}/3", Top.m_textStarCount.Text);

        Top.AddOneStar();
        Host.StepSeconds(0.5f);

        Assert.Equal(before + 1, PlayerStorageMgr.S.m_nStarCount);
        Assert.Equal($"{before + 1}/3", Top.m_textStarCount.Text);
        Assert.Equal(Vector3.One, Top.m_buttonStarBox.GameObject.LocalScale);
    }

    [Fact]
    public void A_reward_in_a_game_shows_the_main_bar_without_settings_and_coin_shop_until_it_is_hidden_again()
    {
        ShowGame();
        Top.AutoShowMenu(TopPanel.eAddType.COIN, 25);
        Assert.True(Top.m_goMainMenu.ActiveSelf);
        Assert.False(Top.m_buttonSetting.GameObject.ActiveSelf);
        Assert.All(Top.m_buttonCoinShop, b => Assert.False(b.Interactable));

        Top.AutoHideMenu();
        Assert.False(Top.m_goMainMenu.ActiveSelf);
        Assert.True(Top.m_buttonSetting.GameObject.ActiveSelf);
        Assert.All(Top.m_buttonCoinShop, b => Assert.True(b.Interactable));
    }

    [Theory]
    [InlineData("ButtonTrophy", 0, eUIClassName.TrophyPanel, BasicSound.OpenDialog)]
    [InlineData("ButtonSetting", 0, eUIClassName.SettingPanel, BasicSound.OpenDialog)]
    [InlineData("ButtonName", 0, eUIClassName.NameDialog, BasicSound.OpenDialog)]
    [InlineData("ButtonCoinShop", 0, eUIClassName.CoinShopDialog, BasicSound.OpenDialog)]
    [InlineData("ButtonStarBox", 2, eUIClassName.StarNotEnoughDialog, BasicSound.OpenDialog)]
    [InlineData("ButtonStarBox", 3, eUIClassName.StarBoxRewardPanel, BasicSound.OpenDialog)]
    [InlineData("ButtonBag", 0, eUIClassName.BagPanel, BasicSound.OpenDialog)]
    public void Each_menu_button_opens_its_screen_by_name_with_the_opening_sound(string button, int stars, eUIClassName screen, BasicSound sound)
    {
        PlayerStorageMgr.S.starCount = stars;
        RegisterTestScreen(screen, popup: screen.ToString().EndsWith("Dialog", StringComparison.Ordinal));
        Host.StepSeconds(0.3f);
        Host.Audio.Clear();

        Click(Top.GameObject, button);

        Assert.NotNull(Screens.GetOpenedUIPanelByName(screen) ?? Screens.GetOpenedDialogByName(screen));
        Assert.Contains(Host.Audio.Played, p => p.Clip == ResMgr.S!.GetBasicSound(sound)!.Name);
    }

    [Fact]
    public void The_sub_menu_close_button_closes_the_newest_panel_with_the_closing_sound()
    {
        RegisterTestScreen(eUIClassName.SettingPanel);
        Screens.OpenUIPanel(eUIClassName.SettingPanel);
        Host.StepSeconds(0.5f);
        Host.Audio.Clear();

        Click(Top.GameObject, "ButtonClose");
        Host.StepSeconds(0.5f);

        Assert.Equal(0, Screens.openPanelCount);
        Assert.Contains(Host.Audio.Played, p => p.Clip == ResMgr.S!.GetBasicSound(BasicSound.CloseDialog)!.Name);
    }

    [Theory]
    [InlineData(true, 4, true)]
    [InlineData(true, 3, false)]
    [InlineData(false, 4, false)]
    public void The_invitation_is_offered_to_a_seasoned_player_only_where_a_share_can_reach_someone(bool shareAvailable, int wins, bool shown)
    {
        MRJni.isMessengerShareOn = shareAvailable;
        PlayerStorageMgr.S.totalWinCount = wins;
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;

        ShowMenu();

        Assert.Equal(shown, Top.m_buttonFBMessenger.GameObject.ActiveSelf);
    }
}
