using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Settings;

public sealed class SettingPanelTests : SettingsTestBase
{
    private static readonly IConvertible[] PropertyMessages =
        [ePropertyMessage.ChangeLeftOrRightHand, ePropertyMessage.ChangeCardSize, ePropertyMessage.ChangeAnimationSpeed];

    [Fact]
    public void Opening_draws_every_option_as_stored_and_only_tells_the_table_its_hand()
    {
        var storage = PlayerStorageMgr.S;
        storage.isOpenSound = false;
        storage.isDrawThreeCard = true;
        storage.isUseLeftHand = true;
        storage.isLargerTextCard = true;
        storage.animationSpeed = 2f;
        var sent = Listen(PropertyMessages);

        var panel = OpenSettingPanel();

        Assert.Equal((false, true, false), (Shows(panel.m_buttonSound), Shows(panel.m_buttonDraw), Shows(panel.m_buttonHand)));
        Assert.Equal((1, 2), (OnIndex(panel.m_togglesCardSize), OnIndex(panel.m_togglesAnimationSpeed)));
        Assert.Equal([(ToInt(ePropertyMessage.ChangeLeftOrRightHand), (object?)null)], sent);
        Assert.Equal((false, true, true, true, 2f), (storage.m_bOpenSound, storage.m_bDrawThreeCards, storage.m_bUseLeftHand, storage.m_bLargerTextCard, storage.m_fAnimationSpeed));
    }

    /// <summary>Whether a switch shows its "on" end.</summary>
    private static bool Shows(Button settingSwitch) => settingSwitch.GameObject.FindDeep("buttonOn")!.ActiveSelf;

    private static int ToInt(IConvertible key) => key.ToInt32(null);

