using CardMeadow.App;

namespace CardMeadow.Engine.Raylib.Tests;

/// <summary>
/// The real program started where it cannot go on: a bad path, a profile it cannot open without harm, a second copy.
/// Each ends at once with one line naming the path and the cause, exit code 1 and no stack trace, and leaves the
/// player's data as it found it; the last session's log is never lost.
/// </summary>
public sealed class StartUpTests : IDisposable
{
    private const string LastSession = "2026-12-24 21:30:00.000 [INFO] Card Meadow closed.\n";

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("cardmeadow-start-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => Path.Combine(_root.FullName, "data");

    private string LogPath => Path.Combine(Data, AppLog.FileName);

    /// <summary>A fault: the command line it is met with, what the one line must say, and a hold to release afterwards.</summary>
    private sealed record Fault(string[] Args, string Says, bool LogUntouched = false, IDisposable? Hold = null);

    private static readonly Dictionary<string, Func<StartUpTests, Fault>> Fixtures = new()
    {
        ["the data folder is a file"] = t =>
        {
            File.WriteAllText(t.Data, "notes");
            return new(["--data-dir", t.Data], $"the data folder {t.Data} is a file, not a folder");
        },
        ["a file stands where a parent of the data folder should be"] = t =>
        {
            File.WriteAllText(t.Data, "notes");
            return new(["--data-dir", Path.Combine(t.Data, "meadow")], $"{t.Data} is a file, not a folder");
        },
        // Nothing can be created in it, even by root.
        ["the data folder is read-only"] = _ => new(["--data-dir", "/sys"], "the data folder /sys cannot be written"),
        ["a folder stands where player.db should be"] = t =>
        {
            t.LastSessionIn(t.Data);
            Directory.CreateDirectory(Path.Combine(t.Data, SqliteKeyValueStore.FileName, "photos"));
            return new(["--data-dir", t.Data], $"{Path.Combine(t.Data, SqliteKeyValueStore.FileName)} cannot be opened: it is a folder");
        },
        ["the profile was saved by a newer version"] = t =>
        {
            t.LastSessionIn(t.Data);
            using (var store = SqliteKeyValueStore.OpenInFolder(t.Data))
            {
                store.SetInt("COIN", 1250);
                store.Save();
            }
            RawSql(Path.Combine(t.Data, SqliteKeyValueStore.FileName), "PRAGMA user_version = 99");
            return new(["--data-dir", t.Data], "This profile was saved by a newer version of Card Meadow");
        },
        ["another copy is running with the data folder"] = t =>
        {
            t.LastSessionIn(t.Data);
            var hold = DataFolderLock.TryTake(t.Data)!;
            return new(["--data-dir", t.Data], $"Card Meadow is already running with the data folder {t.Data}", LogUntouched: true, Hold: hold);
        },
        ["the screenshot path is a folder"] = t =>
        {
            var shots = Directory.CreateDirectory(Path.Combine(t._root.FullName, "shots")).FullName;
            return new(["--data-dir", t.Data, "--screenshot", shots], $"the screenshot path {shots} is a folder");
        },
    };

    public static TheoryData<string> Faults => new(Fixtures.Keys);

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_start_that_cannot_go_on_says_why_in_one_line_and_changes_nothing(string fault)
    {
        var (args, says, logUntouched, hold) = Fixtures[fault](this);
        var before = Snapshot(_root.FullName);
        var logBefore = File.Exists(LogPath) ? File.ReadAllText(LogPath) : null;

        var (exitCode, output) = AppProcess.Run(args, Display.None);
        hold?.Dispose();

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{output}");
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line);
        Assert.Equal(before, Snapshot(_root.FullName));
        if (logBefore is null) return;
        var log = File.ReadAllText(LogPath);
        if (logUntouched) Assert.Equal(logBefore, log);
        else Assert.True(log.StartsWith(logBefore, StringComparison.Ordinal) && log.Contains(says), $"the last session's log is kept and the refusal added:\n{log}");
    }

    [Fact]
    public void A_copy_that_was_killed_leaves_no_lock_behind()
    {
        Display.SkipUnlessAvailable();
        using (var killed = AppProcess.Start(["--data-dir", Data]))
        {
            killed.WaitForLog(Data, "Window open");
            killed.Kill();
        }
        Assert.True(File.Exists(Path.Combine(Data, DataFolderLock.FileName)));

        var (exitCode, output) = AppProcess.Run(["--data-dir", Data, "--screenshot", Path.Combine(_root.FullName, "after.png"), "--frames", "2"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
    }

    [Fact]
    public void A_preview_leaves_the_data_folder_as_it_was()
    {
        Display.SkipUnlessAvailable();
        LastSessionIn(Data);
        using (var store = SqliteKeyValueStore.OpenInFolder(Data))
        {
            store.SetInt("keyGameWins_1", 3);
            store.Save();
        }
        var before = Snapshot(Data, includeLog: true);

        // "records" records a won game with a high score to show the new-record dialog.
        var (exitCode, output) = AppProcess.Run(["--data-dir", Data, "--preview", "records", "--screenshot", Path.Combine(_root.FullName, "records.png"), "--frames", "5"],
            new Dictionary<string, string?> { ["CARDMEADOW_DATA_DIR"] = Data });

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Equal(before, Snapshot(Data, includeLog: true));
    }

    [Fact]
    public void A_second_hold_on_a_folder_is_refused_until_the_first_ends()
    {
        Directory.CreateDirectory(Data);
        var first = DataFolderLock.TryTake(Data);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(Data));

        first.Dispose();
        using var second = DataFolderLock.TryTake(Data);

        Assert.NotNull(second);
    }

    private void LastSessionIn(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, AppLog.FileName), LastSession);
    }

    /// <summary>Every entry under <paramref name="folder"/> with its bytes, but the lock (always empty) and the log unless asked.</summary>
    private static string Snapshot(string folder, bool includeLog = false) => string.Join("\n", new DirectoryInfo(folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
        .Where(e => e.Name != DataFolderLock.FileName && (includeLog || e.Name != AppLog.FileName))
        .OrderBy(e => e.FullName, StringComparer.Ordinal)
        .Select(e => e.FullName + " " + (e is DirectoryInfo ? "folder" : Convert.ToHexString(File.ReadAllBytes(e.FullName)))));

    private static void RawSql(string path, string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
