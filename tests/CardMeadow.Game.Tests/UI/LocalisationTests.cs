using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

/// <summary>
/// Every text the screens show has an English translation, each fits its box at a phone's, a tall, the smallest and
/// wide windows' sizes, and no text runs under a button it is not written on.
/// </summary>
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

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(TableLayout.MIN_WINDOW_WIDTH, TableLayout.MIN_WINDOW_HEIGHT)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void No_english_text_overflows_its_label(int width, int height)
    {
        Host.Engine.Screen.Resize(width, height);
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

        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    /// <summary>The screens opened with <see cref="UIMgr.OpenUIPanel"/>; all others are dialogs.</summary>
    private static readonly HashSet<eUIClassName> StackedPanels =
    [
        eUIClassName.PausePanel, eUIClassName.SettingPanel, eUIClassName.DailyChallengePanel, eUIClassName.TrophyPanel, eUIClassName.BagPanel,
        eUIClassName.ShopPanel, eUIClassName.StarBoxRewardPanel, eUIClassName.LuckySpinPanel, eUIClassName.GiftMenuItem, eUIClassName.GiftPanel,
    ];

    /// <summary>
    /// Each screen alone, in the menu and during a game, with what it needs to stay open: no text that is not part of
    /// a button runs over a button's edge (a text lying wholly on a button reads as its caption), and no text runs
    /// off the window. The top bar is checked with each screen in the menu, where stacked panels put their titles in it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(TableLayout.MIN_WINDOW_WIDTH, TableLayout.MIN_WINDOW_HEIGHT, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    public void No_text_runs_under_a_button_it_is_not_on_nor_off_the_window(int width, int height, bool inGame)
    {
        Host.Engine.Screen.Resize(width, height);
        PlayerStorageMgr.S.starCount = Data.GetStarBoxOpenStar();
        var faults = new List<string>();
        foreach (var (name, _) in UITemplates.Screens().Where(s => s.Name is not (eUIClassName.BlockPanel or eUIClassName.TopPanel or eUIClassName.BottomPanel)))
        {
            if (inGame) ShowGame();
            else ShowMenu();
            if (name == eUIClassName.RetainChestDialog) KaRewardMgr.Instance!.OnRewardData("{\"item\":3,\"bonus\":[[1,200,50],[1,300,50]]}", null, null);
            var screen = StackedPanels.Contains(name) ? Screens.OpenUIPanel(name) : Screens.OpenUIDialog(name);
            Host.StepSeconds(1);
            if (screen is { IsDestroyed: false })
            {
                faults.AddRange(TextsUnderButtons(screen).Select(f => $"{name}: {f}"));
                if (!inGame) faults.AddRange(TextsUnderButtons(Top.GameObject).Select(f => $"{name} over the top bar: {f}"));
            }
            foreach (var dialog in Screens.m_dicOpendDiglog.Keys.ToList()) Screens.CloseUIDialog(dialog);
            foreach (var panel in Screens.m_listOpenPanels.ToList()) Screens.CloseUIPanel(panel, true);
            Host.Step();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<string> TextsUnderButtons(GameObject screen)
    {
        var buttons = screen.GetComponentsInChildren<Button>().Select(b => (b.GameObject, Bounds: CanvasBounds(b.GameObject, b.RectTransform.Rect))).ToList();
        var window = Screens.m_goCanvas.GetComponent<RectTransform>()!.Rect;
        foreach (var label in screen.GetComponentsInChildren<Label>())
        {
            if (label.Text.Trim().Length == 0 || label.Color.A < 0.05f) continue;
            if (VisibleText(label) is not { } text) continue;
            // A text wholly outside is parked there (the top bar's other menu); one across the edge is cut by it.
            var shown = text.Max.X > window.X && text.Max.Y > window.Y && text.Min.X < window.XMax && text.Min.Y < window.YMax;
            if (shown && (text.Min.X < window.X - 1 || text.Min.Y < window.Y - 1 || text.Max.X > window.XMax + 1 || text.Max.Y > window.YMax + 1))
                yield return $"'{label.Text}' ({label.GameObject.Name}) runs off the window";
            if (label.GameObject.GetComponentInParent<Button>() is not null) continue;
            foreach (var (button, bounds) in buttons)
            {
                var overlap = Vector2.Min(text.Max, bounds.Max) - Vector2.Max(text.Min, bounds.Min);
                var inside = text.Min.X >= bounds.Min.X - 1 && text.Min.Y >= bounds.Min.Y - 1 && text.Max.X <= bounds.Max.X + 1 && text.Max.Y <= bounds.Max.Y + 1;
                if (overlap.X > 1 && overlap.Y > 1 && !inside) yield return $"'{label.Text}' ({label.GameObject.Name}) runs {overlap.X:0} under {button.Name}";
            }
        }
    }

    /// <summary>Where a label's glyphs are, in root canvas units, cut to the masks above it; none when a mask hides them.</summary>
    private static Bounds2D? VisibleText(Label label)
    {
        var box = label.RectTransform.Rect;
        var text = label.Layout.Bounds;
        // Line boxes carry the font's leading above and below the glyphs.
        var top = box.YMax - text.Y - text.Height * 0.15f;
        var bounds = CanvasBounds(label.GameObject, new RectF(box.X + text.X, top - text.Height * 0.7f, text.Width, text.Height * 0.7f));
        for (var parent = label.GameObject.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<RectMask>() is not { } mask) continue;
            var clip = CanvasBounds(parent, mask.RectTransform.Rect);
            bounds = new Bounds2D(Vector2.Max(bounds.Min, clip.Min), Vector2.Min(bounds.Max, clip.Max));
            if (bounds.Min.X >= bounds.Max.X || bounds.Min.Y >= bounds.Max.Y) return null;
        }
        return bounds;
    }

    private static Bounds2D CanvasBounds(GameObject owner, RectF local) =>
        Bounds2D.Of(local, owner.LocalToWorld * Screens.m_goCanvas.WorldToLocal);
}
