using CardMeadow.Engine;

namespace CardMeadow.Game.Tests.Framework;

/// <summary>
/// A store that can be "killed" at a chosen save: from then on no save reaches the disk, as if the process had died
/// right after it, while the running game goes on reading what it wrote. Disposing drops what was not saved.
/// </summary>
public sealed class KillableStore(IKeyValueStore inner) : IKeyValueStore
{
    private int? _savesLeft;

    /// <summary>Saves that reached the disk.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Lets <paramref name="saves"/> more saves through, then none.</summary>
    public void KillAfter(int saves) => _savesLeft = saves;

    public bool IsKilled => _savesLeft == 0;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();

    public void Save()
    {
        if (_savesLeft == 0) return;
        if (_savesLeft is { } left) _savesLeft = left - 1;
        inner.Save();
        SaveCount++;
    }

    public StoreProblem? SaveProblem => inner.SaveProblem;

    public void Dispose() => inner.Dispose();
}
