namespace Varnak;

/// <summary>
/// The app's fixed values: the game server's addresses (the base address is a setting of the store, empty: no
/// server; each path is appended to it; nothing in this version sends a request), the one non-consumable product
/// and the page the rating leads to.
/// </summary>
public static class KaConst
{
    /// <summary>The products the app knows beyond the coin packs, and their prices in dollars (same index).</summary>
    public static readonly string[] skus = ["cardmeadow.noad"];
    public static readonly float[] money = [1.99f];

    /// <summary>The game's page where players leave a rating (opened in the browser; https only).</summary>
    public const string RATE_PAGE_URL = "https://cardmeadow.example/rate";

    public const string SERVER_BASE_SETTING = "ServerBaseUrl";

    public const string AUTH_FACEBOOK = "/_auth/facebook";
    public const string USER_MAIL = "/user/mail";
    public const string USER_SEND_MAIL = "/user/send_mail";
    public const string USER_DEL_MAIL = "/user/del_mail";
    public const string USER_SET_NAME = "/user/set_name";
    public const string USER_INFO_DATA = "/user/info_data";
    public const string USER_GET_REWARD = "/user/get_reward";

    public static string ServerBase => PlayerStorageMgr.Store.GetString(SERVER_BASE_SETTING, "");

    /// <summary>The full address of a path; empty while no server is set.</summary>
    public static string Url(string path) => ServerBase.Length == 0 ? "" : ServerBase.TrimEnd('/') + path;
}
