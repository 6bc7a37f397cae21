namespace Varnak;

/// <summary>Icon-font code points the game's screens use beyond the engine's <see cref="CardMeadow.Engine.UI.IconGlyphs"/>.</summary>
public static class GameGlyphs
{
    /// <summary>The lucky wheel.</summary>
    public const char Wheel = '\uF655';
    /// <summary>The in-game menu.</summary>
    public const char Bars = '\uF0C9';
    /// <summary>A game's moves (arrows in four directions).</summary>
    public const char Moves = '\uF0B2';
    /// <summary>Editing the player's name.</summary>
    public const char Pen = '\uF304';
    /// <summary>A warning (a triangle with an exclamation mark).</summary>
    public const char Warning = '\uF071';
}
