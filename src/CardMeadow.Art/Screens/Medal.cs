namespace CardMeadow.Art;

/// <summary>The three month medals, numbered as the daily challenge numbers its trophies.</summary>
public enum Medal
{
    Copper = 1,
    Silver = 2,
    Gold = 3,
}
