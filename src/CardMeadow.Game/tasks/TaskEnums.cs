namespace Varnak;

/// <summary>A task's kind: the manager's concrete tasks are all basic tasks.</summary>
public enum eTaskType
{
    Base = 0,
    BasicTask = 1,
}

/// <summary>At most one task of a group is shown per launch; unset tasks have no group.</summary>
public enum eTaskAppLaunchGroup
{
    UnSet = 0,
    DailyBonus = 800,
    RetainBonus = 900,
    UpdateBonus = 1000,
}

/// <summary>The launch order: a higher priority shows first (0 when unset).</summary>
public enum eTaskAppLaunchPriority
{
    UnSet = 0,
    DailyBonnus = 801,
    RetainBonus = 901,
    UpdateBonus = 1001,
}
