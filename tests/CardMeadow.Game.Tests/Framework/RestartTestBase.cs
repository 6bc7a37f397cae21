using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Framework;

/// <summary>The whole game on player data in a temporary folder, closed and started again as a player would.</summary>
public abstract class RestartTestBase : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cardmeadow-restart-").FullName;
    private HeadlessHost? _host;

    protected HeadlessHost Host => _host ?? throw new InvalidOperationException("Start the app with Restart first.");

    /// <summary>The player's data folder, which the app keeps across restarts.</summary>
    protected string DataFolder => _folder;

    /// <summary>Closes the app if it runs and starts it on the same player data.</summary>
    protected void Restart()
    {
        _host?.Dispose();
        SingletonRegistry.ResetAll();
        _host = new HeadlessHost(new HeadlessOptions { Store = SqliteKeyValueStore.OpenInFolder(_folder), DataFolder = _folder });
        CardMeadowGame.Boot(_host.Engine);
        _host.Step();
        OnStarted();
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
