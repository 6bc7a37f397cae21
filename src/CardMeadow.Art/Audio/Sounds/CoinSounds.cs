namespace CardMeadow.Art.Audio;

/// <summary>Coins, stamps, the prize wheel and the bonus box: small physical objects.</summary>
internal static class CoinSounds
{
    /// <summary>Two coins clinking, the second a little higher and softer 75 ms later, in a bright small room.</summary>
    public static SoundRecipe AddCoin() => new(0.7, s => s
        .Add(Struck.Coin(2100, 0.6, 1001), gain: 0.8)
        .Add(Struck.Coin(2500, 0.5, 1002), at: 0.078, gain: 0.6)
        .Soften(10000)
        .Room(0.35, 0.25));

    /// <summary>Three short clinks stepping down and fading, as coins are taken away.</summary>
    public static SoundRecipe ReduceCoin() => new(0.5, s => s
        .Add(Struck.Coin(2700, 0.3, 1101, ring: 0.22), gain: 0.8)
        .Add(Struck.Coin(2300, 0.3, 1102, ring: 0.22), at: 0.065, gain: 0.65)
        .Add(Struck.Coin(1950, 0.35, 1103, ring: 0.25), at: 0.13, gain: 0.5)
        .Soften(9000)
        .Room(0.3, 0.2));

    /// <summary>A stamp pressed home: a woody knock at 650 Hz, a dull body falling 180 to 90 Hz and a faint paper slap.</summary>
    public static SoundRecipe KnockSeal() => new(0.35, s => s
        .Add(Air.Thump(180, 90, 0.12), gain: 0.9)
        .Add(Air.Burst(0.08, 1201, 650, 2.5, 0.001, 0.04), gain: 0.9)
        .Add(Tone.Triangle(Curve.Glide(420, 320, 0.03), 0.1).Shape(Envelope.Strike(0.001, 0.05)), gain: 0.3)
        .Add(Air.Burst(0.03, 1202, 3500, 0.8, 0.0005, 0.01), at: 0.005, gain: 0.2)
        .LowPass(5000)
        .Room(0.25, 0.2));

    /// <summary>One click of the wheel's pawl; the clip is a tenth of a second, so looped it ticks ten times a second. Sits under the set as it repeats.</summary>
    public static SoundRecipe SpinLoop() => new(0.1, s => s.Add(WheelTick(1301)), TrimDecibels: -4);

    /// <summary>The last tick of the wheel, then a ding: a bell on A5 with a celesta E6 above it.</summary>
    public static SoundRecipe SpinStop() => new(0.9, s => s
        .Add(WheelTick(1401))
        .Add(Struck.Bell(Tone.NoteHz(81), 0.8, ring: 0.9), at: 0.05, gain: 0.6)
        .Add(Struck.Celesta(Tone.NoteHz(88), 0.6, ring: 0.6), at: 0.05, gain: 0.25)
        .Room(0.45, 0.3));

    /// <summary>A lid popping off (a quick upward bloop on a soft thump and a puff), then glitter and two glints rising out of the box.</summary>
    public static SoundRecipe OpenBox() => new(1.1, s => s
        .Add(Tone.Sine(Curve.Glide(260, 900, 0.03), 0.1).Shape(Envelope.Strike(0.002, 0.06)), gain: 0.6)
        .Add(Air.Burst(0.06, 1501, 1200, 1.0, 0.001, 0.04), gain: 0.4)
        .Add(Air.Thump(150, 90, 0.06), gain: 0.5)
        .Add(Glitter.Sparkles(0.7, 22, 2500, 7000, 1502, climb: 0.5), at: 0.05, gain: 0.3)
        .Add(Struck.Celesta(Tone.NoteHz(91), 0.6, ring: 0.5), at: 0.08, gain: 0.3)
        .Add(Struck.Celesta(Tone.NoteHz(96), 0.6, ring: 0.5), at: 0.16, gain: 0.25)
        .Room(0.5, 0.35));

    private static Signal WheelTick(ulong seed) =>
        Air.Burst(0.04, seed, 2800, 3.0, 0.0005, 0.012)
            .Add(Tone.Sine(1500, 0.03).Shape(Envelope.Strike(0.0008, 0.015)), gain: 0.4)
            .Add(Air.Thump(320, 260, 0.02), gain: 0.3)
            .LowPass(7000);
}
