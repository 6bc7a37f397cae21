namespace CardMeadow.Engine.UI;

/// <summary>The UI parts of one engine (<see cref="Engine.UI"/>): pointer events, icon sprites and panel sprites.</summary>
public sealed class UIServices
{
    internal UIServices(Engine engine)
    {
        Events = new UIEventSystem(engine);
        Icons = new IconSprites(() => engine.Graphics, engine.Text, engine.Painting);
        Panels = new PanelSprites(() => engine.Graphics, engine.Painting);
    }

    public UIEventSystem Events { get; }
    public IconSprites Icons { get; }
    public PanelSprites Panels { get; }
}
