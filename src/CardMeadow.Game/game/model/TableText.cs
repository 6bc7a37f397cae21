using System.Text;

namespace Varnak;

/// <summary>
/// A compact text form of a table for logs, bug reports and test fixtures. One pile per line, bottom card first:
/// <code>
/// stock: 2H 3C QS
/// waste: 5D 9S
/// f0: AS 2S
/// t0: #KD #3C 5H
/// </code>
/// Cards are a rank (A, 2..10, J, Q, K) and a suit letter (S, H, C, D); '#' marks a face-down column card. Stock cards
/// are face down and waste and foundation cards face up whatever is written. Piles left out are empty.
/// </summary>
public static class TableText
{
    private static readonly string[] Ranks = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private const string Suits = "SHCD";

    public static string Format(TableModel table)
    {
        var sb = new StringBuilder();
        void Line(PileId pile)
        {
            sb.Append(pile.ToString()).Append(':');
            foreach (var card in table.Pile(pile))
                sb.Append(' ').Append(pile.IsColumn && !table.IsFaceUp(card) ? "#" : "").Append(CardHelper.ShortName(CardHelper.NumberOf(card), CardHelper.SuitOf(card)));
            sb.Append('\n');
        }
        Line(PileId.Stock);
        Line(PileId.Waste);
        for (var i = 0; i < TableModel.FOUNDATIONS; i++) Line(PileId.Foundation(i));
        for (var i = 0; i < TableModel.COLUMNS; i++) Line(PileId.Column(i));
        return sb.ToString();
    }

    public static string Format(GameManager gm) => Format(gm.Model);

    /// <summary>Lays a text form out on an emptied table: the cards only, no counts and no undo list.</summary>
    public static void LayOut(TableModel table, string text)
    {
        var piles = Parse(text);
        table.Reset();
        void Put(string name, PileId pile)
        {
            if (!piles.TryGetValue(name, out var cards)) return;
            foreach (var (id, faceUp) in cards) table.Put(id, pile, faceUp);
        }
        Put("stock", PileId.Stock);
        Put("waste", PileId.Waste);
        for (var i = 0; i < TableModel.FOUNDATIONS; i++) Put("f" + i, PileId.Foundation(i));
        for (var c = 0; c < TableModel.COLUMNS; c++) Put("t" + c, PileId.Column(c));
    }

    /// <summary>Parses a card such as "10H" or "#KD" into its id and face-up flag.</summary>
    public static (int Id, bool FaceUp) ParseCard(string token)
    {
        var faceUp = !token.StartsWith('#');
        var t = faceUp ? token : token[1..];
        if (t.Length < 2) throw new FormatException($"Not a card: '{token}'.");
        var suit = Suits.IndexOf(char.ToUpperInvariant(t[^1]));
        var rank = Array.IndexOf(Ranks, t[..^1].ToUpperInvariant());
        if (suit < 0 || rank < 1) throw new FormatException($"Not a card: '{token}'.");
        return (suit * ConstData.SUIT_CARDS + rank, faceUp);
    }

    /// <summary>The piles of a text form: name ("stock", "waste", "f0".."f3", "t0".."t6") → cards bottom first.</summary>
    public static Dictionary<string, List<(int Id, bool FaceUp)>> Parse(string text)
    {
        var piles = new Dictionary<string, List<(int, bool)>>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            var colon = line.IndexOf(':');
            if (colon < 0) throw new FormatException($"A pile line needs 'name:': '{line}'.");
            var name = line[..colon].Trim();
            if (!IsPileName(name)) throw new FormatException($"Unknown pile '{name}'.");
            piles[name] = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseCard).ToList();
        }
        var ids = piles.Values.SelectMany(p => p).Select(c => c.Item1).ToList();
        if (ids.Count != ids.Distinct().Count()) throw new FormatException("A card appears twice.");
        return piles;
    }

    private static bool IsPileName(string name) =>
        name is "stock" or "waste"
        || (name.Length == 2 && name[0] == 'f' && name[1] is >= '0' and <= '3')
        || (name.Length == 2 && name[0] == 't' && name[1] is >= '0' and <= '6');
}
