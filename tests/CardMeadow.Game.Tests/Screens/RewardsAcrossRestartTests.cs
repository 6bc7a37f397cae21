using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Screens;

/// <summary>
/// A reward is stored when it is decided: closing the app in the middle of its animation loses nothing, and starting
/// again never pays it twice. The crash tables kill the app right after each save of a reward, in turn, and start it
/// again: what was spent and what it paid are always found together or not at all.
/// </summary>
public sealed class RewardsAcrossRestartTests : RestartTestBase
{
    private static UIMgr Screens => UIMgr.current!;

    protected override void OnStarted()
    {
        Screens.OpenDontDestroyPanel(eUIClassName.TopPanel);
        Screens.OpenDontDestroyPanel(eUIClassName.BottomPanel);
        Host.Step();
        // A player without a win starts in a game; the reward screens are the menu's.
        if (GameManager.Instance!.m_eCurrentStatus == eGameStatus.InGame) GameManager.Instance.BackToMenu(0, true);
        Host.Step();
    }

    private static int Coins => PlayerStorageMgr.S.coin;

    private void Tap(GameObject root, string button)
    {
        Host.TapElement(root.FindDeep(button)!.GetComponent<RectTransform>()!);
        Host.Step();
    }

    private GameObject OpenDialog(eUIClassName name)
    {
        var dialog = Screens.OpenUIDialog(name)!;
        Host.StepSeconds(0.6f);
        return dialog;
    }

    [Theory]
    [InlineData(true, 150)]
    [InlineData(false, 0)]
    public void The_result_coins_are_stored_at_the_players_choice_so_a_quit_before_done_keeps_them_once(bool watchVideo, int kept)
    {
        Restart();
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;
        Data().RecordGameStatistics(true, 2000, 100, 300, DealType.Play);
        var before = Coins;
        KaAds.Provider = new ScriptedAds(watched: true);
        var result = OpenDialog(eUIClassName.ResultDialog);
        if (watchVideo) Tap(result, "ButtonFreeCoin");

        Restart();

        Assert.Equal(before + kept, Coins);
        Assert.Null(Screens.GetOpenedDialogByName(eUIClassName.ResultDialog));
    }

    [Fact]
    public void A_box_opened_before_a_quit_stays_paid_and_is_not_offered_again()
    {
        Restart();
        var before = Coins;
        Data().ProcessDailyTask(eDailyTaskType.Challenge);
        Host.StepUntil(() => Screens.GetOpenedDialogByName(eUIClassName.DailyTaskRewardDialog) is not null, "the box opens", 15);
        Host.Step();

        Restart();
        var tasks = OpenDialog(eUIClassName.DailyTaskDialog).GetComponent<DailyTaskDialog>()!;

        Assert.Equal(before + 50, Coins);
        Assert.True(tasks.m_goRewardBoxs[0].Find(DailyTaskDialog.IMAGE_BOX_OPEN)!.ActiveSelf);
        Assert.False(tasks.m_goRewardBoxs[0].GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_quit_before_the_box_opened_keeps_the_row_reward_and_leaves_the_box_to_open_later_once()
    {
        Restart();
        var (coins, exp) = (Coins, PlayerStorageMgr.S.exp);
        Data().ProcessDailyTask(eDailyTaskType.Challenge);
        Host.StepSeconds(1);

        Restart();
        Assert.Equal((coins, exp + 20), (Coins, PlayerStorageMgr.S.exp));
        var tasks = OpenDialog(eUIClassName.DailyTaskDialog).GetComponent<DailyTaskDialog>()!;
        Host.TapElement(tasks.m_goRewardBoxs[0].GetComponent<RectTransform>()!);
        Host.StepSeconds(0.5f);
        Tap(Screens.GetOpenedDialogByName(eUIClassName.DailyTaskRewardDialog)!, "ButtonDone");

        Restart();
        Assert.Equal((coins + 50, exp + 20), (Coins, PlayerStorageMgr.S.exp));
        Assert.Empty(DailyTaskPayouts.UnpaidBoxes());
    }

    private static DataManager Data() => DataManager.S!;
}
