namespace CardMeadow.Engine;

/// <summary>What keeps a store from saving.</summary>
public enum StoreProblemKind
{
    /// <summary>The file (or its folder) may not be written.</summary>
    ReadOnly,
    /// <summary>The disk has no room left.</summary>
    DiskFull,
    /// <summary>Another program holds the file's write lock.</summary>
    InUse,
    /// <summary>Any other failure of the disk or the file.</summary>
    Failed,
}

/// <summary>Why saving does not work right now: the kind, for the player, and the system's own words, for the log.</summary>
public sealed record StoreProblem(StoreProblemKind Kind, string Detail);
