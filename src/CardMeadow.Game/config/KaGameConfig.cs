using System.Globalization;
using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The game's tuning values, built in and looked up by A/B group and country: deal difficulty, how often a random
/// deal replaces a winnable one, daily limits, the gift button and the long-pause threshold.
/// </summary>
public sealed class KaGameConfig : Behaviour
{
    public const string STORE_KEY = "KaGameConfig";

    /// <summary>The maker's privacy policy, opened in the browser from the settings.</summary>
    public const string PRIVACY_POLICY_URL = "https://cardmeadow.example/privacy";

    private const string GAME_DIFFICULTY = "5,100,0,0,0; 20,60,40,0,0; 50,30,30,20,15; 100,20,30,30,10; 200,15,20,40,10; 0,10,25,25,20";

    private static readonly Dictionary<string, string> Lists = new(StringComparer.Ordinal)
    {
        ["WinDealIntervals_A_All"] = "[5,15,30]",
        ["WinDealIntervals_B_All"] = "[5,15,30]",
        ["WinDealProbs_A_All"] = "[100,90,85,80]",
        ["WinDealProbs_B_All"] = "[100,85,75,65]",
    };

    public int playtimes;
    public int passtimes;
    public int passlogins;
    public int passshares;
    public int passInterstitial;
    public int failureInterstitial;
    public double lastSharestamp;

    public static KaGameConfig? Current { get; private set; }

    protected override void Awake()
    {
        Current = this;
        var stored = Engine.Store.GetString(STORE_KEY, "");
        if (stored.Length == 0) return;
        JsonNode? json;
        try { json = JsonNode.Parse(stored); }
        catch (System.Text.Json.JsonException) { Log.w("KaGameConfig: stored record is not JSON"); return; }
        playtimes = JsonHelper.GetInt(json, "playtimes", 0);
        passtimes = JsonHelper.GetInt(json, "passtimes", 0);
        passlogins = JsonHelper.GetInt(json, "passlogins", 0);
        passshares = JsonHelper.GetInt(json, "passshares", 0);
        passInterstitial = JsonHelper.GetInt(json, "passInterstitial", 0);
        failureInterstitial = JsonHelper.GetInt(json, "failureInterstitial", 0);
        lastSharestamp = JsonHelper.GetDouble(json, "lastSharestamp", 0);
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    public static string GetPrivacyPolicyUrl() => PRIVACY_POLICY_URL;

    public static bool ABVersionIs3rdOn() => MVSta.IsABVersionOn(2);

    private static string Variant => ABVersionIs3rdOn() ? "B" : "A";

    /// <summary>The difficulty table as a flat list: rows of (wins bound, four bucket percentages).</summary>
    public int[] GetGameDifficulty()
    {
        var values = new List<int>();
        foreach (var row in GAME_DIFFICULTY.Replace(" ", "").Split(';'))
            foreach (var piece in row.Split(','))
            {
                if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) values.Add(v);
                else Log.e("GetGameDifficulty parse failed:" + piece);
            }
        return values.ToArray();
    }

    public List<int>? GetWinDealIntervals() => LookUpList("WinDealIntervals_")?.ConvertAll(v => v);

    public List<float>? GetWinDealProbs() => LookUpList("WinDealProbs_")?.ConvertAll(v => v / 100f);

    private static List<int>? LookUpList(string prefix)
    {
        var country = MRJni.GetCountryCode();
        if (!Lists.TryGetValue(prefix + Variant + "_" + country, out var text) || string.IsNullOrEmpty(text))
            Lists.TryGetValue(prefix + Variant + "_All", out text);
        if (text is null || text.Length < 2) return null;
        var result = new List<int>();
        foreach (var part in text[1..^1].Split(','))
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) result.Add(v);
        return result;
    }

    public bool IsGiftOn() => true;
    public int GetGiftCD() => 1800;
    public int GetGiftNum() => 5;
    public int GetOneDayMaxVideoCount() => 9999;
    public int GetOneDayMaxLuckySpinCount() => 3;
    public int GetPauseFullScreenTime() => 60;
}
