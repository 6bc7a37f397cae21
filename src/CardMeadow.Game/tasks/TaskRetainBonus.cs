namespace Varnak;

/// <summary>
/// The retention gift at launch: when the reward manager holds a reward from the server, its dialog shows first of
/// the launch tasks, the wheel for a wheel spin and the chests for one or two chests. Without a reward it asks the
/// manager for one; until the answer comes the task waits and the launch sequence steps over it (the desktop's
/// answer, "nothing pending", comes at once).
/// </summary>
public sealed class TaskRetainBonus
{
    public const int MIN_LEVEL = 2;

    private static TaskRetainBonus? s_instance;

    static TaskRetainBonus() => SingletonRegistry.Register(() => s_instance = null);

    /// <summary>The reward's data has not arrived yet.</summary>
    public bool isAppLaunchNotificationWaitingForLoad { get; private set; }

    public static TaskRetainBonus? S => s_instance;

    /// <summary>Adds the task to the task manager and asks for the reward once.</summary>
    public static void Attach(TasksMgr manager)
    {
        var task = s_instance = new TaskRetainBonus();
        manager.AddAppLaunchTask(task.Show, () => task.isAppLaunchNotificationWaitingForLoad);
        task.OnStart();
    }

    private static KaReward Reward => KaRewardMgr.Instance?.reward ?? new KaReward();

    public void OnStart()
    {
        if (Reward.IsValid() || KaRewardMgr.Instance is not { } rewards) return;
        isAppLaunchNotificationWaitingForLoad = true;
        rewards.eventRewardData -= OnRewardData;
        rewards.eventRewardData += OnRewardData;
        rewards.Query();
    }

    private void OnRewardData(KaReward reward) => isAppLaunchNotificationWaitingForLoad = false;

    private void Show(Action done)
    {
        var reward = Reward;
        if (PlayerStorageMgr.S.m_nTotalWinCount + 1 < MIN_LEVEL || !reward.IsValid())
        {
            done();
            return;
        }
        var screens = UIMgr.current;
        var opened = reward.type switch
        {
            KaReward.RewardType.OneChest or KaReward.RewardType.DoubleChest => screens?.OpenUIDialog(eUIClassName.RetainChestDialog, dialog =>
            {
                if (dialog.GetComponent<RetainBonusChestDialog>() is { } chest) chest.closeCallback = () => done();
            }),
            KaReward.RewardType.LuckyWheel => screens?.OpenUIDialog(eUIClassName.RetainLuckySpinDialog, dialog =>
            {
                if (dialog.GetComponent<LuckySpinPanel>() is { } wheel) wheel.closeCallback = () => done();
            }),
            _ => null,
        };
        if (opened is not null) return;
        if (reward.type is not (KaReward.RewardType.OneChest or KaReward.RewardType.DoubleChest or KaReward.RewardType.LuckyWheel))
            Log.i("Queried reward: " + reward.type);
        done();
    }
}
