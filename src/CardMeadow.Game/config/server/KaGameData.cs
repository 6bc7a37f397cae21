using System.Text.Json;
using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The small record of social and lives data the server would share, kept on the device under "KaGameData": the
/// login reward flag, the request, gift and share stamps, the stamp of the next life and a few id lists. It is
/// the lives counter's memory: lives changes are written through <see cref="Hearts"/>, and every change of the
/// next-life stamp is saved at once.
/// </summary>
public sealed class KaGameData
{
    public const string STORE_KEY = "KaGameData";

    private static KaGameData? s_instance;

    static KaGameData() => SingletonRegistry.Register(() => s_instance = null);

    public bool loginRewards;
    public double reqstamp;
    public double givestamp;
    public double sharestamp;
    public double heartStamp;
    public bool shareRewards;
    public string[]? reqs;
    public string[]? gives;
    public string[]? promotions;

    /// <summary>The record, loaded on first use; none once the app is quitting.</summary>
    public static KaGameData? ShareInstance
    {
        get
        {
            if (s_instance is not null || MonoSingleton.isApplicationQuit || Engine.Current is null) return s_instance;
            s_instance = new KaGameData();
            s_instance.Load();
            return s_instance;
        }
    }

    private static IKeyValueStore Store => PlayerStorageMgr.Store;

    /// <summary>The stored lives; a write that changes them goes through <see cref="DataManager.SetHearts"/>.</summary>
    public int Hearts
    {
        get => Store.GetInt(PlayerStorageMgr.KEY_HEARTS, 0);
        set
        {
            if (value != Hearts) DataManager.SetHearts(value, true);
        }
    }

    /// <summary>The Unix time stamp of the next life; a change is saved at once and handed to the counter.</summary>
    public double HeartStamp
    {
        get => heartStamp;
        set
        {
            if (value.Equals(heartStamp)) return;
            heartStamp = value;
            SaveOnLocal();
            if (KaRecovery.Current is { } recovery) recovery.TimeStamp = value;
        }
    }

    public bool IsLogin() => false;

    public void Login() { }

    /// <summary>Connects the lives counter to this record: it reads the lives and the stamp here and writes its changes back.</summary>
    public void Attach(KaRecovery recovery)
    {
        recovery.timesProvider = () => Hearts;
        recovery.timeStampProvider = () => heartStamp;
        recovery.eventTimesChanged += times => Hearts = times;
        recovery.eventNextTimeStampChanged += stamp => HeartStamp = stamp;
    }

    public void SaveOnLocal()
    {
        var json = new JsonObject
        {
            ["loginRewards"] = loginRewards,
            ["reqstamp"] = reqstamp,
            ["givestamp"] = givestamp,
            ["heartStamp"] = heartStamp,
        };
        AddList(json, "reqs", reqs);
        AddList(json, "gives", gives);
        AddList(json, "promotions", promotions);
        Store.SetString(STORE_KEY, json.ToJsonString());
        Store.Save();
    }

    /// <summary>Reads the stored record; one that is not a JSON object leaves every field at zero.</summary>
    private void Load()
    {
        JsonNode? json;
        try { json = JsonNode.Parse(Store.GetString(STORE_KEY, "")); }
        catch (JsonException) { json = null; }
        if (json is not JsonObject) return;
        loginRewards = JsonHelper.GetBool(json, "loginRewards");
        reqstamp = JsonHelper.GetDouble(json, "reqstamp");
        givestamp = JsonHelper.GetDouble(json, "givestamp");
        sharestamp = JsonHelper.GetDouble(json, "sharestamp");
        heartStamp = JsonHelper.GetDouble(json, "heartStamp");
        shareRewards = JsonHelper.GetBool(json, "shareRewards");
        reqs = ReadList(json, "reqs");
        gives = ReadList(json, "gives");
        promotions = ReadList(json, "promotions");
    }

    private static void AddList(JsonObject json, string name, string[]? list)
    {
        if (list is { Length: > 0 }) json[name] = new JsonArray([.. list.Select(s => (JsonNode?)JsonValue.Create(s))]);
    }

    private static string[]? ReadList(JsonNode json, string name) =>
        JsonHelper.GetJsonData(json, name) is JsonArray array
            ? [.. array.OfType<JsonValue>().Where(v => v.GetValueKind() == JsonValueKind.String).Select(v => v.GetValue<string>())]
            : null;
}
