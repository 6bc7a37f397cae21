namespace CardMeadow.Engine;

/// <summary>What a host gives the engine: devices, and once per frame the window's events and the input.</summary>
public interface IPlatform
{
    IGraphicsDevice Graphics { get; }
    IAudioDevice Audio { get; }
    IRenderer Renderer { get; }

    /// <summary>
    /// Called at the start of every frame: report the game-area size (<see cref="ScreenInfo.Resize"/>),
    /// the device input into <paramref name="raw"/>, and focus changes through <see cref="Engine.SetApplicationPaused"/>.
    /// </summary>
    void PollEvents(Engine engine, RawInput raw);

    bool IsFullscreen { get; }
    void SetFullscreen(bool fullscreen);

    /// <summary>
    /// Opens a web address in the user's browser (no-op where there is none), handing it to the browser as one
    /// argument, never through a shell. Game code calls <see cref="Engine.OpenWebPage"/>, which checks it first.
    /// </summary>
    void OpenUrl(string url);
}
