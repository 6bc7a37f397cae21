using System.Text.Json.Nodes;

namespace Varnak;

/// <summary>
/// One row of the packaged "DailyTask" table. <see cref="rewardType"/> says what <see cref="rewardValue"/> counts:
/// <see cref="REWARD_EXP"/> experience points, <see cref="REWARD_COIN"/> coins; the row shows the value and
/// <see cref="DataManager.CountDailyTask"/> pays exactly that when the task is finished.
/// </summary>
public sealed class DailyTaskData
{
    public const int REWARD_EXP = 1;
    public const int REWARD_COIN = 2;

    /// <summary>Turns a title term into the player's language; the UI connects it. Unset, the term is shown as it is.</summary>
    public static Func<string, string>? localize;

    private readonly int m_nTaskID;
    private readonly int m_nConditionType;
    private readonly int m_nConditionValue;
    private readonly int m_nRewardType;
    private readonly int m_nRewardValue;
    private readonly string m_strTitle;

    static DailyTaskData() => SingletonRegistry.Register(() => localize = null);

    public DailyTaskData(int taskID, int conditionType, int conditionValue, int rewardType, int rewardValue, string title)
    {
        m_nTaskID = taskID;
        m_nConditionType = conditionType;
        m_nConditionValue = conditionValue;
        m_nRewardType = rewardType;
        m_nRewardValue = rewardValue;
        m_strTitle = title;
    }

    /// <summary>A table row; missing members read as 0 and an empty title.</summary>
    public static DailyTaskData FromJson(JsonNode? row) => new(
        JsonHelper.GetInt(row, "ID"),
        JsonHelper.GetInt(row, "ConditionType"),
        JsonHelper.GetInt(row, "ConditionValue"),
        JsonHelper.GetInt(row, "RewardType"),
        JsonHelper.GetInt(row, "RewardValue"),
        JsonHelper.GetString(row, "Title") ?? "");

    public int taskID => m_nTaskID;
    public int conditionType => m_nConditionType;
    public int conditionValue => m_nConditionValue;
    public int rewardType => m_nRewardType;
    public int rewardValue => m_nRewardValue;

    /// <summary>The localisation term of the title.</summary>
    public string titleTerm => m_strTitle;

    public string title => localize?.Invoke(m_strTitle) ?? m_strTitle;
}
