using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

/// <summary>A touch the screens take never reaches the table, which reads raw touches and skips those the UI captured.</summary>
public sealed class HitTestTests : UITestBase
{
    /// <summary>Reads touches as the table does, with the check the table makes before it handles one.</summary>
    private sealed class TableTouches : Behaviour
    {
        public int began;

        protected override void Update()
        {
            if (Engine.UI.Events.PointerCapturedByUI) return;
            if (Input.FirstTouch is { Phase: TouchPhase.Began }) began++;
        }
    }

    [Theory]
    [InlineData("dialog body", true)]
    [InlineData("dialog scrim", true)]
    [InlineData("input block", true)]
    [InlineData("top bar", true)]
    [InlineData("bottom button", true)]
    [InlineData("the felt", false)]
    [InlineData("the save problem banner", false)]
    public void A_touch_on_any_screen_is_the_screens_and_only_one_on_the_felt_is_the_tables(string where, bool captured)
    {
        ShowGame();
        var table = Host.Scene.CreateObject("Table touches").AddComponent<TableTouches>();
        var screen = new Vector2(Host.Engine.Screen.Width / 2f, Host.Engine.Screen.Height / 2f);
        switch (where)
        {
            case "dialog body":
                Screens.ShowMessage(KaAds.VIDEO_NOT_AVAILABLE);
                Host.Step();
                screen = Screens.GetOpenedDialogByName(eUIClassName.CommonDialog)!.Find("Body")!.GetComponent<RectTransform>()!.LocalToScreenPoint(Vector2.Zero);
                break;
            case "dialog scrim":
                Screens.ShowMessage(KaAds.VIDEO_NOT_AVAILABLE);
                screen = new Vector2(20, 160);
                break;
            case "input block":
                Screens.TriggerBlockPanel(true);
                break;
            case "top bar":
                screen = Top.m_textTime.RectTransform.LocalToScreenPoint(Vector2.Zero);
                break;
            case "bottom button":
                screen = Bottom.m_buttonHint.RectTransform.LocalToScreenPoint(Vector2.Zero);
                break;
            case "the save problem banner":
                ((MemoryKeyValueStore)Host.Store).FailSavesWith = new StoreProblem(StoreProblemKind.ReadOnly, "read-only");
                Host.Store.Save();
                Host.Step();
                screen = Host.Scene.FindComponent<SaveProblemBanner>()!.m_goBanner.GetComponent<RectTransform>()!.LocalToScreenPoint(Vector2.Zero);
                break;
        }
        Host.Step();

        Host.PointerDown(screen);
        Assert.Equal(captured, Host.Engine.UI.Events.PointerCapturedByUI);
        Host.PointerUp();

        Assert.Equal(captured ? 0 : 1, table.began);
    }
}
