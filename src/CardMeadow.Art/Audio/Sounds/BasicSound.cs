namespace CardMeadow.Art.Audio;

/// <summary>Interface sounds; the values index the basic sound table.</summary>
public enum BasicSound
{
    Tap = 0,
    OpenDialog = 1,
    CloseDialog = 2,
}
