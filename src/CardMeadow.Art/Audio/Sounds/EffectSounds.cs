/*
 * Maps an effect value to a recipe built by the coin, fanfare or magic sounds. SoundLibrary passes
 * this mapping to its clip builder, which calls it once per enum value at construction; the
 * returned drawing step runs only when a clip is rendered.
 */
namespace CardMeadow.Art.Audio;

/// <summary>Which recipe makes each reward and effect sound.</summary>
internal static class EffectSounds
{
    /// <summary>
    /// A new enum value needs an arm here, or the throw stops SoundLibrary from being constructed,
    /// not just that one sound. The three experience gains share one recipe: size 1 plays two notes
    /// trimmed by -2 dB, size 3 plays four notes untrimmed.
    /// </summary>
    public static SoundRecipe Recipe(EffectSound sound) => sound switch
    {
        EffectSound.AddCoin => CoinSounds.AddCoin(),
        EffectSound.ReduceCoin => CoinSounds.ReduceCoin(),
        EffectSound.KnockSeal => CoinSounds.KnockSeal(),
        EffectSound.SpinLoop => CoinSounds.SpinLoop(),
        EffectSound.SpinStop => CoinSounds.SpinStop(),
        EffectSound.OpenBox => CoinSounds.OpenBox(),
        EffectSound.GameWinDialog => FanfareSounds.GameWinDialog(),
        EffectSound.NewRecord => FanfareSounds.NewRecord(),
        EffectSound.LevelUp => FanfareSounds.LevelUp(),
        EffectSound.GetCrown => FanfareSounds.GetCrown(),
        EffectSound.CrownFly => FanfareSounds.CrownFly(),
        EffectSound.GetMedal => FanfareSounds.GetMedal(),
        EffectSound.UseMagicWand => MagicSounds.UseMagicWand(),
        EffectSound.GetCardFace => MagicSounds.GetCardFace(),
        EffectSound.GetPlayerExp => MagicSounds.ExperienceGain(size: 1),
        EffectSound.GetDailyCellExp => MagicSounds.ExperienceGain(size: 2),
        EffectSound.GetDailyTotalExp => MagicSounds.ExperienceGain(size: 3),
        EffectSound.ShowDailySigned => MagicSounds.ShowDailySigned(),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, null),
    };
}
