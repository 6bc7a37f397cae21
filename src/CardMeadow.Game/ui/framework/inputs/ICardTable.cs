namespace Varnak;

/// <summary>
/// The card table as the bars and dialogs around it reach it: start or replay a deal, leave to the menu, record an
/// abandoned game, and hold the clock while a dialog or the full-screen pause is up. The table registers itself as
/// <see cref="Current"/> while it exists; screens ask for it rather than for the game manager.
/// </summary>
public interface ICardTable
{
    static ICardTable? Current { get; set; }

    DealType dealType { get; }

    /// <summary>While set, the game clock skips its seconds (the bag, statistics, settings, wand and fly-box dialogs).</summary>
    bool IsPausingByDialog { get; set; }

    /// <summary>A full-screen pause panel is showing; its closing clears this.</summary>
    bool IsPausingByFull { get; set; }

    void StartGame(DealType type, bool bReplay, bool bFirst);

    void BackToMenu(int nAddStarCount, bool bLaunch);

    /// <summary>Records an unfinished game with at least one move as lost; true when it did.</summary>
    bool SaveLoseData();
}
