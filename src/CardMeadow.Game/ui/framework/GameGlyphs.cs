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
    /// <summary>The player.</summary>
    public const char User = '\uF007';
    /// <summary>Cards drawn together (draw three).</summary>
    public const char Clone = '\uF24D';
    /// <summary>The hand the table is laid out for.</summary>
    public const char Hand = '\uF256';
    /// <summary>The print size of the cards.</summary>
    public const char TextHeight = '\uF034';
    /// <summary>The animation speed.</summary>
    public const char Gauge = '\uF3FD';
    /// <summary>The privacy policy.</summary>
    public const char Shield = '\uF3ED';
    /// <summary>Writing to the maker.</summary>
    public const char Envelope = '\uF0E0';
    /// <summary>Resetting the statistics.</summary>
    public const char Trash = '\uF2ED';
    /// <summary>Games won, games played.</summary>
    public const char Flag = '\uF024';
    /// <summary>A total of time.</summary>
    public const char Hourglass = '\uF254';
    /// <summary>Rules and pages to read.</summary>
    public const char Book = '\uF02D';
}
