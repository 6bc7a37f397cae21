using System.Text.RegularExpressions;
using Varnak;

namespace CardMeadow.Game.Tests.Architecture;

/// <summary>docs/ARCHITECTURE.md says only what exists: its screen table is the registry's, and its folders are the game's.</summary>
public sealed partial class ArchitectureDocTests
{
    private static string Doc => File.ReadAllText(Path.Combine(SourceTree.Root, "docs", "ARCHITECTURE.md"));

    private static string Section(string marker)
    {
        var text = Doc.Replace("\r\n", "\n");
        var start = text.IndexOf($"<!-- {marker} -->\n", StringComparison.Ordinal);
        var end = text.IndexOf($"<!-- /{marker} -->", StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, $"docs/ARCHITECTURE.md has no <!-- {marker} --> section");
        return text[(start + marker.Length + 10)..end];
    }

    [Fact]
    public void The_screen_table_is_the_registry_s()
    {
        var expected = UITemplates.ScreenTable();
        Assert.True(expected == Section("screens"),
            "docs/ARCHITECTURE.md lists other screens than the registry; put this between <!-- screens --> and <!-- /screens -->:\n" + expected);
        foreach (var (file, _, _) in UITemplates.ScreensByGroup())
            Assert.True(File.Exists(Path.Combine(SourceTree.GameFolder, file)), $"the screen table names {file}, which does not exist");
    }

    [Fact]
    public void The_folder_table_names_every_folder_of_the_game_and_no_other()
    {
        var named = FolderName().Matches(Section("folders")).Select(m => m.Groups[1].Value).ToHashSet();
        var game = SourceTree.GameFolder;
        var folders = Directory.EnumerateDirectories(game, "*", SearchOption.AllDirectories)
            .Select(d => Path.GetRelativePath(game, d).Replace('\\', '/'))
            .Where(d => !d.StartsWith("bin", StringComparison.Ordinal) && !d.StartsWith("obj", StringComparison.Ordinal) && !d.StartsWith("Assets", StringComparison.Ordinal))
            .Where(d => Directory.EnumerateFiles(Path.Combine(game, d), "*.cs").Any())
            .ToHashSet();

        Assert.Empty(named.Where(n => !Directory.Exists(Path.Combine(game, n))).Order());
        // Every folder with code is named, or lies inside a named one.
        Assert.Empty(folders.Where(f => !named.Any(n => f == n || f.StartsWith(n + "/", StringComparison.Ordinal))).Order());
    }

    [GeneratedRegex(@"`([a-z][a-z/]*)/`")]
    private static partial Regex FolderName();
}
