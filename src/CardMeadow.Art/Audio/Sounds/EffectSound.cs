namespace CardMeadow.Art.Audio;

/// <summary>Reward and effect sounds; the values index the effect sound table.</summary>
public enum EffectSound
{
    AddCoin = 0,
    ReduceCoin = 1,
    KnockSeal = 2,
    GameWinDialog = 3,
    NewRecord = 4,
    LevelUp = 5,
    GetCrown = 6,
    CrownFly = 7,
    GetMedal = 8,
    UseMagicWand = 9,
    GetCardFace = 10,
    SpinLoop = 11,
    SpinStop = 12,
    OpenBox = 13,
    GetPlayerExp = 14,
    GetDailyCellExp = 15,
    GetDailyTotalExp = 16,
    ShowDailySigned = 17,
}
