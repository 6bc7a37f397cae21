using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Settings;

/// <summary>The booted game with helpers to reach the settings screens as a player does and to work their toggles.</summary>
public abstract class SettingsTestBase : EndOfGameTestBase
{
    /// <summary>Opens the settings panel with the top bar's button, as on the home screen, and waits for its slide.</summary>
    protected SettingPanel OpenSettingPanel()
    {
        Click(Top.GameObject, "ButtonSetting");
        Host.StepSeconds(UIMgr.MOVE_PANEL_DURATION + 0.1f);
        return Screens.GetOpenedUIPanelByName(eUIClassName.SettingPanel)?.GetComponent<SettingPanel>()
            ?? throw new InvalidOperationException("The settings panel did not open.");
    }

    /// <summary>Closes the newest stacked panel with the top bar's back button and waits for its slide.</summary>
    protected void CloseTopPanel()
    {
        Click(Top.GameObject, "ButtonClose");
        Host.StepSeconds(UIMgr.MOVE_PANEL_DURATION + 0.1f);
    }

    /// <summary>Opens the in-game settings with the bottom bar's button.</summary>
    protected InGameSettingDialog OpenInGameSettings()
    {
        Click(Bottom.GameObject, "ButtonSettings");
        return Dialog<InGameSettingDialog>(eUIClassName.InGameSettingDialog);
    }

    protected void TapToggle(Toggle toggle)
    {
        Host.TapElement(toggle.RectTransform);
        Host.Step();
    }

    protected void TapButton(Button button)
    {
        Host.TapElement(button.RectTransform);
        Host.Step();
    }

    protected static int OnIndex(Toggle[] toggles) => Array.FindIndex(toggles, t => t.IsOn);

    /// <summary>The stock lies left of every foundation (left hand) or right of them (right hand).</summary>
    protected static bool StockOnTheLeft() => Gm.destTransforms.All(d => Gm.pileGO.LocalPosition.X < d.LocalPosition.X);

    protected static bool StockOnTheRight() => Gm.destTransforms.All(d => Gm.pileGO.LocalPosition.X > d.LocalPosition.X);

    /// <summary>Lets the game's clock run for a few seconds and tells how far it went.</summary>
    protected int ClockAdvanceOver(float seconds)
    {
        var before = Gm.m_nPlayTime;
        Host.StepSeconds(seconds);
        return Gm.m_nPlayTime - before;
    }

    /// <summary>A dealt game with its clock running (one move made).</summary>
    protected void GameWithClockRunning()
    {
        ShowGame();
        Gm.AddMoveCount();
        Host.StepSeconds(1.1f);
    }
}
