using CardMeadow.Engine;

namespace Varnak;

/// <summary>Reads the packaged text lists, and plain files used when preparing them.</summary>
public static class FileMgr
{
    /// <summary>
    /// The lines of a packaged list (assets "deals/" + name + ".txt"): the text split at every line feed, with the
    /// first empty line removed (the one a final line feed leaves). A missing file gives no lines.
    /// </summary>
    public static List<string> ReadResourcesFile(string name)
    {
        var text = Engine.Current?.Assets.ReadText("deals/" + name);
        if (text is null)
        {
            Log.w("deal list missing: " + ListFile(name));
            return [];
        }
        var lines = text.Split('\n').ToList();
        var empty = lines.FindIndex(l => l.Length == 0);
        if (empty >= 0) lines.RemoveAt(empty);
        return lines;
    }

    /// <summary>The packaged file of a list, as a log line names it.</summary>
    public static string ListFile(string name) => "deals/" + name + ".txt";

    /// <summary>The line of the list's file (counted from 1) that <see cref="ReadResourcesFile"/> gives at <paramref name="index"/>.</summary>
    public static int FileLine(string name, int index)
    {
        var lines = Engine.Current?.Assets.ReadText("deals/" + name)?.Split('\n') ?? [];
        var empty = Array.FindIndex(lines, l => l.Length == 0);
        return index + 1 + (empty >= 0 && index >= empty ? 1 : 0);
    }

    /// <summary>All lines of a file, or null (logged) when it cannot be read.</summary>
    public static List<string>? ReadFile(string directory, string fileName)
    {
        try
        {
            return File.ReadAllLines(Join(directory, fileName)).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e("Exception: " + e.Message);
            return null;
        }
    }

    /// <summary>Appends one line, creating the file if needed.</summary>
    public static void WriteFile(string directory, string fileName, string line) =>
        File.AppendAllText(Join(directory, fileName), line + "\n");

    public static void DeleteFile(string directory, string fileName)
    {
        var path = Join(directory, fileName);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Sorts a file's lines ascending by the last element of each line's array.</summary>
    public static void SortWinData(string directory, string fileName)
    {
        var lines = ReadFile(directory, fileName);
        if (lines is null) return;
        DeleteFile(directory, fileName);
        foreach (var line in lines.OrderBy(l => DealLine.LastElement(l) ?? int.MaxValue)) WriteFile(directory, fileName, line);
    }

    private static string Join(string directory, string fileName) => directory + "//" + fileName;
}
