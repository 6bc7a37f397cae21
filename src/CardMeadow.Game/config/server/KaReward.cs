using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnak;

/// <summary>
/// A reward the game server grants: a spin of the retention wheel or one or two chests, with its details as parallel
/// lists of kind, amount and weight. Its JSON form is {"item": type, "bonus": [[kind, amount, weight], …]}.
/// </summary>
public sealed class KaReward
{
    public enum RewardType
    {
        None = 0,
        LuckyWheel = 1,
        OneChest = 2,
        DoubleChest = 3,
    }

    public enum RewardDetailType
    {
        Coin = 1,
    }

    public const string ITEM = "item";
    public const string BONUS = "bonus";

    public int rewardId;
    public double expireDate;
    public List<RewardDetailType> rewardDetailTypes = [];
    public List<int> rewardDetailNums = [];
    public List<int> rewardDetailWeights = [];

    public RewardType type => (RewardType)rewardId;

    public bool IsValid() => rewardId != 0;

    public bool IsExpired() => false;

    /// <summary>The object names this reward's type.</summary>
    public bool Equals(JsonNode? json) => JsonHelper.ContainsKey(json, ITEM) && JsonHelper.GetInt(json, ITEM, int.MinValue) == rewardId;

    public bool Equals(KaReward? other) => other is not null && other.rewardId == rewardId;

    public override bool Equals(object? obj) => obj is KaReward other && Equals(other);

    public override int GetHashCode() => rewardId;

    public KaReward Clone() => new()
    {
        rewardId = rewardId,
        expireDate = expireDate,
        rewardDetailTypes = [.. rewardDetailTypes],
        rewardDetailNums = [.. rewardDetailNums],
        rewardDetailWeights = [.. rewardDetailWeights],
    };

    public void Clear()
    {
        rewardId = 0;
        expireDate = 0;
        rewardDetailTypes.Clear();
        rewardDetailNums.Clear();
        rewardDetailWeights.Clear();
    }

    /// <summary>Fills the reward from its JSON form; a detail that is not three whole numbers is left out.</summary>
    public void Fill(JsonNode? json)
    {
        Clear();
        rewardId = JsonHelper.GetInt(json, ITEM);
        if (JsonHelper.GetJsonData(json, BONUS) is not JsonArray bonus) return;
        foreach (var detail in bonus)
        {
            if (detail is not JsonArray { Count: 3 } parts || !TryInt(parts[0], out var kind) || !TryInt(parts[1], out var amount)
                || !TryInt(parts[2], out var weight)) continue;
            rewardDetailTypes.Add((RewardDetailType)kind);
            rewardDetailNums.Add(amount);
            rewardDetailWeights.Add(weight);
        }
    }

    public static KaReward FromJson(JsonNode? json)
    {
        var reward = new KaReward();
        reward.Fill(json);
        return reward;
    }

    /// <summary>The reward read from JSON text; none for text that is not a JSON object.</summary>
    public static KaReward? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonNode.Parse(text) is JsonObject obj ? FromJson(obj) : null; }
        catch (JsonException) { return null; }
    }

    public JsonObject ToJson()
    {
        var json = new JsonObject { [ITEM] = rewardId };
        if (rewardDetailNums.Count == 0) return json;
        var bonus = new JsonArray();
        for (var i = 0; i < rewardDetailNums.Count; i++)
            bonus.Add((JsonNode)new JsonArray((int)rewardDetailTypes[i], rewardDetailNums[i], i < rewardDetailWeights.Count ? rewardDetailWeights[i] : 0));
        json[BONUS] = bonus;
        return json;
    }

    private static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }

    public override string ToString() => ToJson().ToJsonString();
}
