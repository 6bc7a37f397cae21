/*
 * Tests the settings dialog opened during a game: how it pauses the clock, and how each option
 * reaches both the stored settings and the cards on the table. The option tests start listening
 * after the dialog is open and then tap once, so a single message proves that one tap announces
 * one change. The pause tests measure how far the game clock moves while dialogs open, replace one
 * another and close.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Settings;

public sealed class InGameSettingDialogTests : SettingsTestBase
{
    /// <summary>
    /// The tests rely on KS being in the stock, where its position is compared with the pile's, and
    /// on 7C following 8H in column t1, where the card spacing is measured.
    /// </summary>
    private const string Spread = "stock: 5S 7S KS\nwaste: 9C\nt0: KD QS\nt1: #5C 8H 7C\nt2: #3C 6D\nf0: AS\nf1: AH";

    /// <summary>
    /// With the dialog open the clock must not move at all. After closing, the range accepts 2 as
    /// well as 3, since one whole second may fall outside the measured span.
    /// </summary>
    [Fact]
    public void The_clock_waits_while_the_dialog_is_open_and_runs_again_once_it_is_closed()
    {
        GameWithClockRunning();
        var dialog = OpenInGameSettings();

        Assert.Equal(0, ClockAdvanceOver(3));
        TapButton(dialog.m_buttonClose);

        Assert.False(IsOpen(eUIClassName.InGameSettingDialog));
        Assert.InRange(ClockAdvanceOver(3), 2, 3);
    }

    /// <summary>
    /// The stock card KS must end at the pile's own position, which shows that the cards moved
    /// along with the mirrored table and were not left on the old side.
    /// </summary>
    [Fact]
    public void The_hand_flips_the_stored_option_and_mirrors_the_table_with_one_message()
    {
        ShowGame();
        Load(Spread);
        var dialog = OpenInGameSettings();
        var sent = Listen(ePropertyMessage.ChangeLeftOrRightHand);

        TapButton(dialog.m_buttonHand);

        Assert.True(PlayerStorageMgr.S.m_bUseLeftHand);
        Assert.Single(sent);
        Assert.True(StockOnTheLeft());
        Assert.Equal(Gm.pileGO.LocalPosition, Find("KS").GameObject.LocalPosition);
    }

    /// <summary>
    /// The gap between 8H and 7C is taken before the change and must differ afterwards. The sprite
    /// check shows that the number was really redrawn from the large set, not just flagged as
    /// large.
    /// </summary>
    [Fact]
    public void Large_print_redraws_the_cards_in_play_and_spreads_the_columns_with_one_message()
    {
        ShowGame();
        Load(Spread);
        var card = Find("8H");
        var gap = Find("7C").GameObject.LocalPosition.Y - card.GameObject.LocalPosition.Y;
        var dialog = OpenInGameSettings();
        var sent = Listen(ePropertyMessage.ChangeCardSize);

        TapToggle(dialog.m_togglesCardSize[1]);
        Host.Step(2);

        Assert.True(PlayerStorageMgr.S.m_bLargerTextCard);
        Assert.Single(sent);
        Assert.All(Gm.allCards, c => Assert.True(c.cardInfo.isLarge));
        Assert.Same(ResMgr.S!.GetCardNumberSprite(8, eCardSuit.Heart, card.cardInfo.cardGrade, true), card.numSR.Sprite);
        Assert.NotEqual(gap, Find("7C").GameObject.LocalPosition.Y - card.GameObject.LocalPosition.Y);
    }

    /// <summary>
    /// The first toggle stands for 0.5, which must reach both the stored setting and the running
    /// TimeScale.
    /// </summary>
    [Fact]
    public void The_speed_toggles_store_the_speed_the_cards_move_at()
    {
        ShowGame();
        var dialog = OpenInGameSettings();
        var sent = Listen(ePropertyMessage.ChangeAnimationSpeed);

        TapToggle(dialog.m_togglesAnimationSpeed[0]);

        Assert.Equal(0.5f, PlayerStorageMgr.S.m_fAnimationSpeed);
        Assert.Equal(0.5f, GameManager.TimeScale);
        Assert.Single(sent);
    }

    /// <summary>
    /// A win and a registered bag are both needed; lacking either one hides the theme setting.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void The_themes_show_for_a_player_with_a_win_once_the_bag_exists(int wins, bool bagBuilt, bool shown)
    {
        PlayerStorageMgr.S.totalWinCount = wins;
        // The game has its bag; a game without one is the bag's template taken away.
        if (!bagBuilt) Screens.m_dicRegisteredUI.Remove(eUIClassName.InGameBagDialog);
        ShowGame();

        var dialog = OpenInGameSettings();

        Assert.Equal(shown, dialog.m_goThemeSetting.ActiveSelf);
    }

    /// <summary>A stand-in for the in-game bag: a dialog that pauses the game while it is open.</summary>
    private sealed class PausingBag : UIDialog
    {
        /// <summary>
        /// The pause is requested by the bag itself, so it holds independently of the settings
        /// dialog that opened it.
        /// </summary>
        protected override void Start()
        {
            base.Start();
            SetPausingGame(true);
        }
    }

    /// <summary>
    /// One win and a registered bag meet the conditions for the theme setting. The bag button
    /// closes the settings and opens the bag, and the clock must stand still after this handover,
    /// then run once the bag, the last dialog holding it, is gone.
    /// </summary>
    [Fact]
    public void The_clock_stays_paused_while_the_bag_takes_the_settings_place_and_runs_when_the_bag_closes()
    {
        PlayerStorageMgr.S.totalWinCount = 1;
        RegisterTestScreen(eUIClassName.InGameBagDialog, popup: true, root => root.AddComponent<PausingBag>());
        GameWithClockRunning();
        var dialog = OpenInGameSettings();

        TapButton(dialog.m_buttonBag);
        Host.Step();

        Assert.False(IsOpen(eUIClassName.InGameSettingDialog));
        Assert.True(IsOpen(eUIClassName.InGameBagDialog));
        Assert.Equal(0, ClockAdvanceOver(3));

        Screens.CloseUIDialog(eUIClassName.InGameBagDialog);
        Host.Step();
        Assert.InRange(ClockAdvanceOver(3), 2, 3);
    }

    /// <summary>
    /// Two dialogs hold the pause, and the statistics dialog lets go twice, at its close and when
    /// destroyed. If both releases were counted, the second would cancel the hold of the settings
    /// dialog and start the clock beneath it.
    /// </summary>
    [Fact]
    public void A_dialog_letting_go_at_its_close_and_again_when_destroyed_leaves_the_clock_to_the_one_still_open()
    {
        GameWithClockRunning();
        var settings = OpenInGameSettings();
        var statistics = Open(eUIClassName.DailyStatisticsDialog);

        Click(statistics, "ButtonClose");
        Host.Step();
        Assert.Equal(0, ClockAdvanceOver(2));
        Assert.True(settings.IsPausingGame);

        TapButton(settings.m_buttonClose);
        Assert.InRange(ClockAdvanceOver(3), 2, 3);
    }
}
