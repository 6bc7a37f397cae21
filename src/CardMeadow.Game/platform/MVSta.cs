using System.Text.Json;
using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The analytics facade. Nothing is transmitted from the desktop game: events are accepted and dropped; only the
/// state others ask about is kept: the start, the A/B version and a rolling seven-day record of payments.
/// </summary>
public static partial class MVSta
{
    public const string PAY_7D_KEY = "MVSta_Pay7D";
    private const int PAY_DAYS = 7;

    public static string sAppId = "";
    public static string sAppVersion = "";
    public static string sABVersion = "";
    public static string[]? sABVersionParts;

    /// <summary>Payment totals of the last days, oldest first.</summary>
    public static readonly List<PayRecord> sPay7Day = [];

    static MVSta() => SingletonRegistry.Register(Reset);

    public static void Start(string appId, string deviceId, string abtest, string version, string extra)
    {
        sAppId = appId ?? "";
        sAppVersion = version ?? "";
        sABVersion = abtest ?? "";
        sABVersionParts = sABVersion.Split('.');
        Read7DayPay();
        RecordDayPay(0);
    }

    public static void Start(string appId)
    {
        sAppId = appId ?? "";
        Read7DayPay();
        RecordDayPay(0);
    }

    public static bool IsStarted() => sAppId.Length > 0;

    public static string GetAppId() => sAppId;

    public static string GetABVersion() => sABVersion;

    /// <summary>Whether part <paramref name="index"/> (from 0) of the "."-separated A/B version is "1".</summary>
    public static bool IsABVersionOn(int index) =>
        sABVersionParts is { } parts && index >= 0 && index < parts.Length && parts[index] == "1";

    public static bool ABVersionHasAd() => IsABVersionOn(0);
    public static bool ABVersionIsEnableLoseGame() => IsABVersionOn(1);
    public static bool ABVersionIsVideoAdModel() => IsABVersionOn(2);

    /// <summary>The version given at start; the desktop has no native host to ask otherwise.</summary>
    public static string GetStaAppVersion() => sAppVersion;

    public static bool ShouldTrackIap() => !string.Equals(MRJni.GetCountryCode(), "CN", StringComparison.OrdinalIgnoreCase);

    /// <summary>Only real-money payments count towards the seven-day record.</summary>
    public static void OnPay(float value, int payId, int levelId, IapType type, string extra)
    {
        if (type == IapType.Dollars) RecordDayPay(value);
    }

    public static float GetTotalPays() => sPay7Day.Sum(record => record.value);

    /// <summary>
    /// Adds a payment to the record of today's local date, starting a new day's record stamped with local midnight
    /// (and dropping the oldest beyond seven) when there is none for today.
    /// </summary>
    public static void RecordDayPay(float value)
    {
        var clock = Engine.Current?.Clock ?? TimeProvider.System;
        var today = clock.Today();
        var record = sPay7Day.Find(r => Utils.bSameDay(Utils.ConvertFromUnixTimestamp(r.time), today));
        if (record is null)
        {
            sPay7Day.Add(new PayRecord(Utils.ConvertToUnixTimestamp(DateTime.SpecifyKind(today, DateTimeKind.Unspecified)), value));
            if (sPay7Day.Count > PAY_DAYS) sPay7Day.RemoveAt(0);
            Save7DayPay();
        }
        else if (value > 0)
        {
            record.value += value;
            Save7DayPay();
        }
    }

    /// <summary>The stored record replaces the list, so a second start does not add the days twice.</summary>
    private static void Read7DayPay()
    {
        sPay7Day.Clear();
        if (Engine.Current is not { } engine) return;
        var text = engine.Store.GetString(PAY_7D_KEY, "");
        if (text.Length <= 2) return;
        JsonNode? json;
        try { json = JsonNode.Parse(text); }
        catch (JsonException) { return; }
        if (json is not JsonArray records) return;
        foreach (var record in records)
            sPay7Day.Add(new PayRecord(JsonHelper.GetDouble(record, "time"), JsonHelper.GetFloat(record, "value")));
    }

    private static void Save7DayPay()
    {
        if (Engine.Current is not { } engine) return;
        var records = new JsonArray();
        // Added as nodes: the generic Add would serialise them by reflection, which a native build cannot.
        foreach (var record in sPay7Day) records.Add((JsonNode)new JsonObject { ["time"] = record.time, ["value"] = record.value });
        engine.Store.SetString(PAY_7D_KEY, records.ToJsonString());
        engine.Store.Save();
    }

    private static void Reset()
    {
        sAppId = sAppVersion = sABVersion = "";
        sABVersionParts = null;
        sPay7Day.Clear();
        s_events.Clear();
    }
}
