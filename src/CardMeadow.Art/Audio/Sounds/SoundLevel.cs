namespace CardMeadow.Art.Audio;

/// <summary>The loudness target and peak ceiling of one family of sounds.</summary>
internal readonly record struct SoundLevel(double LoudnessDecibels, double CeilingDecibels)
{
    /// <summary>Buttons and dialogs: heard constantly, so they sit lowest.</summary>
    public static SoundLevel Interface => new(-19, -6);

    /// <summary>The card table: present but under the rewards.</summary>
    public static SoundLevel Card => new(-17, -5);

    /// <summary>Rewards and effects: the moments meant to stand out.</summary>
    public static SoundLevel Reward => new(-14, -3);
}
