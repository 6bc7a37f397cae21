namespace Varnak;

/// <summary>
/// The retention bonus: at launch, when the reward manager holds a reward, it opens the chest or the wheel that
/// pays it. Without one it asks the manager and waits; a reward that arrives after launch is shown as soon as it is
/// there (the desktop's answer, nothing pending, comes at once).
/// </summary>
public sealed class TaskRetainBonus : BasicTaskCreator<TaskRetainBonus>
{
    private KaRewardMgr? m_subscribed;

    public TaskRetainBonus()
    {
        taskId = eTaskID.RetainBonus;
        taskName = "RetainBonus";
        taskMinLevel = 2;
        taskAppLaunchGroup = eTaskAppLaunchGroup.RetainBonus;
        taskAppLaunchPriority = eTaskAppLaunchPriority.RetainBonus;
        isAppLaunchForceToShow = true;
    }

    private static KaReward Reward => KaRewardMgr.Instance?.reward ?? new KaReward();

    /// <summary>The screen that pays a reward, or none for an empty reward or one of no known kind.</summary>
    private static eUIClassName? ScreenOf(KaReward reward) => reward.type switch
    {
        KaReward.RewardType.OneChest or KaReward.RewardType.DoubleChest => eUIClassName.RetainChestDialog,
        KaReward.RewardType.LuckyWheel => eUIClassName.RetainLuckySpinDialog,
        _ => null,
    };

    public override bool hasAppLaunchNotificationUI
    {
        get
        {
            var reward = Reward;
            // A reward whose screen is not built yet waits: it is kept by the reward manager, not lost.
            return reward.IsValid() && (ScreenOf(reward) is not { } screen || HasScreen(screen));
        }
    }

    public override void OnStart()
    {
        if (Reward.IsValid())
        {
            isAppLaunchNotificationWaitingForLoad = false;
            return;
        }
        isAppLaunchNotificationWaitingForLoad = true;
        if (m_subscribed is not null) m_subscribed.eventRewardData -= OnRewardData;
        m_subscribed = KaRewardMgr.Instance;
        if (m_subscribed is null) return;
        m_subscribed.eventRewardData += OnRewardData;
        m_subscribed.Query();
    }

    private void OnRewardData(KaReward reward) => isAppLaunchNotificationWaitingForLoad = false;

    public override void ShowAppLaunchNotificationUI(TaskProcessFinishedCallback finishedCallback)
    {
        base.ShowAppLaunchNotificationUI(finishedCallback);
        var reward = Reward;
        if (reward.IsValid() && ScreenOf(reward) is { } screen)
        {
            OpenTaskDialog(screen, FinishAppLaunchNotification);
            return;
        }
        if (reward.IsValid()) Log.i("Queried reward: " + reward.type);
        FinishAppLaunchNotification();
    }
}
