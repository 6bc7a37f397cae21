using System.Text;
using System.Text.Json;
using CardMeadow.Solver;

namespace CardMeadow.DealTool;

/// <summary>
/// The packaged deal lists: UTF-8 without BOM, one JSON array of integers per line without spaces, every
/// line ended by LF (so the file ends with one). The first 52 elements are a deal's ids in dealing order;
/// the lists we write append the step count as the last element.
/// </summary>
internal static class DealListFormat
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static string FormatLine(Deal deal, int steps) => $"[{string.Join(',', deal.Ids)},{steps}]";

    public static void Write(string path, IEnumerable<string> lines)
    {
        var text = new StringBuilder();
        foreach (string line in lines)
            text.Append(line).Append('\n');
        File.WriteAllText(path, text.ToString(), Utf8NoBom);
    }

    /// <summary>The integers of one line, or why it is not a JSON array of integers.</summary>
    public static (int[]? Values, string? Error) ParseLine(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<int[]>(line) is { } values ? (values, null) : (null, "not a JSON array");
        }
        catch (JsonException)
        {
            return (null, "not a JSON array of integers");
        }
    }

    /// <summary>The deal of one line (its first 52 elements), or why there is none.</summary>
    public static (Deal? Deal, string? Error) ParseDeal(string line)
    {
        var (values, error) = ParseLine(line);
        if (values is null)
            return (null, error);
        if (values.Length < Cards.Count)
            return (null, $"has {values.Length} numbers, a deal needs {Cards.Count}");
        var ids = values.Take(Cards.Count).ToArray();
        return Deal.Validate(ids) is { } problem ? (null, problem) : (new Deal(ids), null);
    }

    /// <summary>
    /// The table of one line of a file to solve: a deal as in the lists, or any table in the solver's text form
    /// with its piles joined by ';' (as the game logs a table it found lost). Null with the reason when neither.
    /// </summary>
    public static (Position? Table, string? Error) ParseTable(string line)
    {
        if (line.TrimStart().StartsWith('['))
        {
            var (deal, error) = ParseDeal(line);
            return deal is null ? (null, $"not a deal: {error}") : (Position.FromDeal(deal), null);
        }
        try
        {
            return (Position.Parse(line), null);
        }
        catch (FormatException e)
        {
            return (null, $"not a table: {e.Message}");
        }
    }

    /// <summary>The lines of a file as the game reads them: split at LF, the empty piece after the final LF dropped.</summary>
    public static List<string> ReadLines(string path)
    {
        var lines = File.ReadAllText(path, Utf8NoBom).Split('\n').ToList();
        if (lines.Count > 0 && lines[^1].Length == 0)
            lines.RemoveAt(lines.Count - 1);
        return lines;
    }
}
