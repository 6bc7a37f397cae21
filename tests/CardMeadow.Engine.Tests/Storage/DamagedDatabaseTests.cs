namespace CardMeadow.Engine.Tests;

/// <summary>A player file the store cannot use is kept under a dated name, reported, and replaced by an empty store.</summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    private const string DatedName = "player.db.corrupt-20261223-164200";

    private readonly TempFolder _folder = new();
    private readonly ManualTimeProvider _clock = new(new DateTimeOffset(2026, 12, 23, 16, 42, 0, TimeSpan.Zero));
    private readonly List<(LogSeverity Severity, string Message)> _log = [];
    private readonly SqliteKeyValueStoreOptions _options;

    public DamagedDatabaseTests()
    {
        var log = new EngineLog();
        log.AddSink((severity, message) => _log.Add((severity, message)));
        _options = new SqliteKeyValueStoreOptions { Log = log, Clock = _clock };
    }

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File(SqliteKeyValueStore.FileName);

    public static TheoryData<string> Damages => new(Fixtures.Keys);

    private static readonly Dictionary<string, Action<string>> Fixtures = new()
    {
        ["garbage bytes, with a garbage log beside them"] = path =>
        {
            File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7 + 3)).ToArray());
            File.WriteAllText(path + "-wal", "not a log");
        },
        ["a text file"] = path => File.WriteAllText(path, "coins=100\n"),
        ["a database cut off halfway"] = path =>
        {
            WriteStore(path, 2000);
            using var file = File.Open(path, FileMode.Open);
            file.SetLength(file.Length / 2 + 1000);
        },
        ["pages overwritten in the middle"] = path =>
        {
            WriteStore(path, 2000);
            using var file = File.Open(path, FileMode.Open);
            file.Position = 3 * 4096 + 100;
            file.Write(Enumerable.Repeat((byte)0xAB, 64).ToArray());
        },
        ["someone else's database"] = path => RawDatabase.Run(path,
            "CREATE TABLE scores (name TEXT, points INTEGER)", "INSERT INTO scores VALUES ('ann', 3)"),
        ["a row of an unknown kind"] = path =>
        {
            WriteStore(path, 3);
            RawDatabase.Run(path, "PRAGMA ignore_check_constraints = ON", "INSERT INTO entries VALUES ('odd', 9, 'x')");
        },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_file_is_moved_aside_and_a_fresh_store_opens(string damage)
    {
        Fixtures[damage](DbPath);
        var originals = Directory.GetFiles(_folder.Path).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

        using (var store = SqliteKeyValueStore.OpenInFolder(_folder.Path, _options))
        {
            Assert.False(store.HasKey("k0"));
            store.SetInt("fresh", 1);
            store.Save();
        }

        foreach (var (name, bytes) in originals)
        {
            Assert.Equal(bytes, File.ReadAllBytes(_folder.File(name.Replace("player.db", DatedName))));
        }
        var warning = Assert.Single(_log);
        Assert.Equal(LogSeverity.Warning, warning.Severity);
        Assert.Contains(DatedName, warning.Message);

        using var reopened = SqliteKeyValueStore.OpenInFolder(_folder.Path, _options);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Single(_log);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_keeps_the_first()
    {
        File.WriteAllText(DbPath, "first");
        SqliteKeyValueStore.OpenInFolder(_folder.Path, _options).Dispose();
        File.WriteAllText(DbPath, "second");
        SqliteKeyValueStore.OpenInFolder(_folder.Path, _options).Dispose();

        Assert.Equal("first", File.ReadAllText(_folder.File(DatedName)));
        Assert.Equal("second", File.ReadAllText(_folder.File(DatedName + "-2")));
    }

    private static void WriteStore(string path, int count)
    {
        using var store = SqliteKeyValueStore.Open(path);
        for (var i = 0; i < count; i++) store.SetString($"k{i}", new string('v', 40) + i);
        store.Save();
    }
}
