namespace CardMeadow.Engine;

/// <summary>The web pages the game may send the player to: absolute https addresses with a host and no user name or password.</summary>
public static class WebAddress
{
    /// <summary>The address in its canonical, escaped form, or null when it is not such a page.</summary>
    public static string? Https(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0 || uri.UserInfo.Length > 0) return null;
        return uri.AbsoluteUri;
    }
}
