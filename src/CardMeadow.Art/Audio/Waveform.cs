namespace CardMeadow.Art.Audio;

/// <summary>The oscillator shapes; all but the sine are summed from harmonics, so none aliases.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    SoftSquare,
    SoftSaw,
}
