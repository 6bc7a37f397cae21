/*
 * Boots the game with chosen options and checks what the frame-rate and developer-screen switches
 * add to it. Each test calls Boot first, because the Top and FrameRate lookups read the scene and
 * the top panel that Boot brings up. Game time then moves as the test steps the host, which is why
 * an exact frame rate can be expected.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Platform;

/// <summary>The command line's developer aids: the frame-rate label and the developer screen, neither there in normal play.</summary>
public sealed class DeveloperTests : GameTestBase
{
    /// <summary>
    /// Brings the game to its menu. The first step has to come before UIMgr.current and
    /// GameManager.Instance are read, since both are taken as non-null here.
    /// </summary>
    private void Boot(GameOptions options)
    {
        CardMeadowGame.Boot(Host.Engine, options);
        Host.Step();
        var screens = UIMgr.current!;
        screens.OpenDontDestroyPanel(eUIClassName.TopPanel);
        GameManager.Instance!.BackToMenu(0, true);
        Host.Step();
    }

    private static TopPanel Top => UIMgr.current!.GetOpenedUIPanelByName(eUIClassName.TopPanel)!.GetComponent<TopPanel>()!;

    /// <summary>
    /// Inactive objects are searched too, so null means that no label was made, not merely that it
    /// is hidden.
    /// </summary>
    private FrameRateLabel? FrameRate => Host.Scene.FindComponent<FrameRateLabel>(includeInactive: true);

    [Fact]
    public void Normal_play_has_neither_the_developer_button_nor_the_frame_rate()
    {
        Boot(GameOptions.Default);
        Host.StepSeconds(2);

        Assert.False(Top.m_buttonTest.GameObject.ActiveSelf);
        Assert.Null(FrameRate);
    }

    [Fact]
    public void The_frame_rate_label_shows_the_last_second_and_the_average_once_a_second_was_measured()
    {
        Boot(new GameOptions { ShowFrameRate = true });
        var label = FrameRate!;
        Assert.False(label.text.GameObject.Parent!.ActiveSelf);

        // One and a half seconds contains one full measured second, which is what makes the hidden
        // parent of the label appear.
        Host.StepSeconds(1.5f);

        Assert.True(label.text.GameObject.ActiveInHierarchy);
        Assert.Equal("Fps: 60\nAverage: 60", label.text.Text);
        Assert.Equal(new Color(0, 1, 0), label.text.Color);
    }

    [Fact]
    public void The_developer_screen_opens_from_the_test_button_and_none_of_its_buttons_pays()
    {
        Boot(new GameOptions { DeveloperScreen = true });
        Assert.True(Top.m_buttonTest.GameObject.ActiveInHierarchy);
        var coins = PlayerStorageMgr.S.coin;

        Host.TapElement(Top.m_buttonTest.RectTransform);
        Host.Step();
        var dialog = UIMgr.current!.GetOpenedDialogByName(eUIClassName.TestDialog)!;
        Assert.Contains("Next video: ready", dialog.GetComponent<TestDialog>()!.m_textInfo.Text);
        // The close button is left out so that the dialog stays open for the others. The wait
        // after each click outlasts a rewarded break, so a late payment would show in the balances
        // below.
        foreach (var button in dialog.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name != "ButtonClose"))
        {
            button.Click();
            Host.StepSeconds(RewardedBreak.BREAK_SECONDS + 1);
        }

        Assert.Equal(coins, PlayerStorageMgr.S.coin);
        Assert.Equal(coins, DataManager.S!.m_nCoins);
    }
}
