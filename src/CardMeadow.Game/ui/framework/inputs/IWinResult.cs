namespace Varnak;

/// <summary>The result dialog of a won game: the coins the win stored already, which it shows arriving rather than pays.</summary>
public interface IWinResult
{
    int storedCoins { get; set; }
}
