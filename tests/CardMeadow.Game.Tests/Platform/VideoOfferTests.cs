/*
 * Runs one test body over every pairing of an offering place and an outcome. Make describes a
 * place as a record: how to open it, which button to tap, how to measure its reward, what it
 * should pay and how to close it. The test opens the place, notes the reward so far, taps the
 * button, plays the outcome and waits past the break. It then waits again to catch a second
 * payment, and compares the gain with what that outcome should bring.
 */
using CardMeadow.Engine;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Platform;

/// <summary>
/// Every place that offers a video, played through the desktop's rewarded break: with no video ready, with the break
/// closed early, seen to its end, and with the offering screen gone before the break ends. Each pays its reward
/// exactly once or not at all.
/// </summary>
public sealed class VideoOfferTests : EndOfGameTestBase
{
    public enum Outcome
    {
        NotReady,
        ClosedEarly,
        Watched,
        ScreenGoneFirst,
    }

    /// <summary>
    /// Names understood by Make, where "task" is the one that falls through to the default case.
    /// </summary>
    public static readonly string[] Places = ["top", "pause", "result", "resultbox", "flybox", "wand", "task"];

    /// <summary>
    /// Seven places with four outcomes each make 28 cases.
    /// </summary>
    public static TheoryData<string, Outcome> Cases()
    {
        var data = new TheoryData<string, Outcome>();
        foreach (var place in Places)
            foreach (var outcome in Enum.GetValues<Outcome>())
                data.Add(place, outcome);
        return data;
    }

    /// <summary>One offering place: how to open it and tap its offer, what its reward is worth so far, and how it goes away.</summary>
    private sealed record Place(Func<GameObject> Open, string Button, Func<int> Reward, int Paid, Action? Close);

    private Place Make(string name)
    {
        // CoinsGained reads this variable when it is called, not when it is created, so a place
        // may set a new starting balance while it opens.
        var coins = Data.m_nCoins;
        int CoinsGained() => Data.m_nCoins - coins;
        switch (name)
        {
            case "top":
                // The top panel stays on screen, so it has no close action, and its
                // ScreenGoneFirst case plays out like a watched break.
                return new Place(() => Top.GameObject, "ButtonWatchVideo", CoinsGained, ConstData.WATCH_AD_REWARD, null);
            case "pause":
                return new Place(() =>
                {
                    ShowGame();
                    // Taken again after the game is shown, so that a change of balance on the way
                    // there is not counted as a reward.
                    coins = Data.m_nCoins;
                    var pause = Screens.OpenUIPanel(eUIClassName.PausePanel)!;
                    Host.Step();
                    return pause;
                }, "ButtonWatchVideo", CoinsGained, ConstData.WATCH_AD_REWARD, PausePanel.ForceClose);
            case "result":
                return new Place(() =>
                {
                    PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;
                    var dialog = Open(eUIClassName.ResultDialog);
                    Host.StepSeconds(0.5f);
                    return dialog;
                }, "ButtonFreeCoin", CoinsGained, ResultDialog.FREE_COIN_MULTIPLES * ConstData.WIN_COIN, () => Screens.CloseUIDialog(eUIClassName.ResultDialog));
            case "resultbox":
                return new Place(() =>
                {
                    // A multiple of 4 is expected to bring three times WIN_COIN, not four. The
                    // callback is ignored because the gain is read from the balance.
                    var dialog = Open(eUIClassName.ResultRewardDialog, d => d.GetComponent<ResultRewardDialog>()!.SetMultiples(4, _ => { }));
                    Host.StepSeconds(5);
                    return dialog;
                }, "ButtonWatch", CoinsGained, 3 * ConstData.WIN_COIN, () => Screens.CloseUIDialog(eUIClassName.ResultRewardDialog));
            case "flybox":
                return new Place(() =>
                {
                    ShowGame();
                    var dialog = Open(eUIClassName.FlyBoxRewardDialog);
                    // This reward is not coins but a claim button that becomes active, counted as
                    // 1. A dialog that is gone counts as 0, so closing it early shows no gain.
                    return dialog;
                }, "VideoButton", () => Screens.GetOpenedDialogByName(eUIClassName.FlyBoxRewardDialog)?.FindDeep("ClaimButton")?.ActiveSelf == true ? 1 : 0, 1,
                    () => Screens.CloseUIDialog(eUIClassName.FlyBoxRewardDialog));
            case "wand":
                return new Place(() =>
                {
                    TaskMagicWand.isFirstUse = false;
                    ShowGame();
                    // Measured like the fly box, by whether the use button has become active.
                    return Open(eUIClassName.MagicWandDialog);
                }, "ButtonVideo", () => Screens.GetOpenedDialogByName(eUIClassName.MagicWandDialog)?.FindDeep("ButtonUse")?.ActiveSelf == true ? 1 : 0, 1,
                    () => Screens.CloseUIDialog(eUIClassName.MagicWandDialog));
            default:
                return new Place(() =>
                {
                    var dialog = Open(eUIClassName.DailyTaskDialog);
                    Host.StepSeconds(0.6f);
                    // Returns the one cell of the video task, not the dialog, so that ButtonGo is
                    // looked up in that cell and not in another task's.
                    return dialog.GetComponent<DailyTaskDialog>()!.Cells.Single(c => c.m_eDailyTaskType == eDailyTaskType.WatchVideo).GameObject;
                }, "ButtonGo", CoinsGained, ConstData.WATCH_AD_REWARD, () => Screens.CloseUIDialog(eUIClassName.DailyTaskDialog));
        }
    }

