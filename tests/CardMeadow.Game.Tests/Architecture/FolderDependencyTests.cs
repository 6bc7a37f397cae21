namespace CardMeadow.Game.Tests.Architecture;

/// <summary>
/// The game's folders and which others each may use. They form layers: the message bus and helpers; the platform
/// bridge; configuration; player data; the server data, rewards and purchases kept with it; the UI framework with the
/// bars, the common dialogs and the videos; the reminders; the table; the screens; the tasks, which show the screens
/// at launch and on the way home; and the platform's own screens. The files at the project's root compose the
/// whole and may use every folder. A use that the table does not list fails, so a new dependency is a decision: add
/// it here only if it keeps the layers, otherwise go through a message or a narrow interface (as the bars reach the
/// table through <c>ICardTable</c>).
/// </summary>
public sealed class FolderDependencyTests
{
    private static readonly string[] Screens =
        ["framework", "platform", "config", "data", "config/server", "platform/purchases", "ui/framework", "platform/push", "game"];

    private static readonly Dictionary<string, string[]> Allowed = new(StringComparer.Ordinal)
    {
        ["framework"] = [],
        ["platform"] = ["framework"],
        ["config"] = ["framework", "platform"],
        ["data"] = ["framework", "platform", "config"],
        // The server data, rewards and lives keep the player's data.
        ["config/server"] = ["framework", "platform", "config", "data"],
        // A purchase pays into the player's data.
        ["platform/purchases"] = ["framework", "platform", "config", "data"],
        ["ui/framework"] = ["framework", "platform", "config", "data", "config/server", "platform/purchases"],
        // The reminders are written from the player's data in the player's language.
        ["platform/push"] = ["framework", "platform", "config", "data", "ui/framework"],
        ["game"] = ["framework", "platform", "config", "data", "config/server", "platform/purchases", "ui/framework", "platform/push"],
        ["ui/screens"] = Screens,
        ["ui/challenge"] = [.. Screens, "ui/screens"],
        ["ui/economy"] = [.. Screens, "ui/screens"],
        // The tasks show the screens' dialogs at launch and on the way home; the table reaches them through ITableTasks.
        ["tasks"] = [.. Screens, "ui/screens", "ui/challenge", "ui/economy"],
        // The platform's own screens (the rating request's registration, the developer screen, name, invite) sit on top.
        ["platform/dialogs"] = [.. Screens, "ui/screens", "ui/challenge", "ui/economy", "tasks"],
    };

    /// <summary>The folder that counts as which unit: the HUD belongs to the UI framework's subsystem.</summary>
    private static readonly (string Folder, string Unit)[] Units =
    [
        ("platform/dialogs/", "platform/dialogs"),
        // On the desktop the videos are rewarded breaks, screens of the UI framework's own.
        ("platform/ads/", "ui/framework"),
        ("platform/purchases/", "platform/purchases"),
        ("platform/push/", "platform/push"),
        ("config/server/", "config/server"),
        ("ui/framework/", "ui/framework"),
        ("ui/hud/", "ui/framework"),
        ("ui/screens/", "ui/screens"),
        ("ui/challenge/", "ui/challenge"),
        ("ui/economy/", "ui/economy"),
        ("framework/", "framework"),
        ("platform/", "platform"),
        ("config/", "config"),
        ("data/", "data"),
        ("tasks/", "tasks"),
        ("game/", "game"),
    ];

    private const string Root = ".";

    private static string UnitOf(string file)
    {
        if (!file.Contains('/')) return Root;
        foreach (var (folder, unit) in Units)
            if (file.StartsWith(folder, StringComparison.Ordinal)) return unit;
        return file[..file.IndexOf('/')];
    }

    [Fact]
    public void Every_folder_uses_only_the_folders_it_may()
    {
        var folder = SourceTree.GameFolder;
        var files = SourceTree.CSharpFiles(folder).ToList();
        var declared = TypeUse.Declarations(folder, files);
        var homes = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (file, names) in declared)
            foreach (var name in names)
                (homes.TryGetValue(name, out var set) ? set : homes[name] = []).Add(UnitOf(file));

        var unknown = files.Select(UnitOf).Where(u => u != Root && !Allowed.ContainsKey(u)).Distinct().ToList();
        Assert.True(unknown.Count == 0, "folders missing from the dependency table: " + string.Join(", ", unknown));

        var wrong = new List<string>();
        foreach (var file in files)
        {
            var unit = UnitOf(file);
            if (unit == Root) continue;
            foreach (var name in TypeUse.Mentions(File.ReadAllText(Path.Combine(folder, file))).Order(StringComparer.Ordinal))
            {
                // A partial type declared in this unit too is this unit's own.
                if (!homes.TryGetValue(name, out var home) || home.Contains(unit)) continue;
                foreach (var used in home.Where(h => h != Root && !Allowed[unit].Contains(h)))
                    wrong.Add($"{file} ({unit}) uses {name} of {used}");
            }
        }
        Assert.True(wrong.Count == 0, "uses the folder table does not allow:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void The_allowed_uses_have_no_cycle()
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = new Stack<string>();

        void Visit(string unit)
        {
            state[unit] = 1;
            path.Push(unit);
            foreach (var next in Allowed[unit])
            {
                if (state.GetValueOrDefault(next) == 1)
                    Assert.Fail("the folder table has a cycle: " + string.Join(" -> ", path.Reverse().SkipWhile(u => u != next).Append(next)));
                if (state.GetValueOrDefault(next) == 0) Visit(next);
            }
            path.Pop();
            state[unit] = 2;
        }

        foreach (var unit in Allowed.Keys)
            if (state.GetValueOrDefault(unit) == 0) Visit(unit);
    }

    [Theory]
    [InlineData("class A : KaDialog\n{\n}", "KaDialog")]
    [InlineData("var c = new Card(1);", "Card")]
    [InlineData("public TopPanel TopPanel => x;", "TopPanel")]
    [InlineData("SFXMgr.S.Card(CardSound.Move); // Card Panel", "CardSound SFXMgr")]
    [InlineData("public void Card(int x) { }", "")]
    [InlineData("var s = \"GameManager\"; var k = 'G';", "")]
    [InlineData("enum E { TopPanel = 1, BottomPanel }", "")]
    [InlineData("List<Card> list = GetCards(typeof(Deal));", "Card Deal")]
    public void Type_names_are_read_from_code_only(string code, string expected) =>
        Assert.Equal(expected, string.Join(" ", TypeUse.Mentions(code).Where(n => n is not ("A" or "E" or "List" or "GetCards")).Order(StringComparer.Ordinal)));
}
