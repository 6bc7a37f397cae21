namespace CardMeadow.Art.Tests.Table;

/// <summary>The art the tests paint: a table with the game's four card-face grades.</summary>
internal static class TableArt
{
    public const int Grades = 4;
}
