namespace CardMeadow.Game.Tests.EndOfGame;

/// <summary>Tables at the end of a game.</summary>
internal static class WinTables
{
    /// <summary>Every card on the foundations but the king of diamonds, alone in column 4: playing it wins.</summary>
    public const string OneMoveFromWin =
        "f0: AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS\nf1: AH 2H 3H 4H 5H 6H 7H 8H 9H 10H JH QH KH\n" +
        "f2: AC 2C 3C 4C 5C 6C 7C 8C 9C 10C JC QC KC\nf3: AD 2D 3D 4D 5D 6D 7D 8D 9D 10D JD QD\nt4: KD";
}
