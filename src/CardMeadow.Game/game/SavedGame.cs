using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnak;

/// <summary>What a saved game keeps beside the table model: the game's own flags and the daily challenge it plays.</summary>
public sealed record SavedGameFlags(bool WandShown, bool ShowChallengeCrown, int ChallengeId, string ChallengeDate);

/// <summary>
/// The game in progress as one JSON text: the table in its text form, the draw mode, score, moves, play time, stock
/// count, deal and undo records, and the game's flags. Reading checks that the table could have been played: 52
/// cards once each, foundations built up from their aces, stock cards face down, each column face up on top and never
/// a face-down card on a face-up one, and undo records that name cards and piles of the table.
/// </summary>
public static class SavedGame
{
    public const int VERSION = 1;

    public static string Write(TableModel table, SavedGameFlags flags)
    {
        var json = new JsonObject
        {
            ["version"] = VERSION,
            ["type"] = (int)table.DealType,
            ["drawThree"] = table.DrawThree,
            ["table"] = TableText.Format(table),
            ["score"] = table.Score,
            ["moves"] = table.Moves,
            ["time"] = table.PlayTime,
            ["playing"] = table.Playing,
            ["exchange"] = table.ExchangeCount,
            ["wandShown"] = flags.WandShown,
            ["crown"] = flags.ShowChallengeCrown,
            ["challengeId"] = flags.ChallengeId,
            ["challengeDate"] = flags.ChallengeDate,
        };
        if (table.Deal is { } deal)
            json["deal"] = new JsonObject { ["ids"] = new JsonArray([.. deal.Ids.Select(id => (JsonNode)id)]), ["source"] = deal.Source, ["line"] = deal.Line };
        json["undo"] = new JsonArray([.. table.UndoRecords.Select(r => (JsonNode)new JsonObject
        {
            ["cards"] = new JsonArray([.. r.Cards.Select(id => (JsonNode)id)]),
            ["from"] = r.From.ToString(),
            ["score"] = r.Score,
            ["before"] = r.ScoreBefore,
            ["exchange"] = r.ExchangeBefore,
            ["flipped"] = r.Flipped,
        })]);
        return json.ToJsonString();
    }

    /// <summary>Lays a saved game out on <paramref name="table"/>; false with the reason when it cannot be a game of this table.</summary>
    public static bool TryRead(string text, TableModel table, out SavedGameFlags flags, out string problem)
    {
        flags = new SavedGameFlags(false, false, 0, "");
        try
        {
            var json = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("not a JSON object");
            if (Int(json, "version") != VERSION) throw new FormatException("version " + json["version"]);
            TableText.LayOut(table, Str(json, "table"));
            CheckTable(table);
            var type = (DealType)Int(json, "type");
            if (!Enum.IsDefined(type)) throw new FormatException("deal type " + (int)type);
            table.DealType = type;
            table.DrawThree = Bool(json, "drawThree");
            var (score, moves, time, exchange) = (Int(json, "score"), Int(json, "moves"), Int(json, "time"), Int(json, "exchange"));
            if (score < 0 || moves < 0 || time < 0 || exchange < 0) throw new FormatException("a negative count");
            table.SetCounters(score, moves, time, Bool(json, "playing"));
            table.ExchangeCount = exchange;
            table.Deal = json["deal"] is JsonObject deal ? ReadDeal(deal) : null;
            foreach (var node in json["undo"] as JsonArray ?? throw new FormatException("no undo list"))
                table.AddUndoRecord(ReadRecord(node as JsonObject ?? throw new FormatException("an undo record is not an object"), table));
            flags = new SavedGameFlags(Bool(json, "wandShown"), Bool(json, "crown"), Int(json, "challengeId"), Str(json, "challengeDate"));
            problem = "";
            return true;
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void CheckTable(TableModel table)
    {
        if (table.CardCount != ConstData.TOTAL_CARDS) throw new FormatException($"{table.CardCount} cards instead of {ConstData.TOTAL_CARDS}");
        for (var f = 0; f < TableModel.FOUNDATIONS; f++)
        {
            var pile = table.Foundation(f);
            for (var i = 0; i < pile.Count; i++)
                if (!GameRules.FitsOnFoundation(pile[i], i == 0 ? 0 : pile[i - 1])) throw new FormatException($"foundation {f} is not a suit from its ace");
        }
        for (var c = 0; c < TableModel.COLUMNS; c++)
        {
            var column = table.Column(c);
            if (column.Count > 0 && !table.IsFaceUp(column[^1])) throw new FormatException($"column {c} has a face-down top");
            for (var i = 1; i < column.Count; i++)
                if (table.IsFaceUp(column[i - 1]) && !table.IsFaceUp(column[i])) throw new FormatException($"column {c} has a face-down card on a face-up one");
        }
    }

    private static DealChoice ReadDeal(JsonObject deal)
    {
        var ids = Ids(deal, "ids");
        if (ids.Length != ConstData.TOTAL_CARDS || ids.Distinct().Count() != ids.Length || !ids.All(CardHelper.IsValidId))
            throw new FormatException("the deal is not 52 different cards");
        return new DealChoice(ids, Str(deal, "source"), Int(deal, "line"));
    }

    private static UndoRecord ReadRecord(JsonObject json, TableModel table)
    {
        var cards = Ids(json, "cards");
        if (cards.Length == 0 || !cards.All(table.Holds)) throw new FormatException("an undo record names a card not on the table");
        var flipped = Int(json, "flipped");
        if (flipped != 0 && !table.Holds(flipped)) throw new FormatException("an undo record turned up a card not on the table");
        return new UndoRecord
        {
            Cards = cards,
            From = ParsePile(Str(json, "from")),
            Score = Int(json, "score"),
            ScoreBefore = Int(json, "before"),
            ExchangeBefore = Int(json, "exchange"),
            Flipped = flipped,
        };
    }

    private static PileId ParsePile(string name) => name switch
    {
        "stock" => PileId.Stock,
        "waste" => PileId.Waste,
        ['t', var c] when c is >= '0' and <= '6' => PileId.Column(c - '0'),
        ['f', var f] when f is >= '0' and <= '3' => PileId.Foundation(f - '0'),
        _ => throw new FormatException("unknown pile " + name),
    };

    private static int[] Ids(JsonObject json, string name) =>
        [.. (json[name] as JsonArray ?? throw new FormatException("no list " + name)).Select(n => n is JsonValue v && v.TryGetValue<int>(out var id) ? id : throw new FormatException("a card of " + name + " is not an id"))];

    private static int Int(JsonObject json, string name) => json[name] is JsonValue v && v.TryGetValue<int>(out var i) ? i : throw new FormatException("no number " + name);

    private static bool Bool(JsonObject json, string name) => json[name] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : throw new FormatException("no flag " + name);

    private static string Str(JsonObject json, string name) => json[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : throw new FormatException("no text " + name);
}
