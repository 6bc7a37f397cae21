using System.Globalization;

namespace Varnak;

/// <summary>
/// One of today's result records, stored under its key as seven comma-separated integers in the order of
/// <see cref="eOneGameDataIndex"/>. The day change deletes it.
/// </summary>
public sealed class TodayGameData
{
    private readonly string m_strGameDataKeyName;
    private bool m_bHaveNewRecord;
    private int m_nPlayCount;
    private int m_nWinCount;
    private int m_nBestScore;
    private int m_nFewestMoves;
    private int m_nShorestTime;
    private int m_nTotalTime;

    public TodayGameData(string keyName)
    {
        m_strGameDataKeyName = keyName;
        SetDataFromRecord();
    }

    public string keyName => m_strGameDataKeyName;
    public int playCount => m_nPlayCount;
    public int winCount => m_nWinCount;
    public int bestScore => m_nBestScore;
    public int fewestMoves => m_nFewestMoves;
    public int shorestTime => m_nShorestTime;
    public int totalTime => m_nTotalTime;

    /// <summary>A record was broken today and the player has not looked at it yet; a change is stored and announced.</summary>
    public bool haveNewRecord
    {
        get => m_bHaveNewRecord;
        set
        {
            if (m_bHaveNewRecord == value) return;
            m_bHaveNewRecord = value;
            SaveToLocal();
            EventSystem.S.Send(eGameMessage.RefreshGameStatRedPoint);
        }
    }

    /// <summary>Loads the stored record; one that is damaged (wrong field count, a field that is no integer) is replaced by zeros.</summary>
    public void SetDataFromRecord()
    {
        var text = PlayerStorageMgr.Store.GetString(m_strGameDataKeyName, "");
        if (text.Length == 0) return;
        var parts = text.Split(',');
        var values = new int[(int)eOneGameDataIndex.Max];
        if (parts.Length != values.Length || !TryParseAll(parts, values))
        {
            Log.w("TodayGameData: damaged record under {0} is reset: {1}", m_strGameDataKeyName, text);
            ResetData();
            SaveToLocal();
            return;
        }
        m_bHaveNewRecord = values[(int)eOneGameDataIndex.HaveNewRecord] == 1;
        m_nPlayCount = values[(int)eOneGameDataIndex.PlayCount];
        m_nWinCount = values[(int)eOneGameDataIndex.WinCount];
        m_nBestScore = values[(int)eOneGameDataIndex.BestScore];
        m_nFewestMoves = values[(int)eOneGameDataIndex.FewestMoves];
        m_nShorestTime = values[(int)eOneGameDataIndex.ShorestTime];
        m_nTotalTime = values[(int)eOneGameDataIndex.TotalTime];
    }

    public void SaveToLocal()
    {
        int[] values = [m_bHaveNewRecord ? 1 : 0, m_nPlayCount, m_nWinCount, m_nBestScore, m_nFewestMoves, m_nShorestTime, m_nTotalTime];
        var store = PlayerStorageMgr.Store;
        store.SetString(m_strGameDataKeyName, string.Join(",", values.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        PlayerStorageMgr.SaveStore();
    }

    public void ResetData()
    {
        m_bHaveNewRecord = false;
        m_nPlayCount = m_nWinCount = m_nBestScore = m_nFewestMoves = m_nShorestTime = m_nTotalTime = 0;
    }

    public void DeleteTodayData()
    {
        if (m_strGameDataKeyName.Length == 0) return;
        var store = PlayerStorageMgr.Store;
        store.DeleteKey(m_strGameDataKeyName);
        store.Save();
        ResetData();
    }

    /// <summary>Keeps the last won game as it was, whether or not it was better.</summary>
    public void SaveLastWinGameRecord(int nScore, int nMoves, int nUsedTime)
    {
        m_nBestScore = nScore;
        m_nFewestMoves = nMoves;
        m_nShorestTime = nUsedTime;
        SaveToLocal();
    }

    /// <summary>Counts a finished game; when several bests fall at once the score outranks the moves, and the moves the time.</summary>
    public eNewRecordType AddTodayRecord(bool bWinGame, int nScore, int nMoves, int nUsedTime)
    {
        m_nPlayCount++;
        m_nTotalTime += nUsedTime;
        var result = eNewRecordType.None;
        if (bWinGame)
        {
            m_nWinCount++;
            if (m_nShorestTime == 0 || nUsedTime < m_nShorestTime)
            {
                m_nShorestTime = nUsedTime;
                m_bHaveNewRecord = true;
                result = eNewRecordType.BestTodayTime;
            }
            if (m_nFewestMoves == 0 || nMoves < m_nFewestMoves)
            {
                m_nFewestMoves = nMoves;
                m_bHaveNewRecord = true;
                result = eNewRecordType.BestTodayMove;
            }
            if (m_nBestScore == 0 || nScore > m_nBestScore)
            {
                m_nBestScore = nScore;
                m_bHaveNewRecord = true;
                result = eNewRecordType.BestTodayScore;
            }
        }
        SaveToLocal();
        return result;
    }

    private static bool TryParseAll(string[] parts, int[] values)
    {
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i])) return false;
        return true;
    }
}
