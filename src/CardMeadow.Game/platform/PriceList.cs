using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnak;

/// <summary>The store's prices as the host reports them: product id to price text.</summary>
public static class PriceList
{
    /// <summary>A price list: a JSON object whose every member is a text; none otherwise.</summary>
    public static Dictionary<string, string>? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        JsonNode? json;
        try { json = JsonNode.Parse(text); }
        catch (JsonException) { return null; }
        if (json is not JsonObject prices) return null;
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in prices)
        {
            if (member.Value is not JsonValue value || value.GetValueKind() != JsonValueKind.String) return null;
            map[member.Key] = value.GetValue<string>();
        }
        return map;
    }
}
