namespace CardMeadow.Engine;

/// <summary>How a <see cref="SqliteKeyValueStore"/> is opened.</summary>
public sealed record SqliteKeyValueStoreOptions
{
    /// <summary>Where a damaged database is reported. Without one, the report goes to standard error.</summary>
    public EngineLog? Log { get; init; }

    /// <summary>Dates the name a damaged database is moved aside under.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Flush the log to the disk on every commit (SQLite <c>synchronous=FULL</c>), so a saved value also survives
    /// a power cut or an OS crash, at the price of one disk flush per <see cref="SqliteKeyValueStore.Save"/>.
    /// Off by default; see <see cref="SqliteKeyValueStore"/> for why.
    /// </summary>
    public bool FlushEveryCommit { get; init; }

    /// <summary>How long a save waits for another connection's write lock before it gives up (whole seconds, at least 1).</summary>
    internal int BusyTimeoutSeconds { get; init; } = 5;

    /// <summary>
    /// Answers whether a file may be written and deletes a stale index: the real file system by default. Tests, which
    /// may run as root, for whom no file is read-only, stand in for read-only files here.
    /// </summary>
    internal IStoreFileSystem Files { get; init; } = StoreFiles.System;
}
