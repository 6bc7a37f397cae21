using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Bench;

// The engine class shares its name with the engine's namespace.
using Engine = CardMeadow.Engine.Engine;

/// <summary>The window's platform with the mouse played by a script: what a benchmark drags and taps.</summary>
internal sealed class ScriptedPlatform(IPlatform window) : IPlatform
{
    public IGraphicsDevice Graphics => window.Graphics;
    public IAudioDevice Audio => window.Audio;
    public IRenderer Renderer => window.Renderer;
    public bool IsFullscreen => window.IsFullscreen;

    /// <summary>The pointer in game-area screen points (bottom-left origin) and whether it is pressed.</summary>
    public Vector2 Pointer { get; set; }
    public bool Pressed { get; set; }

    public void PollEvents(Engine engine, RawInput raw)
    {
        window.PollEvents(engine, raw);
        raw.Touches.Clear();
        raw.ButtonEvents.Clear();
        raw.MousePosition = Pointer;
        raw.LeftButton = Pressed;
        raw.RightButton = false;
    }

    public void SetFullscreen(bool fullscreen) => window.SetFullscreen(fullscreen);
    public void OpenUrl(string url) { }
}
