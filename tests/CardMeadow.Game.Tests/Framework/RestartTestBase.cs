using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Framework;

/// <summary>The whole game on player data in a temporary folder, closed and started again as a player would.</summary>
public abstract class RestartTestBase : IDisposable
{
    public static readonly DateTimeOffset FirstDay = new(2026, 3, 7, 10, 0, 0, TimeSpan.Zero);

    private readonly string _folder = Directory.CreateTempSubdirectory("cardmeadow-restart-").FullName;
    private HeadlessHost? _host;
    private KillableStore? _store;

    protected HeadlessHost Host => _host ?? throw new InvalidOperationException("Start the app with Restart first.");

    /// <summary>The player's data folder, which the app keeps across restarts.</summary>
    protected string DataFolder => _folder;

    /// <summary>The running app's store, which a test can kill at a chosen save.</summary>
    protected KillableStore Store => _store ?? throw new InvalidOperationException("Start the app with Restart first.");

    /// <summary>Closes the app if it runs and starts it on the same player data, its clock at <paramref name="at"/> (the first day at ten by default).</summary>
    protected void Restart(DateTimeOffset? at = null)
    {
        _host?.Dispose();
        SingletonRegistry.ResetAll();
        _store = new KillableStore(SqliteKeyValueStore.OpenInFolder(_folder));
        _host = new HeadlessHost(new HeadlessOptions { Store = _store, Start = at ?? FirstDay, DataFolder = _folder });
        CardMeadowGame.Boot(_host.Engine);
        _host.Step();
        OnStarted();
    }

    /// <summary>Closes the app, changes its stored data as another program (or a damaged disk) would, and starts it again.</summary>
    protected void EditWhileClosed(Action<IKeyValueStore> edit)
    {
        _host?.Dispose();
        _host = null;
        using (var store = SqliteKeyValueStore.OpenInFolder(_folder))
        {
            edit(store);
            store.Save();
        }
        Restart();
    }

    /// <summary>Runs after each start, once the first frame has run.</summary>
    protected virtual void OnStarted() { }

    public void Dispose()
    {
        _host?.Dispose();
        SingletonRegistry.ResetAll();
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
