using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Bench.Soak;

/// <summary>
/// The whole game in the headless host on a real SQLite file in a folder of its own, killed and started again as a
/// crash would: no quit callbacks, nothing saved on the way out, the store reopened from disk.
/// </summary>
internal sealed class SoakApp : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cardmeadow-soak-").FullName;
    private readonly Dictionary<string, object?> _written = new(StringComparer.Ordinal);
    private HeadlessHost? _host;

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("The app is not running.");

    public static GameManager Gm => GameManager.Instance ?? throw new InvalidOperationException("The game did not start.");

    /// <summary>Starts the app on the folder's player data, its clock at <paramref name="at"/>.</summary>
    public void Start(DateTimeOffset at)
    {
        SingletonRegistry.ResetAll();
        var store = new SoakStore(SqliteKeyValueStore.OpenInFolder(_folder), _written);
        _host = new HeadlessHost(new HeadlessOptions { Store = store, Start = at, DataFolder = _folder });
        CardMeadowGame.Boot(_host.Engine);
        _host.Step();
    }

    /// <summary>
    /// Kills the app between two frames and opens its file again: the keys whose stored value differs from the one the
    /// running game had (a value it never saved, or one the disk lost). Returns the moment the app died.
    /// </summary>
    public (DateTimeOffset DiedAt, List<string> Lost) Kill()
    {
        var host = Host;
        var diedAt = host.Clock.GetUtcNow();
        _host = null;
        host.Store.Dispose();
        using var reopened = SqliteKeyValueStore.OpenInFolder(_folder);
        return (diedAt, SoakStore.Differences(_written, reopened));
    }

    public void Dispose()
    {
        _host?.Store.Dispose();
        _host = null;
        SingletonRegistry.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }
}
