using System.Globalization;

namespace Varnak;

/// <summary>
/// Today's daily task progress as it is stored: one entry per task that progressed, "type-count", or "type-finish" once
/// its target is reached, in the order the tasks first progressed. A count that does not read counts as 0.
/// </summary>
public static class DailyTaskProgress
{
    public const string FINISH = "finish";

    /// <summary>Counts one success of the task of <paramref name="type"/>; true when this one reached its target (a finished task stays finished).</summary>
    public static bool Advance(List<string> entries, int type, int target)
    {
        var key = Text(type);
        var index = entries.FindIndex(entry => TypeOf(entry) == key);
        var count = index < 0 ? 0 : CountOf(entries[index]);
        if (count is null) return false;
        var finished = count.Value + 1 >= target;
        var entry = key + "-" + (finished ? FINISH : Text(count.Value + 1));
        if (index < 0) entries.Add(entry);
        else entries[index] = entry;
        return finished;
    }

    /// <summary>The progress of a task: its count, <paramref name="target"/> once finished, 0 before it started.</summary>
    public static int Count(IReadOnlyList<string> entries, int type, int target)
    {
        var key = Text(type);
        var entry = entries.FirstOrDefault(e => TypeOf(e) == key);
        return entry is null ? 0 : CountOf(entry) ?? target;
    }

    public static int FinishedCount(IEnumerable<string> entries) => entries.Count(entry => CountOf(entry) is null);

    private static string TypeOf(string entry)
    {
        var dash = entry.IndexOf('-');
        return dash < 0 ? entry : entry[..dash];
    }

    /// <summary>The count of an entry, null once it says "finish".</summary>
    private static int? CountOf(string entry)
    {
        var value = entry[(entry.IndexOf('-') + 1)..];
        if (value == FINISH) return null;
        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) ? count : 0;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
