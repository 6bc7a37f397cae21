using CardMeadow.Engine;

namespace Varnak;

/// <summary>The game's entry point: builds the whole scene in an engine (the window's or a test host's).</summary>
public static class CardMeadowGame
{
    private static GameOptions s_options = GameOptions.Default;

    /// <summary>The options of this run.</summary>
    public static GameOptions Options => s_options;

    public static void Boot(Engine engine) => Boot(engine, GameOptions.Default);

    public static void Boot(Engine engine, GameOptions options)
    {
        SingletonRegistry.ResetAll();
        UIDialog.ResetCount();
        s_options = options;
        MRJni.SetTestOn(MRJni.TEST_BUTTON, options.DeveloperScreen);
        var scene = engine.Scene;
        TableBuilder.BuildCamera(scene);
        scene.CreateObject("Bootstrap").AddComponent<Bootstrap>();
        var res = ResMgr.S ?? throw new InvalidOperationException("The resource manager could not start.");
        UIRoot.Build(engine, res);
        ITableTasks.Source = () => TasksMgr.S;
        res.Scene3DStill = new WinScene3DStills(res).Get;
        TableBuilder.Build(scene, res.Art);
    }
}
