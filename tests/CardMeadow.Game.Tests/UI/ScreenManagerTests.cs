using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

public sealed class ScreenManagerTests : UITestBase
{
    public ScreenManagerTests()
    {
        foreach (var name in new[] { eUIClassName.SettingPanel, eUIClassName.ShopPanel, eUIClassName.BagPanel }) RegisterTestScreen(name);
        foreach (var name in new[] { eUIClassName.RateDialog, eUIClassName.NameDialog, eUIClassName.TestDialog, eUIClassName.GuideDialog }) RegisterTestScreen(name, popup: true);
    }

    private void Slide() => Host.StepSeconds(UIMgr.MOVE_PANEL_DURATION + 0.1f);

    private static bool SubMenuShown => Top.m_goSubMenu.LocalPosition.Y == 0 && Top.m_goMainMenu.LocalPosition.Y == TopPanel.TOP_MOVE_OFFSETY;
    private static bool MainMenuShown => Top.m_goMainMenu.LocalPosition.Y == 0 && Top.m_goSubMenu.LocalPosition.Y == TopPanel.TOP_MOVE_OFFSETY;

    [Fact]
    public void Opening_an_open_panel_hands_back_the_same_instance_with_one_message_and_one_stack_entry()
    {
        var sent = Listen(eUICommonMessage.OpenPanel);
        var calls = 0;
        var first = Screens.OpenUIPanel(eUIClassName.SettingPanel, _ => calls++);
        var second = Screens.OpenUIPanel(eUIClassName.SettingPanel, _ => calls++);

        Assert.Same(first, second);
        Assert.Equal(2, calls);
        Assert.Equal(1, Count(sent, eUICommonMessage.OpenPanel));
        Assert.Equal([eUIClassName.SettingPanel], Screens.m_listOpenPanels);
    }

    [Fact]
    public void The_stack_closes_newest_first_and_each_close_slides_out_before_it_is_gone()
    {
        var sent = Listen(eUICommonMessage.ClosePanel, eUICommonMessage.ExitPanelOver);
        var setting = Screens.OpenUIPanel(eUIClassName.SettingPanel);
        var shop = Screens.OpenUIPanel(eUIClassName.ShopPanel);
        Slide();
        Assert.Same(shop, Screens.GetLastPanel(1));
        Assert.Same(setting, Screens.GetLastPanel(2));
        Assert.Null(Screens.GetLastPanel(3));

        Assert.True(Screens.CloseLastOpenPanel());
        Assert.Equal(2, Screens.openPanelCount);
        Slide();
        Assert.Equal([eUIClassName.SettingPanel], Screens.m_listOpenPanels);
        Assert.True(shop!.IsDestroyed);
        Assert.Equal([((int)eUICommonMessage.ExitPanelOver, null), ((int)eUICommonMessage.ClosePanel, eUIClassName.ShopPanel)], sent);

        Assert.True(Screens.CloseLastOpenPanel());
        Slide();
        Assert.False(Screens.CloseLastOpenPanel());
    }

