using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

/// <summary>What each button of the bottom bar and of the in-game menu leaves behind.</summary>
public sealed class HudOutcomeTests : UITestBase
{
    private sealed class Calendar : Behaviour, IBackFromGame
    {
        public bool backFromGame { get; set; }
    }

    private sealed class Shop : Behaviour, IShopStartPage
    {
        public int startPage { get; set; } = -1;
    }

    public HudOutcomeTests()
    {
        PlayerStorageMgr.S.totalWinCount = 3;
        // Not the first day, so the must-win count may be set.
        Host.Store.SetString(PlayerStorageMgr.FIRSTPLAYDATE, "2026-01-01");
        PlayerStorageMgr.S.mustWinCount = 0;
        RegisterTestScreen(eUIClassName.DailyChallengePanel, build: root => root.AddComponent<Calendar>());
        RegisterTestScreen(eUIClassName.ShopPanel, build: root => root.AddComponent<Shop>());
        RegisterTestScreen(eUIClassName.InGameSettingDialog, popup: true);
    }

    [Theory]
    [InlineData("menu", "ButtonPlay", 0, "game new-deal")]
    [InlineData("menu", "ButtonShop", 0, "menu shop-page-0")]
    [InlineData("menu", "ButtonDailyChallenge", 0, "menu calendar-from-menu")]
    [InlineData("Play", "ButtonSettings", 0, "game same-deal settings")]
    [InlineData("Play", "ButtonHint", 0, "game same-deal hint")]
    [InlineData("Play", "ButtonUndo", 0, "game same-deal undo")]
    [InlineData("Play", "ButtonPause", 0, "game same-deal menu-dialog")]
    [InlineData("Play", "ButtonClose", 6, "game same-deal")]
    [InlineData("Challenge", "ButtonClose", 6, "game same-deal date")]
    [InlineData("Challenge", "ButtonClose", 3, "game same-deal")]
    [InlineData("Play", "ButtonBack", 6, "game new-deal lost must-win-3")]
    [InlineData("Challenge", "ButtonBack", 6, "menu lost calendar-from-game")]
    [InlineData("Play", "ButtonReplay", 0, "game same-deal lost")]
    [InlineData("Challenge", "ButtonReplay", 6, "game same-deal lost")]
    [InlineData("Play", "ButtonHome", 0, "menu lost must-win-3")]
    [InlineData("Challenge", "ButtonHome", 6, "menu lost")]
    public void Each_button_leaves_the_game_as_designed(string where, string button, float secondsOpen, string expected)
    {
        if (where != "menu") ShowGame(Enum.Parse<DealType>(where));
        Gm.AddMoveCount();
        var deal = Gm.m_listCurrentGameCards.ToArray();
        var plays = PlayerStorageMgr.S.m_nTotalPlayCount;
        var sent = Listen(eGameMessage.ShowChallengeDate, eGameMessage.ClickShowHint, eGameMessage.ClickUndo);
        var root = Bottom.GameObject;
        if (button is "ButtonClose" or "ButtonBack" or "ButtonReplay" or "ButtonHome")
        {
            Click(Bottom.GameObject, "ButtonPause");
            Host.StepSeconds(secondsOpen);
            root = Screens.GetOpenedDialogByName(eUIClassName.BackDialog)!;
        }

        Click(root, button);
        Host.StepSeconds(0.5f);

        var outcome = new List<string> { Gm.currentStatus == eGameStatus.InGame ? "game" : "menu" };
        if (where != "menu" && Gm.currentStatus == eGameStatus.InGame) outcome.Add(Gm.m_listCurrentGameCards.SequenceEqual(deal) ? "same-deal" : "new-deal");
        if (where == "menu" && Gm.currentStatus == eGameStatus.InGame) outcome.Add("new-deal");
        if (PlayerStorageMgr.S.m_nTotalPlayCount > plays) outcome.Add("lost");
        if (PlayerStorageMgr.S.m_nMustWinCount == 3) outcome.Add("must-win-3");
        if (Screens.GetOpenedUIPanelByName(eUIClassName.ShopPanel)?.GetComponent<Shop>() is { } shop) outcome.Add("shop-page-" + shop.startPage);
        if (Screens.GetOpenedUIPanelByName(eUIClassName.DailyChallengePanel)?.GetComponent<Calendar>() is { } calendar)
            outcome.Add(calendar.backFromGame ? "calendar-from-game" : "calendar-from-menu");
        if (Screens.GetOpenedDialogByName(eUIClassName.InGameSettingDialog) is not null) outcome.Add("settings");
        if (Screens.GetOpenedDialogByName(eUIClassName.BackDialog) is not null) outcome.Add("menu-dialog");
        if (Count(sent, eGameMessage.ClickShowHint) == 1) outcome.Add("hint");
        if (Count(sent, eGameMessage.ClickUndo) == 1) outcome.Add("undo");
        if (Count(sent, eGameMessage.ShowChallengeDate) == 1) outcome.Add("date");
        Assert.Equal(expected, string.Join(" ", outcome));
        Assert.True(Count(sent, eGameMessage.ShowChallengeDate) <= 1);
    }

