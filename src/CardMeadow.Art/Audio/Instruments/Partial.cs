namespace CardMeadow.Art.Audio;

/// <summary>One vibration mode of a struck body: its frequency as a multiple of the fundamental, its level and its 60 dB ring time.</summary>
public readonly record struct Partial(double Ratio, double Amplitude, double Decay);
