using CardMeadow.Engine;

namespace Varnak;

/// <summary>The game's entry point: builds the whole scene in an engine (the window's or a test host's).</summary>
public static class CardMeadowGame
{
    public static void Boot(Engine engine)
    {
        SingletonRegistry.ResetAll();
        UIDialog.ResetCount();
        var scene = engine.Scene;
        TableBuilder.BuildCamera(scene);
        scene.CreateObject("Bootstrap").AddComponent<Bootstrap>();
        var res = ResMgr.S ?? throw new InvalidOperationException("The resource manager could not start.");
        UIRoot.Build(engine, res);
        ITableTasks.Source = () => TasksMgr.S;
        TableBuilder.Build(scene, res.Art);
    }
}