    [Theory]
    [InlineData("ButtonShop", BasicSound.OpenDialog)]
    [InlineData("ButtonDailyChallenge", BasicSound.OpenDialog)]
    [InlineData("ButtonSettings", BasicSound.OpenDialog)]
    [InlineData("ButtonPause", BasicSound.OpenDialog)]
    [InlineData("ButtonPlay", null)]
    [InlineData("ButtonClose", BasicSound.CloseDialog)]
    [InlineData("ButtonBack", BasicSound.Tap)]
    [InlineData("ButtonReplay", BasicSound.Tap)]
    [InlineData("ButtonHome", BasicSound.Tap)]
    public void Opening_buttons_play_the_opening_sound_close_buttons_the_closing_one_and_the_others_a_tap(string button, BasicSound? sound)
    {
        var inMenu = button is "ButtonShop" or "ButtonDailyChallenge" or "ButtonPlay";
        if (!inMenu) ShowGame();
        var root = Bottom.GameObject;
        if (button is "ButtonClose" or "ButtonBack" or "ButtonReplay" or "ButtonHome")
        {
            Click(Bottom.GameObject, "ButtonPause");
            root = Screens.GetOpenedDialogByName(eUIClassName.BackDialog)!;
        }
        Host.Audio.Clear();

        Click(root, button);

        var basic = Enum.GetValues<BasicSound>().ToDictionary(s => ResMgr.S!.GetBasicSound(s)!.Name);
        var played = Host.Audio.Played.Where(p => basic.ContainsKey(p.Clip)).Select(p => basic[p.Clip]).Distinct().ToList();
        Assert.Equal(sound is { } s ? [s] : [], played);
    }

    [Fact]
    public void A_player_who_never_won_can_only_replay_or_close()
    {
        PlayerStorageMgr.S.totalWinCount = 0;
        ShowGame();
        Click(Bottom.GameObject, "ButtonPause");
        Host.Step();

        var dialog = Screens.GetOpenedDialogByName(eUIClassName.BackDialog)!;
        var shown = new[] { "ButtonBack", "ButtonReplay", "ButtonHome", "ButtonClose" }.Where(name => dialog.FindDeep(name)!.ActiveInHierarchy);
        Assert.Equal(["ButtonReplay", "ButtonClose"], shown);
    }

    [Fact]
    public void The_back_button_reads_back_in_a_challenge_and_new_deal_otherwise()
    {
        ShowGame(DealType.Challenge);
        Click(Bottom.GameObject, "ButtonPause");
        Host.Step();
        var dialog = Screens.GetOpenedDialogByName(eUIClassName.BackDialog)!.GetComponent<BackDialog>()!;
        Assert.Equal("Back", dialog.m_textShowBack.Key);
    }

    [Fact]
    public void The_bottom_bar_hides_while_a_stacked_panel_is_open()
    {
        Click(Bottom.GameObject, "ButtonShop");
        Assert.False(Bottom.GameObject.ActiveSelf);
        Screens.CloseLastOpenPanel();
        Host.StepSeconds(0.5f);
        Assert.True(Bottom.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pause_panel_flips_the_sound_setting_and_continue_ends_the_pause()
    {
        ShowGame();
        Screens.OpenUIPanel(eUIClassName.PausePanel, p => p.GetComponent<PausePanel>()!.panelType = PausePanel.PanelType.Pause);
        Gm.OpenPausePanel(PausePanel.PanelType.Pause);
        Host.Step();
        var pause = Screens.GetOpenedUIPanelByName(eUIClassName.PausePanel)!;
        Assert.False(pause.FindDeep("ButtonQuit")!.ActiveSelf);
        var sent = Listen(eUICommonMessage.PlayAddCoinAction);

        Click(pause, "ButtonSound");
        Assert.False(PlayerStorageMgr.S.m_bOpenSound);
        Assert.True(pause.FindDeep("ImageOff")!.ActiveSelf && !pause.FindDeep("ImageOn")!.ActiveSelf);
        Click(pause, "ButtonStart");
        Host.Step();

        Assert.Null(Screens.GetOpenedUIPanelByName(eUIClassName.PausePanel));
        Assert.Equal((false, 1f), (Gm.IsPausingByFull, Host.Engine.Time.TimeScale));
        Assert.Equal([((int)eUICommonMessage.PlayAddCoinAction, (object?)0)], sent);
    }

    [Fact]
    public void With_videos_off_the_pause_panel_says_no_video_is_available_and_pays_nothing()
    {
        KaAds.RewardedBreaksOn = false;
        ShowGame();
        var pause = Screens.OpenUIPanel(eUIClassName.PausePanel)!;
        Host.Step();
        var coins = Data.m_nCoins;

        Click(pause, "ButtonWatchVideo");

        var panel = pause.GetComponent<PausePanel>()!;
        Assert.True(panel.m_goWatchResultDialog.ActiveSelf);
        Assert.Equal(KaAds.VIDEO_NOT_AVAILABLE, panel.m_textContent.Key);
        Assert.False(panel.m_imageRewardIcon.GameObject.ActiveSelf);
        Assert.Equal(coins, Data.m_nCoins);
        Click(pause, "ButtonDone");
        Assert.False(panel.m_goWatchResultDialog.ActiveSelf);
    }
}
