namespace Varnak;

/// <summary>
/// One success of a daily task as it was counted and stored: its type, whether it finished the task, whether the
/// finished task's reward raised the level, and the experience and coins of that reward that a later screen (the
/// task dialog after a won game) still has to show arriving.
/// </summary>
public readonly record struct DailyTaskCount(eDailyTaskType Type, bool Finished, bool LevelUp = false, int ExpShownLater = 0, int CoinsShownLater = 0);
