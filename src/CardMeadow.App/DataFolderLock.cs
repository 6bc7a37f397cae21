namespace CardMeadow.App;

/// <summary>
/// One copy of the game's hold on its data folder: an exclusive OS lock on the file <see cref="FileName"/> in it. The
/// system releases the lock when the process ends, however it ends, so a killed copy never blocks the next start. The
/// file itself stays: deleting it on the way out would let two copies each lock a file of their own.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "cardmeadow.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock, or returns null when another process holds it. Throws <see cref="StartFailure"/> when the lock
    /// file cannot be made (a read-only folder).
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartFailure($"Card Meadow cannot start: the data folder {folder} cannot be written ({e.Message})");
        }
    }

    public void Dispose() => _file.Dispose();

    // The lock is taken with flock on Unix, which answers EWOULDBLOCK (11 on Linux, 35 on the BSDs); Windows reports a
    // sharing or lock violation.
    private static bool HeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
