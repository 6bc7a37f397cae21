namespace Varnak;

/// <summary>
/// A wand move whose animation is running (the model holds its result already): the card being pulled, its
/// foundation, the pile it came from and the cards that lay on it, the card its leaving uncovered, and the drawing
/// orders to give back.
/// </summary>
public sealed class MagicWandInfo
{
    public Card card = null!;
    public int destIndex = -1;
    public PileId from;
    public Card[] above = [];
    public Card? uncovered;
    public Card[] restoreCards = [];
    public int[] restoreOrders = [];
}
