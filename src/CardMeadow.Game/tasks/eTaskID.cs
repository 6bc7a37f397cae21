namespace Varnak;

/// <summary>The ids of the tasks; a task's settings are stored under its number.</summary>
public enum eTaskID
{
    Start = 0,
    DailySign = 1,
    RetainBonus = 2,
    Rate = 3,
    FBInvite = 4,
    MagicWand = 5,
}
