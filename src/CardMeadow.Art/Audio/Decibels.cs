namespace CardMeadow.Art.Audio;

/// <summary>Conversions between gains and decibels (0 dB is a gain of 1, full scale for levels).</summary>
public static class Decibels
{
    public static double ToGain(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>The level of a gain; silence reads as -inf rather than throwing.</summary>
    public static double FromGain(double gain) => 20 * Math.Log10(gain);
}
