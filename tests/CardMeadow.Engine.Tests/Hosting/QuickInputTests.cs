using System.Numerics;
using CardMeadow.Engine.UI;
using CardMeadow.Engine.Tests.UI;

namespace CardMeadow.Engine.Tests.Hosting;

/// <summary>Presses and releases that reach the engine within one frame, as a window's event queue delivers a quick click.</summary>
public sealed class QuickInputTests : UIScene
{
    private readonly List<string> _seen = [];

    public QuickInputTests()
    {
        Host.Scene.CreateObject("reader").AddComponent(new Reader(_seen));
        Host.Step();
    }

    /// <summary>Writes down, each frame, what the game would read: the first touch's phase and the back key.</summary>
    private sealed class Reader(List<string> seen) : Behaviour
    {
        protected internal override void Update()
        {
            if (Input.FirstTouch is { } t) seen.Add($"{t.Phase} {t.Position.X},{t.Position.Y}");
            if (Input.GetKeyDown(Key.Escape)) seen.Add("escape down");
            if (Input.BackKeyReleased) seen.Add("escape up");
        }
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_touch_that_begins_in_it_and_ends_in_the_next()
    {
        var button = ButtonAt("Play", 0, 0, 200, 80);
        var clicks = 0;
        button.OnClick += () => clicks++;
        Host.Step();
        var at = Screen(button.RectTransform);

        Host.QuickTap(at);

        Assert.Equal([$"Began {at.X},{at.Y}", $"Ended {at.X},{at.Y}"], _seen);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Presses_and_releases_queued_in_one_frame_come_out_one_a_frame_in_their_order()
    {
        var (a, b) = (new Vector2(100, 100), new Vector2(300, 500));
        Host.Platform.PendingButtonEvents.AddRange([new(0, true, a), new(0, false, a), new(0, true, b), new(0, false, b)]);

        Host.Step(4);

        Assert.Equal(["Began 100,100", "Ended 100,100", "Began 300,500", "Ended 300,500"], _seen);
    }

    [Fact]
    public void A_key_pressed_and_released_within_one_frame_is_down_in_it_and_up_in_the_next()
    {
        Host.QuickPressKey(Key.Escape);

        Assert.Equal(["escape down", "escape up"], _seen);
        Assert.False(Host.Engine.Input.GetKey(Key.Escape));
    }
}
