/*
 * Pairs each daily challenge screen's name with the prefab that builds it, and exposes the medal
 * bar's prefab separately because it is not one of those named screens. The pairs come from an
 * iterator, so its body runs only while a caller enumerates it.
 */
namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The month's crowns towards the three medals, which the screen manager makes (<see cref="UIMgr.CreateMedalBar"/>).</summary>
    public static readonly CardMeadow.Engine.Prefab MedalBar = MedalBarLayout.Template;

    /// <summary>The screens of the daily challenge.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> ChallengeScreens()
    {
        yield return (eUIClassName.DailyChallengePanel, DailyChallengePanelLayout.Template);
        yield return (eUIClassName.DailyChallengeDialog, DailyChallengeDialogLayout.Template);
        yield return (eUIClassName.DailyChallengeDateDialog, DailyChallengeDateDialogLayout.Template);
        yield return (eUIClassName.DailyChallengeSuccessDialog, DailyChallengeSucceedDialogLayout.Template);
        yield return (eUIClassName.MedalRoomDailog, MedalRoomDialogLayout.Template);
        yield return (eUIClassName.TrophyPanel, TrophyPanelLayout.Template);
        // NotifyDialog closes itself by this same name, so the two must agree.
        yield return (eUIClassName.NotifySetDialog, NotifyDialogLayout.Template);
    }
}
