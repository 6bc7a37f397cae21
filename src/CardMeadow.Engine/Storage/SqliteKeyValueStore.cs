using Microsoft.Data.Sqlite;

namespace CardMeadow.Engine;

/// <summary>
/// The player's key-value store in one SQLite file. Every value is loaded into memory when the store opens, so reads
/// never touch the disk; writes change memory and a set of pending changes, and <see cref="Save"/> writes that set in
/// one transaction.
/// <para>Durability: only saved values are durable. The file is in WAL mode with <c>synchronous=NORMAL</c>: a commit
/// reaches the operating system before <see cref="Save"/> returns, so a killed or crashed process never loses a saved
/// value and never corrupts the file. A power cut or OS crash cannot corrupt it either, but may roll back the saves
/// made since the last checkpoint. The game saves after nearly every write, and a disk flush per save would stall the
/// frame on slow disks; <see cref="SqliteKeyValueStoreOptions.FlushEveryCommit"/> buys power-cut durability instead.</para>
/// <para>Opening: only a file that is damaged (not a SQLite database, failing its integrity check, someone else's
/// database, a row this build cannot read) is moved aside under a dated name, reported as a warning and replaced by an
/// empty store. A file that cannot be opened for any other reason (permission, full disk, read-only folder) throws
/// <see cref="StoreUnavailableException"/>, and one a newer build wrote <see cref="StoreTooNewException"/>; both leave
/// the file as it was.</para>
/// <para>A save that cannot be written keeps its changes pending, sets <see cref="SaveProblem"/> and is logged once;
/// each later save opens the file afresh, so saving resumes by itself once the file can be written again.</para>
/// <para>Main thread only; one process at a time. Disposing drops pending changes; any use after that throws
/// <see cref="ObjectDisposedException"/>.</para>
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "player.db";

    private readonly SqliteKeyValueStoreOptions _options;
    private readonly Dictionary<string, StoredValue> _values;
    // A null value is a deletion.
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    // Closed after a failed save and reopened by the next one: a connection that found its file read-only stays so.
    private Connection? _file;
    private bool _clearPending;
    private bool _disposed;

    private SqliteKeyValueStore(string path, Connection file, Dictionary<string, StoredValue> values, SqliteKeyValueStoreOptions options)
    {
        Path = path;
        _file = file;
        _values = values;
        _options = options;
        if (file.ReadOnly)
        {
            SaveProblem = new StoreProblem(StoreProblemKind.ReadOnly, "the file is read-only");
            Report(options.Log, LogSeverity.Warning, $"Player data {path} is read-only: progress cannot be saved until it can be written.");
        }
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    public StoreProblem? SaveProblem { get; private set; }

    /// <summary>Opens (or creates) <see cref="FileName"/> in <paramref name="dataFolder"/>, creating the folder.</summary>
    public static SqliteKeyValueStore OpenInFolder(string dataFolder, SqliteKeyValueStoreOptions? options = null)
    {
        var path = System.IO.Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(path, $"its folder cannot be created ({e.Message})", e);
        }
        return Open(path, options);
    }

    /// <summary>
    /// Opens (or creates) the database at <paramref name="path"/>; a damaged one is moved aside and replaced.
    /// Throws <see cref="StoreUnavailableException"/> or <see cref="StoreTooNewException"/>, touching nothing.
    /// </summary>
    public static SqliteKeyValueStore Open(string path, SqliteKeyValueStoreOptions? options = null)
    {
        options ??= new SqliteKeyValueStoreOptions();
        try
        {
            try
            {
                return OpenChecked(path, options);
            }
            catch (Exception e) when (IsDamage(e))
            {
                var aside = DamagedDatabase.MoveAside(path, options.Clock);
                Report(options.Log, LogSeverity.Warning,
                    $"Player data {path} could not be used and was moved aside to {aside}; starting with empty data. Cause: {e.Message}");
                return OpenChecked(path, options);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or StoreRejectedException)
        {
            throw new StoreUnavailableException(path, StoreFiles.OpenFailure(path, e), e);
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, StoredKind.Int) is { } v ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, StoredKind.Float) is { } v ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, StoredKind.String) is { Text: { } text } ? text : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));
    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.Remove(key)) _pending[key] = null;
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        _pending.Clear();
        _clearPending = true;
    }

    /// <summary>
    /// Writes every pending change in one transaction; does nothing when nothing is pending. A save that fails
    /// (read-only file, full disk, file locked by another process) is rolled back, its changes stay pending for the
    /// next save and <see cref="SaveProblem"/> says why; the first failure of each kind is logged as an error, and
    /// the save that works again as information. It never throws for a disk problem.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_clearPending && _pending.Count == 0) return;
        try
        {
            if (_file is { ReadOnly: true }) Close();
            _file ??= Connection.Open(Path, _options, check: false);
            if (_file.ReadOnly)
            {
                Failed(new StoreProblem(StoreProblemKind.ReadOnly, "the file is read-only"));
                return;
            }
            _file.Statements.Commit(_clearPending, _pending);
            _pending.Clear();
            _clearPending = false;
            if (SaveProblem is null) return;
            SaveProblem = null;
            Report(_options.Log, LogSeverity.Info, $"Saving player data to {Path} works again.");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Failed(StoreFiles.SaveFailure(e));
        }
    }

    /// <summary>Closes the file. Changes not saved are lost.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Close();
    }

    private void Failed(StoreProblem problem)
    {
        Close();
        if (SaveProblem?.Kind != problem.Kind)
        {
            Report(_options.Log, LogSeverity.Error,
                $"Saving player data to {Path} failed; the changes are kept and saved as soon as the file can be written. Cause: {problem.Detail}");
        }
        SaveProblem = problem;
    }

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    private StoredValue? Find(string key, StoredKind kind)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.TryGetValue(key, out var v) && v.Kind == kind ? v : null;
    }

    private void Put(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _pending[key] = value;
    }

    private static SqliteKeyValueStore OpenChecked(string path, SqliteKeyValueStoreOptions options)
    {
        var file = Connection.Open(path, options, check: true);
        try
        {
            return new SqliteKeyValueStore(path, file, StoreStatements.LoadAll(file.Handle), options);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    // Only a file that is plainly not a usable player database is damage; anything else (permission, I/O, a full
    // disk, a busy file) says nothing about the file, and moving it aside would lose good data.
    private static bool IsDamage(Exception e) => e switch
    {
        StoreRejectedException => true,
        SqliteException s => s.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB,
        _ => false,
    };

    private static void Report(EngineLog? log, LogSeverity severity, string message)
    {
        if (log is not null) log.Write(severity, message);
        else EngineLog.ConsoleSink(severity, message);
    }

    /// <summary>An open connection to the file with its prepared statements.</summary>
    private sealed class Connection : IDisposable
    {
        private Connection(SqliteConnection handle)
        {
            Handle = handle;
            ReadOnly = SQLitePCL.raw.sqlite3_db_readonly(handle.Handle, "main") == 1;
            Statements = new StoreStatements(handle);
        }

        public SqliteConnection Handle { get; }
        public StoreStatements Statements { get; }

        /// <summary>SQLite opened the file for reading only: it may not be written.</summary>
        public bool ReadOnly { get; }

        /// <summary>Opens the file; with <paramref name="check"/> (the first opening) also checks and updates its layout.</summary>
        public static Connection Open(string path, SqliteKeyValueStoreOptions options, bool check)
        {
            StoreFiles.DropReadOnlyCompanions(path, options.Files);
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                // SQLite falls back to reading a file it may not write by itself; asking first lets tests, which may
                // run as root, stand in for such a file.
                Mode = options.Files.CanWrite(path) ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadOnly,
                // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved.
                Pooling = false,
                DefaultTimeout = Math.Max(1, options.BusyTimeoutSeconds),
            }.ToString());
            try
            {
                connection.Open();
                // Until the file passes its checks, closing must not fold its log into it: a rejected file is kept as found.
                CheckpointOnClose(connection, false);
                var version = check ? StoreSchema.Inspect(connection) : StoreSchema.CurrentVersion;
                StoreSchema.Scalar(connection, "PRAGMA journal_mode = WAL");
                StoreSchema.Scalar(connection, $"PRAGMA synchronous = {(options.FlushEveryCommit ? "FULL" : "NORMAL")}");
                StoreSchema.Migrate(connection, version);
                CheckpointOnClose(connection, true);
                return new Connection(connection);
            }
            catch (StoreTooNewException)
            {
                // It passed its integrity check: closing as SQLite always does leaves no companion files behind.
                CheckpointOnClose(connection, true);
                connection.Dispose();
                throw;
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }

        public void Dispose()
        {
            Statements.Dispose();
            Handle.Dispose();
        }

        private static void CheckpointOnClose(SqliteConnection connection, bool on) =>
            SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out _);
    }
}
