using CardMeadow.Engine;

namespace CardMeadow.Bench.Soak;

/// <summary>
/// The player's SQLite store, watched: it remembers every value the game wrote as the game sees it (kept across
/// restarts), so that after a kill the store reopened from disk can be compared with what the running game had.
/// </summary>
internal sealed class SoakStore(IKeyValueStore inner, Dictionary<string, object?> written) : IKeyValueStore
{
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        written[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        inner.SetFloat(key, value);
        written[key] = value;
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        written[key] = value;
    }

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        written[key] = null;
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        foreach (var key in written.Keys.ToList()) written[key] = null;
    }

    public void Save() => inner.Save();

    public StoreProblem? SaveProblem => inner.SaveProblem;

    /// <summary>Closes the file as a killed process leaves it: what was not saved is lost.</summary>
    public void Dispose() => inner.Dispose();

    /// <summary>The keys whose value in <paramref name="reopened"/> is not the one the game last wrote (or deleted).</summary>
    public static List<string> Differences(IReadOnlyDictionary<string, object?> written, IKeyValueStore reopened)
    {
        var differ = new List<string>();
        foreach (var (key, value) in written)
        {
            // Two different defaults tell a missing key or one of another kind from a stored equal value.
            var same = value switch
            {
                null => !reopened.HasKey(key),
                int n => reopened.GetInt(key, 0) == n && reopened.GetInt(key, 1) == n,
                float f => reopened.GetFloat(key, 0f).Equals(f) && reopened.GetFloat(key, 1f).Equals(f),
                string s => reopened.GetString(key, "\u0001") == s && reopened.GetString(key, "\u0002") == s,
                _ => false,
            };
            if (!same) differ.Add(key);
        }
        return differ;
    }
}
