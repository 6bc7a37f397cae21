namespace CardMeadow.App;

/// <summary>Where the player's data lives: the command line, else $CARDMEADOW_DATA_DIR, else the XDG data folder.</summary>
internal static class DataFolder
{
    public const string EnvironmentVariable = "CARDMEADOW_DATA_DIR";
    public const string FolderName = "cardmeadow";

    /// <summary>The absolute data folder; <paramref name="environment"/> reads an environment variable (null when unset).</summary>
    public static string Resolve(string? commandLine, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var own = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(own)) return Path.GetFullPath(own);
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>Resolves the folder and creates it when missing; throws <see cref="StartFailure"/> when that cannot be.</summary>
    public static string Prepare(string? commandLine, Func<string, string?> environment)
    {
        var folder = Resolve(commandLine, environment);
        if (File.Exists(folder)) throw new StartFailure($"Card Meadow cannot start: the data folder {folder} is a file, not a folder.");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var cause = FileInTheWay(folder) is { } file ? $"{file} is a file, not a folder" : e.Message;
            throw new StartFailure($"Card Meadow cannot start: the data folder {folder} cannot be created ({cause})");
        }
        return folder;
    }

    /// <summary>The file that stands where one of the folder's parents should be, if any.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var path = Path.GetDirectoryName(folder); path is not null; path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path)) return path;
            if (Directory.Exists(path)) return null;
        }
        return null;
    }
}
