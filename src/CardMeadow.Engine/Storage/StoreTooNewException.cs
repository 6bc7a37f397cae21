namespace CardMeadow.Engine;

/// <summary>The player database was written by a newer build (a layout version this build does not know); it was left as it was.</summary>
public sealed class StoreTooNewException(string path, int version, int supported)
    : Exception($"{path} has layout version {version}; this build reads up to version {supported}.")
{
    /// <summary>The database file.</summary>
    public string Path { get; } = path;

    /// <summary>The file's layout version.</summary>
    public int Version { get; } = version;

    /// <summary>The newest layout version this build reads.</summary>
    public int Supported { get; } = supported;
}