    public static TheoryData<string, string, int> Switches => new()
    {
        // switch, stored key, messages its flip sends
        { nameof(SettingPanel.m_buttonSound), PlayerStorageMgr.SOUNDOPEN, 0 },
        { nameof(SettingPanel.m_buttonDraw), PlayerStorageMgr.DRAWTHREECARD, 0 },
        { nameof(SettingPanel.m_buttonHand), PlayerStorageMgr.USELEFTHAND, 1 },
        { nameof(SettingPanel.m_buttonVerdicts), PlayerStorageMgr.TABLEVERDICTS, 0 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_flips_its_stored_option_both_ways(string field, string key, int messages)
    {
        var panel = OpenSettingPanel();
        var button = (Button)typeof(SettingPanel).GetField(field)!.GetValue(panel)!;
        var before = Host.Store.GetInt(key, key is PlayerStorageMgr.SOUNDOPEN or PlayerStorageMgr.TABLEVERDICTS ? 1 : 0);
        var sent = Listen(PropertyMessages);

        TapButton(button);
        Assert.Equal(1 - before, Host.Store.GetInt(key, -1));
        var shown = Shows(button);
        TapButton(button);

        Assert.Equal(before, Host.Store.GetInt(key, -1));
        Assert.NotEqual(shown, Shows(button));
        Assert.Equal(2 * messages, sent.Count);
    }

    [Fact]
    public void The_hand_mirrors_the_table_at_once()
    {
        var panel = OpenSettingPanel();
        Assert.True(StockOnTheRight());

        TapButton(panel.m_buttonHand);

        Assert.True(StockOnTheLeft());
        Assert.False(Shows(panel.m_buttonHand));
    }

    [Fact]
    public void Draw_three_chosen_at_home_deals_the_next_game_in_draw_three()
    {
        var panel = OpenSettingPanel();
        TapButton(panel.m_buttonDraw);
        CloseTopPanel();

        Click(Bottom.GameObject, "ButtonPlay");
        Host.StepSeconds(1.5f);
        Gm.touchTimer = 0;
        Gm.TapStock();
        Host.Step(2);

        Assert.Equal(3, Gm.transList.Count);
    }

    public static TheoryData<int, int, int> SpeedChoices => new()
    {
        // stored toggle, tapped toggle, toggle on after
        { 1, 2, 2 },
        { 2, 0, 0 },
        { 0, 2, 2 },
        { 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(SpeedChoices))]
    public void A_speed_toggle_stores_its_speed_once_and_the_one_already_on_changes_nothing(int stored, int tapped, int after)
    {
        PlayerStorageMgr.S.animationSpeed = SettingControls.ANIMATION_SPEEDS[stored];
        var panel = OpenSettingPanel();
        var sent = Listen(ePropertyMessage.ChangeAnimationSpeed);

        TapToggle(panel.m_togglesAnimationSpeed[tapped]);

        Assert.Equal(after, OnIndex(panel.m_togglesAnimationSpeed));
        Assert.Single(panel.m_togglesAnimationSpeed, t => t.IsOn);
        Assert.Equal(SettingControls.ANIMATION_SPEEDS[after], Host.Store.GetFloat(PlayerStorageMgr.ANIMATIONSPEED, 1f));
        Assert.Equal(SettingControls.ANIMATION_SPEEDS[after], GameManager.TimeScale);
        Assert.Equal(stored == tapped ? 0 : 1, sent.Count);
    }

    [Fact]
    public void The_card_size_is_stored_here_and_dealt_with_the_next_game()
    {
        var panel = OpenSettingPanel();
        var sent = Listen(PropertyMessages);

        TapToggle(panel.m_togglesCardSize[1]);
        Assert.Equal(1, Host.Store.GetInt(PlayerStorageMgr.USELARGERTEXTCARD, 0));
        CloseTopPanel();
        ShowGame();

        Assert.Empty(sent);
        Assert.All(Gm.allCards, c => Assert.True(c.cardInfo.isLarge));
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    [InlineData(1.5f, 1)]
    [InlineData(0f, 1)]
    public void A_stored_speed_shows_on_its_toggle_and_any_other_value_on_normal(float speed, int toggle) =>
        Assert.Equal(toggle, SettingControls.SpeedIndex(speed));

    public static TheoryData<string, eUIClassName> Pages => new()
    {
        { "ButtonStat", eUIClassName.StatisticsDialog },
        { "ButtonRule", eUIClassName.GameRuleDialog },
        { "ButtonScoreRule", eUIClassName.ScoreRuleDialog },
        { "ButtonName", eUIClassName.NameDialog },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_button_opens_its_dialog(string button, eUIClassName dialog)
    {
        var panel = OpenSettingPanel();

        Click(panel.GameObject, button);

        Assert.True(IsOpen(dialog));
        Assert.Equal(2, Played(BasicSound.OpenDialog));
    }

    [Fact]
    public void The_rating_button_shows_only_once_the_rating_dialog_exists_and_opens_it()
    {
        var rating = Screens.GetUITemplateByName(eUIClassName.RateDialog)!;
        Screens.m_dicRegisteredUI.Remove(eUIClassName.RateDialog);
        var panel = OpenSettingPanel();
        Assert.False(panel.m_buttonShowRate.GameObject.ActiveSelf);
        Assert.False(panel.m_buttonShowContact.GameObject.ActiveSelf);
        CloseTopPanel();

        Screens.RegisterUITemplate(eUIClassName.RateDialog, rating);
        panel = OpenSettingPanel();
        // The tile is the last of the page: scrolled to, as a player would on a short window.
        panel.GameObject.GetComponentInChildren<ScrollRect>()!.VerticalNormalizedPosition = 0;
        Host.Step();
        TapButton(panel.m_buttonShowRate);

        Assert.True(IsOpen(eUIClassName.RateDialog));
    }

    [Fact]
    public void The_privacy_policy_opens_its_https_page_in_the_browser()
    {
        var panel = OpenSettingPanel();

        TapButton(panel.m_buttonPrivacyPolicy);

        var opened = Assert.Single(Host.Platform.OpenedUrls);
        Assert.StartsWith("https://", opened);
        Assert.Equal(WebAddress.Https(KaGameConfig.GetPrivacyPolicyUrl()), opened);
    }

    [Fact]
    public void The_name_follows_the_stored_name_while_the_panel_is_open()
    {
        var panel = OpenSettingPanel();
        Assert.Equal("player", panel.m_textName.Text);

        PlayerStorageMgr.S.name = "Robin";

        Assert.Equal("Robin", panel.m_textName.Text);
    }
}
