namespace Varnak;

/// <summary>
/// The rating request: on a return home after the 5th, 10th and 15th game, then every 10th, until the player went to
/// the store page. It asks at most once per such game and at most <see cref="ConstData.MAX_SHOW_RATE_PANEL"/> times.
/// </summary>
public sealed class TaskRate : BasicTaskCreator<TaskRate>
{
    /// <summary>The total plays when the dialog last showed, so one threshold never asks twice.</summary>
    public const string LAST_ASKED_PLAYS = "LastAskedPlays";

    public TaskRate()
    {
        taskId = eTaskID.Rate;
        taskName = "Rate";
        taskMinLevel = 4;
    }

    /// <summary>Whether a finished game count is one the request follows: 5, 10, 15, then every 10th from 20.</summary>
    public static bool IsAskingPoint(int totalPlays) =>
        totalPlays > 4 && (totalPlays < 16 ? totalPlays % 5 == 0 : totalPlays % 10 == 0);

    public override bool hasBackToHomeNotificationUI
    {
        get
        {
            var storage = PlayerStorageMgr.S;
            var plays = storage.totalPlayCount;
            return HasScreen(eUIClassName.RateDialog)
                && storage.WasRateInAppstore <= 0
                && storage.showRatePanelCount < ConstData.MAX_SHOW_RATE_PANEL
                && IsAskingPoint(plays)
                && GetSettingInt(LAST_ASKED_PLAYS, 0) != plays;
        }
    }

    public override void ShowBackToHomeNotificationUI(TaskProcessFinishedCallback finishedCallback)
    {
        base.ShowBackToHomeNotificationUI(finishedCallback);
        SetSettingInt(LAST_ASKED_PLAYS, PlayerStorageMgr.S.totalPlayCount);
        OpenTaskDialog(eUIClassName.RateDialog, FinishBackToHomeNotification);
    }
}
