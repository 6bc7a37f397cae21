/*
 * Covers how AppLog opens, rotates and writes its file, including when the disk fails. Each test
 * case gets its own temporary folder, deleted afterwards. The failure tests use real obstacles and
 * pass when nothing is thrown.
 */
using CardMeadow.App;

namespace CardMeadow.Engine.Raylib.Tests;

/// <summary>The game's log keeps the last session's file, and a disk that refuses its lines never stops the game.</summary>
public sealed class AppLogTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("cardmeadow-log-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>
    /// This name hides System.IO.File inside the class, so file reads below spell out the full
    /// name.
    /// </summary>
    private string File(string name) => Path.Combine(_dir.FullName, name);

    [Fact]
    public void A_new_session_keeps_the_last_one_beside_it()
    {
        // The first log is disposed before the second opens, as two runs in a row would do;
        // opening the second moves the first's file to the previous name.
        using (var first = AppLog.Open(_dir.FullName)) first.Write(LogSeverity.Debug, "first session");
        using (var second = AppLog.Open(_dir.FullName)) second.Write(LogSeverity.Debug, "second session");

        Assert.EndsWith("[DEBUG] first session", System.IO.File.ReadAllText(File(AppLog.PreviousFileName)).TrimEnd());
        Assert.EndsWith("[DEBUG] second session", System.IO.File.ReadAllText(File(AppLog.FileName)).TrimEnd());
    }

    [Fact]
    public void A_full_disk_costs_the_file_its_lines_and_nothing_else()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "/dev/full is the full disk.");
        // Opening /dev/full succeeds but writing to it fails for lack of space. AutoFlush and
        // lines longer than the stream's usual 4,096-byte buffer make the failure surface during
        // Write, not only on Dispose.
        var full = new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write)) { AutoFlush = true };
        var log = new AppLog(full, "/dev/full");

        var thrown = Record.Exception(() =>
        {
            for (var i = 0; i < 3; i++) log.Write(LogSeverity.Debug, new string('x', 5000));
            log.Dispose();
        });

        Assert.Null(thrown);
    }

    [Fact]
    public void A_log_file_that_cannot_be_made_leaves_a_log_that_still_takes_lines()
    {
        // A folder that already has the log's name makes creating the file fail.
        Directory.CreateDirectory(File(AppLog.FileName));

        var thrown = Record.Exception(() =>
        {
            using var log = AppLog.Open(_dir.FullName);
            log.Write(LogSeverity.Debug, "into the void");
        });

        Assert.Null(thrown);
        Assert.True(Directory.Exists(File(AppLog.FileName)));
    }
}
