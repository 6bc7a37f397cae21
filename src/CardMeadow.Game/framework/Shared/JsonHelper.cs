using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnak;

/// <summary>
/// Tolerant readers of one member of a JSON object (System.Text.Json's <see cref="JsonNode"/>, the same model the game
/// writes with). Each returns the default when the value is not an object, the member is missing or null, or the
/// member is of another kind: a number that is not whole or out of range for <see cref="GetInt"/> and
/// <see cref="GetLong"/>, anything but a string, a boolean, an object or array for the other getters.
/// </summary>
public static class JsonHelper
{
    public static bool ContainsKey(JsonNode? data, string key) => data is JsonObject obj && obj.ContainsKey(key);

    public static int GetInt(JsonNode? data, string key, int defaultValue = 0) =>
        Number(data, key) is { } n && n.TryGetInt32(out var v) ? v : defaultValue;

    public static long GetLong(JsonNode? data, string key, long defaultValue = 0) =>
        Number(data, key) is { } n && n.TryGetInt64(out var v) ? v : defaultValue;

    public static float GetFloat(JsonNode? data, string key, float defaultValue = 0) =>
        Number(data, key) is { } n && n.TryGetDouble(out var v) ? (float)v : defaultValue;

    public static double GetDouble(JsonNode? data, string key, double defaultValue = 0) =>
        Number(data, key) is { } n && n.TryGetDouble(out var v) ? v : defaultValue;

    public static string? GetString(JsonNode? data, string key, string? defaultValue = null) =>
        Member(data, key) is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : defaultValue;

    public static bool GetBool(JsonNode? data, string key, bool defaultValue = false) =>
        Member(data, key) is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? v.GetValue<bool>()
            : defaultValue;

    /// <summary>The member when it is an object or an array.</summary>
    public static JsonNode? GetJsonData(JsonNode? data, string key, JsonNode? defaultValue = null) =>
        Member(data, key) is JsonObject or JsonArray ? Member(data, key) : defaultValue;

    private static JsonNode? Member(JsonNode? data, string key) =>
        data is JsonObject obj && obj.TryGetPropertyValue(key, out var member) ? member : null;

    private static JsonElement? Number(JsonNode? data, string key)
    {
        if (Member(data, key) is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return null;
        // A parsed value wraps an element; one built in code wraps a CLR number, which the element reads exactly.
        return v.TryGetValue<JsonElement>(out var element) ? element : JsonSerializer.SerializeToElement(v, JsonNodeContext.Default.JsonNode);
    }
}
