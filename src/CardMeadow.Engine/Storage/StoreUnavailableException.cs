namespace CardMeadow.Engine;

/// <summary>
/// The player database could not be opened for a reason that says nothing against the file itself (a permission, a
/// full disk, a read-only folder, a folder where the file should be): it was left exactly as it was.
/// </summary>
public sealed class StoreUnavailableException(string path, string cause, Exception? inner = null)
    : Exception($"{path} cannot be opened: {cause}", inner)
{
    /// <summary>The database file.</summary>
    public string Path { get; } = path;

    /// <summary>Why, in a few words ("permission denied", "the disk is full").</summary>
    public string Cause { get; } = cause;
}
