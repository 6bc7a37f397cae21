using CardMeadow.Engine;

namespace Varnak;

public sealed partial class DataManager
{
    private const string LEVEL_EXP_TABLE = "tables/LevelExp";

    /// <summary>The coin balance; -1 until <see cref="InitData"/>.</summary>
    public int m_nCoins = -1;

    /// <summary>Total experience points; -1 until <see cref="InitData"/>.</summary>
    public int m_nExp = -1;

    /// <summary>The player level, 1 to <see cref="MAX_LEVEL"/>; -1 until <see cref="InitData"/>.</summary>
    public int m_nLevel = -1;

    private readonly LevelTable m_levels = new();

    /// <summary>The total experience at which each level is reached.</summary>
    public Dictionary<int, int> m_dicLevelExp => m_levels.ExpByLevel;

    private bool m_bLevelExpLoaded;

    /// <summary>Set for the rest of the run once the not-enough-coins dialog was shown; it offers the gift button.</summary>
    public bool showFreeCoin { get; set; }

    public int CoinNum => m_nCoins;
    public int Exp => m_nExp;
    public int Level => m_nLevel;

    /// <summary>Adds (or, negative, spends) coins and stores them; the top panel animates the change or just redraws.</summary>
    public void AddCoin(int coinNum, bool bPlayAddCoinAction)
    {
        AddCoinWithoutUIRefresh(coinNum);
        if (bPlayAddCoinAction) RefreshUICoinsAnimation(coinNum);
        else EventSystem.S.Send(eUICommonMessage.RefreshCoins);
    }

    /// <summary>Adds or spends coins and saves them, at the end of the <see cref="PlayerStorageMgr.OneSave"/> scope in progress if any.</summary>
    public void AddCoinWithoutUIRefresh(int coinNum)
    {
        StageCoins(coinNum);
        PlayerStorageMgr.SaveStore();
    }

    /// <summary>
    /// Changes the balance in memory and in the store without saving, for a caller that saves it together with what
    /// paid for it. The balance saturates instead of wrapping round; returns the change actually made.
    /// </summary>
    public int StageCoins(int coinNum)
    {
        var before = m_nCoins;
        m_nCoins = (int)Math.Clamp((long)m_nCoins + coinNum, int.MinValue, int.MaxValue);
        Store.SetInt(PlayerStorageMgr.COIN, m_nCoins);
        return m_nCoins - before;
    }

    public void RefreshUICoinsAnimation(int coinNum) => EventSystem.S.Send(eUICommonMessage.PlayAddCoinAction, coinNum);

    /// <summary>
    /// Coins and experience in the stored totals that a later screen still has to show arriving: a won game stores its
    /// result coins and its finished task's reward with the win, and the result and task dialogs show them afterwards.
    /// The counters stop short of them until the screen releases them; in memory only, as a new start shows everything.
    /// </summary>
    public int m_nCoinsShownLater;
    public int m_nExpShownLater;

    /// <summary>The balance as the coin counters show it: everything but the coins a screen is still to show arriving.</summary>
    public int ShownCoinNum => m_nCoins - m_nCoinsShownLater;

    /// <summary>The screen that shows coins or experience held back is showing them now: the counters may reach them.</summary>
    public void ReleaseShownLater(int coins, int exp)
    {
        m_nCoinsShownLater = Math.Max(0, m_nCoinsShownLater - Math.Max(0, coins));
        m_nExpShownLater = Math.Max(0, m_nExpShownLater - Math.Max(0, exp));
    }

    /// <summary>Nothing is held back any more (the screens after a win are over): the coin counters show the whole balance.</summary>
    public void ReleaseAllShownLater()
    {
        var coins = m_nCoinsShownLater;
        m_nCoinsShownLater = m_nExpShownLater = 0;
        if (coins > 0) RefreshUICoinsAnimation(0);
    }

    /// <summary>Adds experience; the level rises by at most one per call, never past the top or a level the table lacks.</summary>
    public void AddExp(int nAddExpNum)
    {
        m_nExp += nAddExpNum;
        PlayerStorageMgr.S.exp = m_nExp;
        if (m_nLevel >= MAX_LEVEL) return;
        var need = GetNextLevelNeedExp();
        if (need >= 0 && m_nExp >= need) m_nLevel++;
    }

    /// <summary>The experience of the next level (of the top level once there); -1 when the table has no next level.</summary>
    public int GetNextLevelNeedExp() => m_levels.NextNeed(m_nLevel);

    public int GetLevelExp(int nLevel) => m_levels.ExpOf(nLevel);

    public void ReadLevelExpJsonData()
    {
        if (!m_bLevelExpLoaded) LoadLevelExpTable(Engine.Current?.Assets.ReadText(LEVEL_EXP_TABLE));
    }

    /// <summary>Row r is level "LevelID" + 1, reached at "Exp" in all.</summary>
    internal void LoadLevelExpTable(string? json)
    {
        m_bLevelExpLoaded = true;
        m_levels.Clear();
        foreach (var row in ReadTableRows(json, LEVEL_EXP_TABLE))
            m_levels.Add(JsonHelper.GetInt(row, "LevelID") + 1, JsonHelper.GetInt(row, "Exp"));
    }

    /// <summary>The level of an experience total (<see cref="LevelTable.LevelOf"/>).</summary>
    private int ComputeLevel(int exp) => m_levels.LevelOf(exp);
}
