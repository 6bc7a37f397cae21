using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Varnak;

/// <summary>Serialisation of JSON nodes made at compile time, so the game needs no reflection for it (a native build has none).</summary>
[JsonSerializable(typeof(JsonNode))]
internal sealed partial class JsonNodeContext : JsonSerializerContext;