    private static RewardedBreak? Break => Varnak.Platform.TavikMessenger?.Scene.FindComponent<RewardedBreak>();

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_offer_pays_exactly_once_for_a_break_seen_to_its_end_and_never_otherwise(string name, Outcome outcome)
    {
        var place = Make(name);
        // Breaks are switched off before the screen opens, so the place already opens with no
        // video ready.
        if (outcome == Outcome.NotReady) KaAds.RewardedBreaksOn = false;
        var screen = place.Open();
        // Read after opening, since opening can itself change what Reward measures.
        var before = place.Reward();

        Click(screen, place.Button);
        Assert.Equal(outcome != Outcome.NotReady, Break is not null);
        switch (outcome)
        {
            case Outcome.NotReady:
                // The pause panel shows the message in its own text; the other places use the
                // common message.
                var message = CommonMessage() ?? screen.GetComponent<PausePanel>()?.m_textContent.Text;
                Assert.Equal(Varnak.Localization.Get(KaAds.VIDEO_NOT_AVAILABLE), message);
                break;
            case Outcome.ClosedEarly:
                Host.StepSeconds(2);
                Click(Break!.GameObject, "ButtonClose");
                break;
            case Outcome.ScreenGoneFirst:
                Host.StepSeconds(2);
                // The screen goes while the break is still running, so the break's answer arrives
                // with its offer already closed.
                place.Close?.Invoke();
                break;
        }
        Host.StepSeconds(RewardedBreak.BREAK_SECONDS + 1);
        var gained = place.Reward() - before;
        // By now the break is over in each outcome. This second wait gives a repeated payment time
        // to show up before the gain is compared again.
        Host.StepSeconds(RewardedBreak.BREAK_SECONDS + 1);

        Assert.Null(Break);
        Assert.Equal(gained, place.Reward() - before);
        // When the screen goes first, the place still pays if it had nothing to close, as with
        // "top", or if it is the daily task, whose coins do not depend on its dialog staying open.
        // The other places pay nothing then.
        var expected = outcome switch
        {
            Outcome.Watched => place.Paid,
            Outcome.ScreenGoneFirst when place.Close is null || name == "task" => place.Paid,
            _ => 0,
        };
        Assert.Equal(expected, gained);
        // The balance in memory and the stored one must agree whatever the outcome was.
        Assert.Equal(Data.m_nCoins, PlayerStorageMgr.S.coin);
    }
}
