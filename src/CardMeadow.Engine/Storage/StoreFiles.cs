using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace CardMeadow.Engine;

/// <summary>The file system as the store asks it about its files, besides what SQLite does with them.</summary>
internal interface IStoreFileSystem
{
    /// <summary>Whether this process may write <paramref name="path"/>; a file that does not exist yet counts as writable.</summary>
    bool CanWrite(string path);

    void Delete(string path);
}

/// <summary>
/// What the store asks the file system around SQLite: whether a file may be written, the stale index a read-only
/// session leaves behind, and the words for a failure.
/// </summary>
internal static class StoreFiles
{
    /// <summary>The real file system.</summary>
    public static readonly IStoreFileSystem System = new SystemFiles();

    // SQLITE_READONLY_DIRECTORY, newer than the constants SQLitePCL names.
    private const int ReadOnlyDirectory = SQLITE_READONLY | (6 << 8);

    /// <summary>
    /// Deletes the companions of <paramref name="path"/> that this process may not write and that hold nothing to
    /// lose: the <c>-shm</c> index, which SQLite rebuilds from the log, and an empty <c>-wal</c> log. A session on a
    /// read-only database creates both read-only, and SQLite would then refuse every write through them, even once
    /// the database is writable again. Only called while no connection is open.
    /// </summary>
    public static void DropReadOnlyCompanions(string path, IStoreFileSystem files)
    {
        Drop(path + "-shm", files, _ => true);
        Drop(path + "-wal", files, log => new FileInfo(log).Length == 0);
    }

    private static void Drop(string companion, IStoreFileSystem files, Func<string, bool> nothingToLose)
    {
        try
        {
            if (File.Exists(companion) && !files.CanWrite(companion) && nothingToLose(companion)) files.Delete(companion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: opening reports it.
        }
    }

    /// <summary>Why the database could not be opened, in a few words for a player.</summary>
    public static string OpenFailure(string path, Exception e)
    {
        if (Directory.Exists(path)) return "it is a folder, not a file";
        return e switch
        {
            SqliteException { SqliteExtendedErrorCode: ReadOnlyDirectory } => "its folder is read-only",
            SqliteException { SqliteErrorCode: SQLITE_FULL } => "the disk is full",
            SqliteException { SqliteErrorCode: SQLITE_READONLY } => "it is read-only",
            SqliteException { SqliteErrorCode: SQLITE_CANTOPEN } when !Exists(path) => "it cannot be created in its folder",
            SqliteException { SqliteErrorCode: SQLITE_CANTOPEN or SQLITE_PERM } when !CanRead(path) => "permission denied",
            SqliteException s => Words(s),
            UnauthorizedAccessException => "permission denied",
            _ => e.Message,
        };
    }

    /// <summary>What keeps a save from being written.</summary>
    public static StoreProblem SaveFailure(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SQLITE_READONLY } => new(StoreProblemKind.ReadOnly, Words((SqliteException)e)),
        SqliteException { SqliteErrorCode: SQLITE_FULL } => new(StoreProblemKind.DiskFull, Words((SqliteException)e)),
        SqliteException { SqliteErrorCode: SQLITE_BUSY or SQLITE_LOCKED } => new(StoreProblemKind.InUse, Words((SqliteException)e)),
        SqliteException s => new(StoreProblemKind.Failed, Words(s)),
        UnauthorizedAccessException => new(StoreProblemKind.ReadOnly, e.Message),
        _ => new(StoreProblemKind.Failed, e.Message),
    };

    private static bool CanRead(string path) => Allowed(path, ReadAccess, 0);

    // Follows links: a link to nowhere is no file.
    private static bool Exists(string path) => OperatingSystem.IsWindows() ? File.Exists(path) : access(path, ExistsAccess) == 0;

    // access(2) asks without opening the file: opening and closing a database file beside SQLite would drop its locks.
    private static bool Allowed(string path, int mode, FileAttributes forbidden) =>
        OperatingSystem.IsWindows() ? (File.GetAttributes(path) & forbidden) == 0 : access(path, mode) == 0;

    private const int ExistsAccess = 0;
    private const int WriteAccess = 2;
    private const int ReadAccess = 4;

    [DllImport("libc", SetLastError = true)]
    private static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    // SQLite's own words, without the "SQLite Error 8: '…'." around them.
    private static string Words(SqliteException e)
    {
        var text = e.Message;
        var open = text.IndexOf('\'');
        var close = text.LastIndexOf('\'');
        return text.StartsWith("SQLite Error", StringComparison.Ordinal) && close > open + 1 ? text[(open + 1)..close] : text;
    }

    private sealed class SystemFiles : IStoreFileSystem
    {
        public bool CanWrite(string path) => !File.Exists(path) || Allowed(path, WriteAccess, FileAttributes.ReadOnly);

        public void Delete(string path) => File.Delete(path);
    }
}
