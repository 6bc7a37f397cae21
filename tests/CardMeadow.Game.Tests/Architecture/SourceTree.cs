namespace CardMeadow.Game.Tests.Architecture;

/// <summary>The repository's source files, found from the test's own folder.</summary>
internal static class SourceTree
{
    public static string Root { get; } = FindRoot();

    public static string GameFolder => Path.Combine(Root, "src", "CardMeadow.Game");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardMeadow.sln"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository: no CardMeadow.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>Every C# file under a folder, as paths relative to it with '/' separators, build output left out.</summary>
    public static IEnumerable<string> CSharpFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
}
