using System.Globalization;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>What a rewarded break shows: a tip about the game, or the player's statistics.</summary>
public sealed record BreakContent(char Glyph, string HeadingKey, string? TipKey, IReadOnlyList<(string NameKey, string Value)> Stats)
{
    public static readonly string[] TipKeys = ["Break tip 1", "Break tip 2", "Break tip 3", "Break tip 4", "Break tip 5", "Break tip 6", "Break tip 7", "Break tip 8"];

    /// <summary>
    /// The <paramref name="shown"/>-th break of this run: every other one shows the statistics once a game was
    /// played; the tips take turns, starting elsewhere as the games played grow.
    /// </summary>
    public static BreakContent Choose(int shown)
    {
        var storage = PlayerStorageMgr.S;
        var plays = storage.totalPlayCount;
        if (plays > 0 && shown % 2 == 1) return Statistics(storage);
        var tip = TipKeys[(int)((uint)(plays + shown / 2) % TipKeys.Length)];
        return new BreakContent(IconGlyphs.Lightbulb, "Did you know?", tip, []);
    }

    public static BreakContent Statistics(PlayerStorageMgr storage)
    {
        var plays = storage.totalPlayCount;
        var wins = storage.totalWinCount;
        var rate = plays > 0 ? (int)Math.Round(100.0 * wins / plays) : 0;
        var best = PlayerStorageMgr.Store.GetInt(PlayerStorageMgr.KEY_BEST_SCORE + storage.GetDealSuffix(), 0);
        return new BreakContent(IconGlyphs.ChartBar, "Your games", null,
        [
            ("Games played", Number(plays)),
            ("Games won", Number(wins)),
            ("Win rate", Number(rate) + "%"),
            ("Best score", Number(best)),
        ]);
    }

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
