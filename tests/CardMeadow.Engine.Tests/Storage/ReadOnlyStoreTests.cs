namespace CardMeadow.Engine.Tests;

/// <summary>
/// A player file that may not be written, told to the store by a stand-in file system (tests may run as root, for whom
/// no file is read-only): the progress stays readable, the problem is said once, and saving resumes in the same
/// session once the file may be written again.
/// </summary>
public sealed class ReadOnlyStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ReadOnlyFiles _files = new();
    private readonly List<(LogSeverity Severity, string Message)> _log = [];
    private readonly SqliteKeyValueStoreOptions _options;

    public ReadOnlyStoreTests()
    {
        var log = new EngineLog();
        log.AddSink((severity, message) => _log.Add((severity, message)));
        _options = new SqliteKeyValueStoreOptions { Log = log, Files = _files };
    }

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File(SqliteKeyValueStore.FileName);

    [Fact]
    public void A_read_only_file_keeps_the_session_and_saves_it_once_it_may_be_written()
    {
        using (var first = SqliteKeyValueStore.Open(DbPath))
        {
            first.SetInt("coins", 100);
            first.Save();
        }
        _files.ReadOnly.Add(DbPath);

        using (var store = SqliteKeyValueStore.Open(DbPath, _options))
        {
            Assert.Equal(100, store.GetInt("coins"));
            Assert.Equal(StoreProblemKind.ReadOnly, store.SaveProblem?.Kind);
            for (var win = 1; win <= 3; win++)
            {
                store.SetInt("coins", 100 + 25 * win);
                store.Save();
            }
            Assert.Equal(StoreProblemKind.ReadOnly, store.SaveProblem?.Kind);
            Assert.Equal(LogSeverity.Warning, Assert.Single(_log).Severity);

            // The player makes the file writable; the index and the empty log the read-only session made stay
            // read-only, as SQLite creates them with the file's own permissions.
            string[] companions = [DbPath + "-shm", DbPath + "-wal"];
            Assert.All(companions, companion => Assert.True(File.Exists(companion)));
            _files.ReadOnly.Remove(DbPath);
            _files.ReadOnly.UnionWith(companions);
            store.SetString("name", "Ann");
            store.Save();

            Assert.Null(store.SaveProblem);
            Assert.Equal(companions, _files.Deleted);
            Assert.Equal(LogSeverity.Info, _log[^1].Severity);
        }

        using var reopened = SqliteKeyValueStore.Open(DbPath);
        Assert.Equal((175, "Ann"), (reopened.GetInt("coins"), reopened.GetString("name")));
        Assert.Equal(2, _log.Count);
    }

    /// <summary>The real file system, but the files listed here may not be written; deleting a file takes it off the list.</summary>
    private sealed class ReadOnlyFiles : IStoreFileSystem
    {
        public HashSet<string> ReadOnly { get; } = [];
        public List<string> Deleted { get; } = [];

        public bool CanWrite(string path) => !ReadOnly.Contains(path);

        public void Delete(string path)
        {
            Deleted.Add(path);
            ReadOnly.Remove(path);
            File.Delete(path);
        }
    }
}
