namespace CardMeadow.Engine.Tests;

/// <summary>
/// A player file that cannot be opened for a reason that says nothing against it, or that a newer build wrote, is
/// refused and left exactly as it was: nothing moved aside, nothing written. The faults are real ones a test can make
/// even as root, and each reaches SQLite as a permission problem or a full disk would.
/// </summary>
public sealed class StoreOpenFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];
    private readonly SqliteKeyValueStoreOptions _options;

    public StoreOpenFailureTests()
    {
        var log = new EngineLog();
        log.AddSink((_, message) => _log.Add(message));
        _options = new SqliteKeyValueStoreOptions { Log = log };
    }

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File(SqliteKeyValueStore.FileName);

    public static TheoryData<string> Faults => new(Fixtures.Keys);

    /// <summary>Each fault: what makes it in the test's folder, the data folder to open, and the cause the refusal gives.</summary>
    private static readonly Dictionary<string, (Func<TempFolder, string> Make, string Cause)> Fixtures = new()
    {
        ["a folder where the file should be"] = (folder =>
        {
            Directory.CreateDirectory(folder.File(SqliteKeyValueStore.FileName));
            return folder.Path;
        }, "it is a folder, not a file"),
        ["a folder where its log should be"] = (folder =>
        {
            WriteStore(folder.File(SqliteKeyValueStore.FileName));
            Directory.CreateDirectory(folder.File(SqliteKeyValueStore.FileName + "-wal"));
            return folder.Path;
        }, "unable to open database file"),
        ["a full disk"] = (folder =>
        {
            File.CreateSymbolicLink(folder.File(SqliteKeyValueStore.FileName), "/dev/full");
            return folder.Path;
        }, "the disk is full"),
        ["a link into a folder that is not there"] = (folder =>
        {
            File.CreateSymbolicLink(folder.File(SqliteKeyValueStore.FileName), folder.File("gone/player.db"));
            return folder.Path;
        }, "it cannot be created in its folder"),
        ["a file where the data folder should be"] = (folder =>
        {
            File.WriteAllText(folder.File("data"), "not a folder");
            return folder.File("data");
        }, "its folder cannot be created"),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_file_that_cannot_be_opened_is_refused_and_left_as_it_was(string fault)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The faults are made with Linux paths and devices.");
        var (make, cause) = Fixtures[fault];
        var dataFolder = make(_folder);
        var before = Snapshot();

        var refused = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.OpenInFolder(dataFolder, _options));

        Assert.Equal(Path.Combine(dataFolder, SqliteKeyValueStore.FileName), refused.Path);
        Assert.Contains(cause, refused.Cause);
        Assert.Equal(before, Snapshot());
        Assert.Empty(_log);
    }

    [Fact]
    public void A_profile_from_a_newer_build_is_refused_and_left_as_it_was()
    {
        WriteStore(DbPath);
        RawDatabase.Run(DbPath, $"PRAGMA user_version = {StoreSchema.CurrentVersion + 1}");
        var before = Snapshot();

        var refused = Assert.Throws<StoreTooNewException>(() => SqliteKeyValueStore.OpenInFolder(_folder.Path, _options));

        Assert.Equal((DbPath, StoreSchema.CurrentVersion + 1, StoreSchema.CurrentVersion), (refused.Path, refused.Version, refused.Supported));
        Assert.Equal(before, Snapshot());
        Assert.Empty(_log);
    }

    /// <summary>Every entry of the folder: a file's bytes, a link's target (never followed), or a mark for a folder.</summary>
    private string Snapshot() => string.Join("\n", new DirectoryInfo(_folder.Path).EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
        .OrderBy(e => e.FullName, StringComparer.Ordinal)
        .Select(e => e.FullName + " " + e switch
        {
            { LinkTarget: { } target } => "-> " + target,
            DirectoryInfo => "folder",
            _ => Convert.ToHexString(File.ReadAllBytes(e.FullName)),
        }));

    private static void WriteStore(string path)
    {
        using var store = SqliteKeyValueStore.Open(path);
        store.SetInt("coins", 120);
        store.Save();
    }
}
