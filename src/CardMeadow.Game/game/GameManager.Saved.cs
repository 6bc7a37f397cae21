using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The game in progress survives a restart: the model is saved after every move (and with the clock now and then,
/// and when the app goes away or closes), and at start-up it is laid out again exactly — cards, undo history, score,
/// moves and time — with the clock paused until the first move. Ending the game (a win, or abandoning it for a new
/// deal, a replay or the menu) forgets it.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Writes the game in progress to the store and saves it; nothing when no game is being played.</summary>
    public void SaveGameInProgress()
    {
        if (m_eCurrentStatus != eGameStatus.InGame || isGameOver || Model.CardCount == 0) return;
        var data = DataManager.S;
        var flags = new SavedGameFlags(m_bMagicWandIsShowed, m_bShowGetChallengeCrown,
            dealType == DealType.Challenge ? data?.challengeID ?? 0 : 0, dealType == DealType.Challenge ? data?.challengeDateStr ?? "" : "");
        Engine.Store.SetString(PlayerStorageMgr.KEY_GAME_IN_PROGRESS, SavedGame.Write(Model, flags));
        Engine.Store.Save();
    }

    /// <summary>Drops the game in progress; the deletion goes to disk with the next save (a finished game's record).</summary>
    private void ForgetGameInProgress() => Engine.Store.DeleteKey(PlayerStorageMgr.KEY_GAME_IN_PROGRESS);

    /// <summary>
    /// At start-up: a saved game in progress is shown at once, as it was left. One that does not load is dropped with a
    /// log line and a new deal starts. False when there was none.
    /// </summary>
    private bool RestoreGameInProgress()
    {
        var text = Engine.Store.GetString(PlayerStorageMgr.KEY_GAME_IN_PROGRESS, "");
        if (text.Length == 0) return false;
        Model.Reset();
        if (!SavedGame.TryRead(text, Model, out var flags, out var problem))
        {
            Log.w("the saved game in progress does not load (" + problem + "); dealing a new game");
            Model.Reset();
            ForgetGameInProgress();
            Engine.Store.Save();
            StartGame(DealType.Play, false, true);
            return true;
        }
        var type = Model.DealType;
        m_eCurrentStatus = eGameStatus.InGame;
        OnEnterGameLook(type);
        m_goHideInMenu.SetActive(true);
        UIFlyBox.Current?.Active(true);
        m_listCurrentGameCards.Clear();
        if (Model.Deal is { } deal) m_listCurrentGameCards.AddRange(deal.Ids);
        m_bMagicWandIsShowed = flags.WandShown;
        m_bShowGetChallengeCrown = flags.ShowChallengeCrown;
        if (type == DealType.Challenge && DataManager.S is { } data)
        {
            data.challengeID = flags.ChallengeId;
            data.challengeDateStr = flags.ChallengeDate;
        }
        RebuildViews();
        EventSystem.S.Send(eGameMessage.Move, Model.Moves);
        EventSystem.S.Send(eGameMessage.ChangeScore, Model.Score);
        EventSystem.S.Send(eGameMessage.RefreshTime, Model.PlayTime);
        CheckAutoFinish();
        return true;
    }
}
