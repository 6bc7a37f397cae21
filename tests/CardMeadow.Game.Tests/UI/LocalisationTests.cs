using System.Reflection;
using System.Text.RegularExpressions;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

/// <summary>Every text the screens show has an English translation, and each fits its box at the default window size.</summary>
public sealed partial class LocalisationTests : UITestBase
{
    private static readonly string GameSource = Path.Combine(RepositoryRoot(), "src", "CardMeadow.Game");

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardMeadow.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (with CardMeadow.sln) is not above the test binaries.");
    }

    [GeneratedRegex("""(?:Localization\.(?:Get|Format)|SetKey)\(\s*"([^"]+)"|OpenUIPanel\(\s*eUIClassName\.(\w+)""")]
    private static partial Regex KeyUse();

    /// <summary>Keys written in the game's code: texts looked up, labels given a key, and the titles of stacked panels (their names).</summary>
    private static IEnumerable<string> KeysInSource() =>
        Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => KeyUse().Matches(File.ReadAllText(file)))
            .Select(m => m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value)
            .Where(key => key != nameof(eUIClassName.PausePanel));

    /// <summary>The messages the common dialog is given by name.</summary>
    private static IEnumerable<string> Messages() =>
        new[] { typeof(CommonDialog), typeof(KaAds), typeof(NameDialog), typeof(StatisticsDialog) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>Every screen built so far, open at once, and the labels of all of them.</summary>
    private List<Label> AllScreenLabels()
    {
        ShowGame();
        foreach (var (name, _) in UITemplates.Screens())
        {
            if (name == eUIClassName.PausePanel) Screens.OpenUIPanel(name);
            else if (Screens.GetOpenedUIPanelByName(name) is null) Screens.OpenUIDialog(name);
        }
        Host.Step(2);
        return Screens.m_goCanvas.GetComponentsInChildren<Label>(includeInactive: true);
    }

    [Fact]
    public void Every_key_the_game_uses_is_in_the_english_table()
    {
        var table = Host.Engine.Localization.KeysOf("en").ToHashSet();
        var used = KeysInSource().Concat(Messages()).Concat(AllScreenLabels().Select(l => l.Key).OfType<string>()).Distinct().ToList();

        Assert.Contains("Gold coin is insufficient", used);
        var missing = used.Where(key => !table.Contains(key)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void No_english_text_overflows_its_label_at_the_default_size()
    {
        var labels = AllScreenLabels();
        var title = Top.m_textOpenPanelTitle;
        var backText = Screens.GetOpenedDialogByName(eUIClassName.BackDialog)!.GetComponent<BackDialog>()!.m_textShowBack;
        var content = Screens.GetOpenedDialogByName(eUIClassName.CommonDialog)!.GetComponent<CommonDialog>()!.m_textContent;
        var overflows = new List<string>();
        void Check(Label label, string key)
        {
            label.SetKey(key);
            var box = label.RectTransform.Size;
            var fits = label.PreferredHeight <= box.Y + 0.5f && (label.WordWrap || label.PreferredWidth <= box.X + 0.5f);
            if (!fits) overflows.Add($"{label.GameObject}: '{label.Text}' in {box.X:0}x{box.Y:0}");
        }

        foreach (var label in labels.Where(l => l.Key is not null)) Check(label, label.Key!);
        foreach (var key in KeysInSource().Where(k => Enum.TryParse<eUIClassName>(k, out _))) Check(title, key);
        foreach (var key in new[] { "Back", "New Deal" }) Check(backText, key);
        foreach (var message in Messages()) Check(content, message);

        Assert.Empty(overflows);
    }
}
