using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Table;

/// <summary>
/// A packaged deal list with a broken line: the game deals a shuffle instead, and one warning names the file and the
/// line an editor shows, so whoever packaged it can mend it.
/// </summary>
public sealed class BrokenDealListTests() : TableTestBase(new HeadlessOptions { AssetsRoot = BrokenAssets.Root })
{
    [Fact]
    public void A_broken_line_deals_a_shuffle_and_one_warning_names_the_file_and_line()
    {
        // Booting dealt the first game already; a new player is dealt the same line again.
        Gm.StartGame(DealType.Play, false, false);
        Settle();

        Assert.Equal(Enumerable.Range(1, 52), Gm.m_listCurrentGameCards.Order());
        // The easy list's first line for a new player, EASY_FIRST_LINE, sits on line 10 below the blank line 3.
        Assert.Equal("deal list deals/easy.txt, line 10: not JSON; dealing a shuffle", Assert.Single(Logged(LogSeverity.Warning)));
    }

    /// <summary>The packaged assets, with an easy list whose line 3 is blank and whose first line for a new player is cut short.</summary>
    private static class BrokenAssets
    {
        public static string Root { get; } = Build();

        private static string Build()
        {
            var root = Path.Combine(Path.GetTempPath(), "cardmeadow-tests", "broken-assets-" + Guid.NewGuid().ToString("N"));
            var packaged = Path.Combine(AppContext.BaseDirectory, "assets");
            Directory.CreateDirectory(Path.Combine(root, "deals"));
            foreach (var folder in Directory.GetDirectories(packaged).Where(f => Path.GetFileName(f) != "deals"))
                Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(folder)), folder);
            foreach (var list in Directory.GetFiles(Path.Combine(packaged, "deals")))
                File.Copy(list, Path.Combine(root, "deals", Path.GetFileName(list)));

            var easy = Path.Combine(root, "deals", "easy.txt");
            var lines = File.ReadAllText(easy).Split('\n').ToList();
            lines.Insert(2, "");
            lines[GameManager.EASY_FIRST_LINE + 1] = lines[GameManager.EASY_FIRST_LINE + 1][..30];
            File.WriteAllText(easy, string.Join('\n', lines));
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(root, recursive: true);
            return root;
        }
    }
}
