namespace Varnak;

/// <summary>
/// The game server's addresses: the base address is a setting of the store (empty: no server), each path is appended
/// to it. Nothing in this version sends a request.
/// </summary>
public static class KaConst
{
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
