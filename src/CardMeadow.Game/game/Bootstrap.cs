using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The start-up object: at creation it loads the player's data, starts the platform stand-ins, creates the
/// persistent global object with the configuration and the lives counter, initialises the data manager and lets the
/// tutorial guide resume; when it starts it sets the frame-rate target and turns multi-touch off.
/// </summary>
public sealed class Bootstrap : Behaviour
{
    public const string APP_ID = "cardmeadow";
    public const string GLOBAL_OBJECT = "Global";

    protected override void Awake()
    {
        PlayerStorageMgr.S.InitData();
        CalculateFPS.averageFpsSink = fps => PlayerStorageMgr.S.averageFps = fps;
        Platform.Init();
        MVIAP.S.Init();
        if (!MVSta.IsStarted())
        {
            var extra = PlayerStorageMgr.S.m_nTotalWinCount <= 1
                ? new System.Text.Json.Nodes.JsonObject { ["os_info"] = Environment.OSVersion.VersionString, ["os_type"] = "desktop" }.ToJsonString()
                : "";
            MVSta.Start(APP_ID, MRJni.GetDeviceId(), Engine.Store.GetString("ab_version", ""), "", extra);
            KaStaRecord.OnEventAppOpen();
        }
        if (Scene.FindByName(GLOBAL_OBJECT) is null)
        {
            var global = Scene.CreateObject(GLOBAL_OBJECT);
            global.IsPersistent = true;
            global.AddComponent<KaGameConfig>();
            KaGameData.ShareInstance?.Attach(global.AddComponent<KaRecovery>());
            global.AddComponent<IAPMgr>();
            global.AddComponent<CalculateFPS>().drawOnGUI = CardMeadowGame.Options.ShowFrameRate;
        }
        DataManager.S?.InitData();
        GuideHook.processGuideStep = GuideMgr.S.ProcessGuideStep;
        GuideMgr.S.SetGuideStepToKeyStep();
    }

    protected override void Start()
    {
        Engine.TargetFrameRate = 60;
        Engine.Input.MultiTouchEnabled = false;
    }
}
