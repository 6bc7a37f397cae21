using System.Text.Json.Nodes;

namespace Varnak;

/// <summary>
/// A reward granted by the game server: its type and, for chests and wheels, parallel lists of detail kind, amount
/// and weight. JSON form: {"item": type, "bonus": [[kind, amount, weight], …]}.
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

    public int rewardId;
    public double expireDate;
    public List<RewardDetailType> rewardDetailTypes = [];
    public List<int> rewardDetailNums = [];
    public List<int> rewardDetailWeights = [];

    public RewardType type => Enum.IsDefined((RewardType)rewardId) ? (RewardType)rewardId : RewardType.None;

    public bool IsValid() => rewardId != 0;

    public bool IsExpired() => false;

    public bool Equals(JsonNode? json) => JsonHelper.ContainsKey(json, "item") && JsonHelper.GetInt(json, "item", int.MinValue) == rewardId;

    public bool Equals(KaReward? other) => other is not null && other.rewardId == rewardId;

    public override bool Equals(object? obj) => obj is KaReward other && Equals(other);

    public override int GetHashCode() => rewardId;

    public void Clear()
    {
        rewardId = 0;
        expireDate = 0;
        rewardDetailTypes.Clear();
        rewardDetailNums.Clear();
        rewardDetailWeights.Clear();
    }

    public KaReward Clone() => new()
    {
        rewardId = rewardId,
        expireDate = expireDate,
        rewardDetailTypes = [.. rewardDetailTypes],
        rewardDetailNums = [.. rewardDetailNums],
        rewardDetailWeights = [.. rewardDetailWeights],
    };

    /// <summary>
    /// Fills the reward from its JSON form. A detail that is not three whole numbers, or has an unknown kind, is
    /// left out (with a warning), so that a damaged answer never grants something of another kind.
    /// </summary>
    public void Fill(JsonNode? json)
    {
        Clear();
        rewardId = JsonHelper.GetInt(json, "item", 0);
        if (JsonHelper.GetJsonData(json, "bonus") is not JsonArray bonus) return;
        foreach (var detail in bonus)
        {
            if (detail is JsonArray { Count: 3 } parts && Whole(parts[0]) is { } kind && Whole(parts[1]) is { } amount
                && Whole(parts[2]) is { } weight && Enum.IsDefined((RewardDetailType)kind))
            {
                rewardDetailTypes.Add((RewardDetailType)kind);
                rewardDetailNums.Add(amount);
                rewardDetailWeights.Add(weight);
            }
            else Log.w("KaReward: a reward detail was left out");
        }
    }

    public JsonObject ToJson()
    {
        var json = new JsonObject { ["item"] = rewardId };
        if (rewardDetailTypes.Count == 0) return json;
        var bonus = new JsonArray();
        for (var i = 0; i < rewardDetailTypes.Count; i++)
            bonus.Add(new JsonArray((int)rewardDetailTypes[i], rewardDetailNums[i], rewardDetailWeights[i]));
        json["bonus"] = bonus;
        return json;
    }

    private static int? Whole(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number && value.TryGetValue<int>(out var n) ? n : null;
}
