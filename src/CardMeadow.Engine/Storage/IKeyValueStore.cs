namespace CardMeadow.Engine;

/// <summary>
/// The persistent key-value store of the player's data: typed values (int, float, string) under string keys.
/// A read of a missing key, or of a key holding another kind of value, returns the default.
/// Writes are kept in memory until <see cref="Save"/>, which makes them durable at once.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes every pending change to disk in one transaction; a change that cannot be written stays pending.</summary>
    void Save();

    /// <summary>Why saving does not work right now (the last save failed, or the file may not be written); null while it works.</summary>
    StoreProblem? SaveProblem { get; }
}
