using System.Text.Json.Nodes;

namespace Varnak;

/// <summary>
/// The desktop's stand-in for the game server's set-name request: there is no server to share names with, so every
/// name is the player's own and the answer is the server's success reply.
/// </summary>
public static class DesktopNameServer
{
    public const int STATUS_SUCCESS = 1;

    /// <summary>The reply to a set-name request body.</summary>
    public static string SetName(string postData) => new JsonObject { ["status"] = STATUS_SUCCESS }.ToJsonString();
}