    [Fact]
    public void The_first_panel_switches_the_top_bar_to_its_titled_sub_menu_and_the_last_close_switches_it_back()
    {
        Screens.OpenUIPanel(eUIClassName.SettingPanel);
        Slide();
        Assert.True(SubMenuShown);
        Assert.Equal("SettingPanel", Top.m_textOpenPanelTitle.Key);
        Assert.Equal(-Screens.CanvasWidth, Top.m_goOtherMenu.LocalPosition.X);

        Screens.OpenUIPanel(eUIClassName.ShopPanel);
        Slide();
        Assert.Equal("SettingPanel", Top.m_textOpenPanelTitle.Key);
        Screens.CloseUIPanel(eUIClassName.ShopPanel);
        Slide();
        Assert.True(SubMenuShown);

        Screens.CloseUIPanel(eUIClassName.SettingPanel);
        Slide();
        Assert.True(MainMenuShown);
        Assert.Equal(0, Top.m_goOtherMenu.LocalPosition.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_panel_in_the_stack_never_decides_the_top_bar(bool pauseFirst)
    {
        if (pauseFirst) Screens.OpenUIPanel(eUIClassName.PausePanel);
        Screens.OpenUIPanel(eUIClassName.SettingPanel);
        if (!pauseFirst) Screens.OpenUIPanel(eUIClassName.PausePanel);
        Slide();
        Assert.True(SubMenuShown);

        Screens.CloseUIPanel(eUIClassName.PausePanel);
        Slide();
        Assert.True(SubMenuShown);
        Screens.CloseUIPanel(eUIClassName.SettingPanel);
        Slide();
        Assert.True(MainMenuShown);
    }

    [Fact]
    public void The_pause_panel_comes_and_goes_at_once_without_slide_messages_but_tells_that_it_closed()
    {
        var sent = Listen(eUICommonMessage.EnterPanelOver, eUICommonMessage.ExitPanelOver, eUICommonMessage.ClosePanel);
        var pause = Screens.OpenUIPanel(eUIClassName.PausePanel)!;
        Assert.Equal(0, pause.LocalPosition.X);
        Assert.False(BlockPanel.ActiveSelf);

        Screens.CloseUIPanel(eUIClassName.PausePanel);
        Assert.True(pause.IsDestroyed);
        Host.Step();
        Assert.Equal([((int)eUICommonMessage.ClosePanel, eUIClassName.PausePanel)], sent);
    }

    [Theory]
    [InlineData(3, new[] { 1, 2 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(1, new[] { 1, 2 })]
    public void Closing_a_pop_up_moves_those_above_it_down_so_orders_stay_one_two_three(int closed, int[] remaining)
    {
        var names = new[] { eUIClassName.RateDialog, eUIClassName.NameDialog, eUIClassName.TestDialog };
        foreach (var name in names) Screens.OpenUIDialog(name);
        Assert.Equal([1, 2, 3], names.Select(Order));

        Screens.CloseUIDialog(names[closed - 1]);

        Assert.Equal(remaining, names.Where((_, i) => i != closed - 1).Select(Order));
        Assert.Equal(2, Screens.m_popupCount);
        Screens.OpenUIDialog(eUIClassName.GuideDialog);
        Assert.Equal(3, Order(eUIClassName.GuideDialog));
    }

    private static int Order(eUIClassName name) => Screens.GetOpenedDialogByName(name)!.GetComponent<Canvas>()!.SortingOrder;

    [Fact]
    public void A_dialog_is_kept_once_by_name_and_a_name_without_a_template_opens_nothing()
    {
        var calls = 0;
        var first = Screens.OpenUIDialog(eUIClassName.RateDialog, _ => calls++);
        Assert.Same(first, Screens.OpenUIDialog(eUIClassName.RateDialog, _ => calls++));
        Assert.Equal(2, calls);
        Assert.Equal(1, Screens.m_popupCount);

        // Two names taken out of the registry, so they have no template whatever is built.
        Screens.m_dicRegisteredUI.Remove(eUIClassName.LuckySpinPanel);
        Screens.m_dicRegisteredUI.Remove(eUIClassName.StarBoxRewardPanel);
        Assert.Null(Screens.OpenUIDialog(eUIClassName.LuckySpinPanel, _ => calls++));
        Assert.Null(Screens.OpenUIPanel(eUIClassName.StarBoxRewardPanel, _ => calls++));
        Assert.Equal(2, calls);
        Assert.Contains(Logged(LogSeverity.Warning), line => line.Contains(nameof(eUIClassName.LuckySpinPanel)));
        Screens.CloseUIDialog(eUIClassName.LuckySpinPanel);
        Assert.Equal(1, Screens.m_popupCount);
    }

    [Fact]
    public void Overlapping_slides_keep_the_input_block_up_until_the_last_one_ends()
    {
        Screens.OpenUIPanel(eUIClassName.SettingPanel);
        Host.StepSeconds(0.2f);
        Screens.OpenUIPanel(eUIClassName.ShopPanel);
        Host.StepSeconds(0.15f);
        Assert.Equal(1, Screens.m_nBlockTime);
        Assert.True(BlockPanel.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.Equal(0, Screens.m_nBlockTime);
        Assert.False(BlockPanel.ActiveSelf);
    }

    [Fact]
    public void A_panel_removed_in_the_middle_of_its_slide_lowers_the_block_its_slide_raised()
    {
        Screens.OpenUIPanel(eUIClassName.SettingPanel);
        Host.StepSeconds(0.1f);
        Screens.CloseUIPanel(eUIClassName.SettingPanel, bForceRemove: true);

        Assert.Equal(0, Screens.m_nBlockTime);
        Assert.False(BlockPanel.ActiveSelf);
    }

    [Fact]
    public void Lowering_the_block_more_often_than_it_was_raised_keeps_the_count_at_zero()
    {
        Screens.TriggerBlockPanel(false);
        Screens.TriggerBlockPanel(true);
        Assert.True(BlockPanel.ActiveSelf);
        Screens.TriggerBlockPanel(false);
        Screens.TriggerBlockPanel(false);
        Assert.Equal(0, Screens.m_nBlockTime);
        Assert.False(BlockPanel.ActiveSelf);
        Screens.TriggerBlockPanel(true);
        Assert.True(BlockPanel.ActiveSelf);
    }

    private sealed class StartLog : Behaviour
    {
        public List<string> log = [];
        protected override void Start() => log.Add("start");
    }

    [Fact]
    public void The_open_callback_sets_a_screen_up_before_its_own_start()
    {
        var log = new List<string>();
        RegisterTestScreen(eUIClassName.NameDialog, popup: true, root => root.AddComponent<StartLog>().log = log);

        Screens.OpenUIDialog(eUIClassName.NameDialog, _ => log.Add("callback"));
        Host.Step();

        Assert.Equal(["callback", "start"], log);
    }

    [Theory]
    [InlineData(true, 0f, 1)]
    [InlineData(true, 0.5f, 1)]
    [InlineData(false, 0f, 0)]
    public void A_sound_plays_once_after_its_delay_and_only_with_sound_on(bool soundOn, float delay, int plays)
    {
        PlayerStorageMgr.S.isOpenSound = soundOn;
        Host.Audio.Clear();
        var clip = ResMgr.S!.GetEffectSound(EffectSound.GetMedal)!;
        int Played() => Host.Audio.Played.Count(p => p.Clip == clip.Name);

        Screens.PlaySound(clip, delay: delay);
        Assert.Equal(0, Played());
        if (delay > 0)
        {
            Host.StepSeconds(delay * 0.8f);
            Assert.Equal(0, Played());
        }
        Host.StepSeconds(delay * 0.2f + 0.05f);

        Assert.Equal(plays, Played());
    }

    [Fact]
    public void Only_dialogs_that_started_are_counted_so_one_gone_before_its_start_leaves_the_count_alone()
    {
        var before = UIDialog.sPops;
        Screens.ShowMessage("first");
        Screens.CloseUIDialog(eUIClassName.CommonDialog);
        Host.Step();
        Assert.Equal(before, UIDialog.sPops);

        Screens.ShowMessage("second");
        Host.Step();
        Assert.Equal(before + 1, UIDialog.sPops);
        Screens.CloseUIDialog(eUIClassName.CommonDialog);
        Host.Step();
        Assert.Equal(before, UIDialog.sPops);
    }

    [Fact]
    public void The_grey_overlay_lies_behind_every_screen_and_goes_after_its_life_time()
    {
        var gray = Screens.ShowGrayPanel(1f);
        Assert.Equal(UIMgr.GRAY_PANEL, gray.Name);
        Assert.Equal(0, gray.SiblingIndex);
        Host.StepSeconds(1.05f);
        Assert.True(gray.IsDestroyed);
    }

    [Fact]
    public void Not_enough_coins_shows_the_message_and_offers_free_coins_from_then_on()
    {
        Screens.ShowNotEnoughCoin();

        var dialog = Screens.GetOpenedDialogByName(eUIClassName.CommonDialog)!.GetComponent<CommonDialog>()!;
        Assert.Equal(Varnak.Localization.Get(CommonDialog.NOT_ENOUGH_COIN), dialog.m_textContent.Text);
        Assert.True(Data.showFreeCoin);
    }
}
