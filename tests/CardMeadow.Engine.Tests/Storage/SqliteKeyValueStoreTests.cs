namespace CardMeadow.Engine.Tests;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File(SqliteKeyValueStore.FileName);

    [Fact]
    public void Writes_not_saved_are_lost_on_reopen()
    {
        using (var store = SqliteKeyValueStore.OpenInFolder(_folder.Path))
        {
            store.SetInt("coins", 100);
            store.SetString("name", "saved");
            store.Save();
            store.SetInt("coins", 250);
            store.SetInt("extra", 1);
            store.DeleteKey("name");
        }
        using (var store = SqliteKeyValueStore.OpenInFolder(_folder.Path))
        {
            Assert.Equal(100, store.GetInt("coins"));
            Assert.Equal("saved", store.GetString("name"));
            Assert.False(store.HasKey("extra"));
            store.DeleteAll();
        }
        using (var store = SqliteKeyValueStore.OpenInFolder(_folder.Path))
        {
            Assert.Equal(100, store.GetInt("coins"));
        }
    }

    [Fact]
    public void A_save_with_nothing_pending_commits_nothing()
    {
        using var store = SqliteKeyValueStore.OpenInFolder(_folder.Path);
        store.SetInt("a", 1);
        store.Save();
        // data_version, seen from another connection, moves with every commit made by someone else.
        using var observer = RawDatabase.Open(DbPath);
        var before = observer.Scalar("PRAGMA data_version");

        store.Save();
        store.DeleteKey("never there");
        store.Save();
        Assert.Equal(before, observer.Scalar("PRAGMA data_version"));

        store.SetInt("a", 2);
        store.Save();
        Assert.NotEqual(before, observer.Scalar("PRAGMA data_version"));
    }

    [Fact]
    public void A_failed_save_keeps_its_changes_says_why_once_and_the_next_good_save_writes_them()
    {
        var log = new List<(LogSeverity Severity, string Message)>();
        var engineLog = new EngineLog();
        engineLog.AddSink((severity, message) => log.Add((severity, message)));
        var options = new SqliteKeyValueStoreOptions { Log = engineLog, BusyTimeoutSeconds = 1 };

        using (var store = SqliteKeyValueStore.OpenInFolder(_folder.Path, options))
        {
            store.SetInt("a", 1);
            using (var rival = RawDatabase.Open(DbPath))
            {
                rival.Scalar("BEGIN IMMEDIATE");
                store.Save();
                store.SetInt("b", 2);
                store.Save();
                rival.Scalar("ROLLBACK");
            }
            Assert.Equal(StoreProblemKind.InUse, store.SaveProblem?.Kind);
            Assert.Equal(LogSeverity.Error, Assert.Single(log).Severity);
            Assert.Equal(1, store.GetInt("a"));

            store.Save();
            Assert.Null(store.SaveProblem);
            Assert.Equal([LogSeverity.Error, LogSeverity.Info], log.Select(l => l.Severity));
        }
        using var reopened = SqliteKeyValueStore.OpenInFolder(_folder.Path, options);
        Assert.Equal((1, 2), (reopened.GetInt("a"), reopened.GetInt("b")));
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Opening_in_a_new_folder_creates_a_versioned_wal_database()
    {
        var folder = Path.Combine(_folder.Path, "nested", "data");
        using (var store = SqliteKeyValueStore.OpenInFolder(folder))
        {
            Assert.Equal(Path.Combine(folder, "player.db"), store.Path);
            store.SetInt("a", 1);
            store.Save();
            using var look = RawDatabase.Open(store.Path);
            Assert.Equal("wal", look.Scalar("PRAGMA journal_mode"));
            Assert.Equal((long)StoreSchema.CurrentVersion, look.Scalar("PRAGMA user_version"));
            Assert.Equal((long)StoreSchema.ApplicationId, look.Scalar("PRAGMA application_id"));
        }
        // Closing folds the log back into the file.
        Assert.False(File.Exists(Path.Combine(folder, "player.db-wal")));
    }
}
