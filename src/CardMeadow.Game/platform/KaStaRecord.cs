using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>Turns game moments into analytics calls, and keeps the level of the first payment and the last reported open days.</summary>
public static class KaStaRecord
{
    public const string FIRST_PAY_LEVEL_KEY = "KaStaRecord_1stPayLevel";
    public const string LAST_OPEN_DAYS_KEY = "KaStaRecord_lastOpenDays";

    /// <summary>The payment id of coin purchases.</summary>
    public const int BuyCoins = 20;

    private static IKeyValueStore? Store => Engine.Current?.Store;

    /// <summary>
    /// The level (total wins + 1) at the first coin purchase, 0 while there was none; written once. Level 1 is a real
    /// level (a purchase before the first win), so "unset" is 0, not 1.
    /// </summary>
    public static int FirstPayMaxLevel
    {
        get => Store?.GetInt(FIRST_PAY_LEVEL_KEY, 0) ?? 0;
        set
        {
            if (value < 1 || FirstPayMaxLevel != 0 || Store is not { } store) return;
            store.SetInt(FIRST_PAY_LEVEL_KEY, value);
            store.Save();
        }
    }

    public static void OnEventAppOpen()
    {
        var days = MVSta.GetAppOpenDays();
        if (Store is not { } store || store.GetInt(LAST_OPEN_DAYS_KEY, 0) == days) return;
        store.SetInt(LAST_OPEN_DAYS_KEY, days);
        store.Save();
    }

    public static void OnEventLevelPassed(int levelId) { }
    public static void OnEventPlayLevels(int plays) { }
    public static void OnEventLogin(int days) { }

    public static void OnPay(float value) => MVSta.OnPay(value, 1, -1, MVSta.IapType.Dollars, "");

    public static void OnPay(float value, int payId, MVSta.IapType iapType, int pageId, int levelId)
    {
        if (iapType == MVSta.IapType.Dollars && !MVSta.ShouldTrackIap()) return;
        var extra = pageId != 0 ? new JsonObject { ["page_id"] = pageId }.ToJsonString() : "";
        MVSta.OnPay(value, payId, levelId, iapType, extra);
    }

    /// <summary>The promotion code's second word names the campaign.</summary>
    public static void OnFBSpread(string promotionCode)
    {
        var words = promotionCode.Split(' ');
        if (words.Length >= 2) MVSta.OnFBSpread(words[1]);
    }

    public static void ShowAD(bool show, bool top, string token, string tracker) { }
    public static void ShowNativeAd(string theme, string token) { }
    public static void ShowBbannerAd(bool show, string token) { }
}
