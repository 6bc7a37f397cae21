using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    public const int EASY_FIRST_LINE = GameRules.EASY_FIRST_LINE;

    private DealPicker m_dealPicker = null!;

    public IReadOnlyList<string> winTxtList => m_dealPicker.WinLines;
    public IReadOnlyList<string> win3TxtList => m_dealPicker.Win3Lines;
    public int[] stepNums => m_dealPicker.StepNums;

    /// <summary>The random source of deals and game choices; tests give it a seed.</summary>
    public Random Random { get; set; } = new();

    private Routine? m_corDealSound;

    /// <summary>Starts a game of the given type: a new deal, or the same deal again with <paramref name="bReplay"/>.</summary>
    public void StartGame(DealType type, bool bReplay, bool bFirst)
    {
        if (!bFirst)
        {
            ITableTasks.Current?.StopShowAppLaunchNotification();
            DropBackToHomeQueue();
        }
        m_eCurrentStatus = eGameStatus.InGame;
        OnEnterGameLook(type);
        m_goHideInMenu.SetActive(true);
        resetGameData();
        dealCards(type, bReplay);
    }

    /// <summary>The replay button: the unfinished game counts as lost, then a new deal of the same type.</summary>
    public void OnReplay()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        SaveLoseData();
        StartGame(dealType, false, false);
    }

    /// <summary>Clears the table and everything a game keeps (the saved game in progress is left to whoever ends the game).</summary>
    public void resetGameData()
    {
        HideHintImmediately();
        m_nNextVoiceIndex = 0;
        TriggerGameTimer(false);
        Model.Reset();
        hintTimer = 0;
        touchTimer = 0;
        StopContainerMotion();
        cardsContainer.LocalPosition = Vector3.Zero;
        cardsContainer.LocalEulerAngles = Vector3.Zero;
        cardsContainer.LocalScale = Vector3.One;
        OnResetGameLook();
        autoTimer = 0;
        SetAuto(false);
        StopAutoFinishCheck();
        StopWinAnimation();
        ClearCards();
        foreach (var row in orderCards) Array.Clear(row);
        m_bMagicWandIsShowed = false;
        m_bWinShowPending = false;
    }

    /// <summary>Ends the turning and breathing of a win figure, so the next deal starts still.</summary>
    private void StopContainerMotion()
    {
        foreach (var rotate in cardsContainer.GetComponentsInChildren<Rotate>(includeInactive: true)) rotate.rotateTime = 0;
        if (cardsContainer.GetComponent<ScaleAction>() is { } breathe) breathe.times = 0;
        foreach (var corner in cardsContainer.Children) corner.LocalEulerAngles = Vector3.Zero;
    }

    public void dealCards(DealType type, bool bReplay)
    {
        m_corDealSound?.Stop();
        m_corDealSound = Invoke(PlayDealCardSound, 0.3f);
        dealType = type;
        OnDealLook(type);
        if (bReplay)
        {
            if (m_listCurrentGameCards.Count == 0) Log.e("replay game data error");
            var previous = Model.Deal;
            Model.Deal = previous is null ? null : previous with { Ids = [.. m_listCurrentGameCards] };
        }
        else
        {
            var choice = ChooseDeal(type);
            if (type == DealType.Play) Engine.Store.SetString(PlayerStorageMgr.KEY_LAST_DEAL, choice.Source + ":" + choice.Line);
            Model.Deal = choice;
            m_listCurrentGameCards.Clear();
            m_listCurrentGameCards.AddRange(choice.Ids);
        }
        if (m_listCurrentGameCards.Count != ConstData.TOTAL_CARDS)
        {
            ForgetGameInProgress();
            return;
        }
        Model.DrawThree = PlayerStorageMgr.S.m_bDrawThreeCards;
        Model.LayOut(m_listCurrentGameCards);
        LayOutViews();
        SaveGameInProgress();
    }

    public void PlayDealCardSound() => SFXMgr.S.Card(CardSound.DealCards);

    /// <summary>Asks the deal picker for the day's challenge line, a shuffle, or a line of the easy or winnable lists.</summary>
    private DealChoice ChooseDeal(DealType type)
    {
        var storage = PlayerStorageMgr.S;
        var data = DataManager.S!;
        var last = Engine.Store.GetString(PlayerStorageMgr.KEY_LAST_DEAL, "").Split(':');
        var request = new DealRequest(
            type,
            storage.m_bDrawThreeCards,
            data.challengeID,
            type == DealType.Play && data.NextGameIsRandomDeal(),
            Engine.Store.GetInt(PlayerStorageMgr.KEY_GAME_WINS + storage.GetDealSuffix(), 0),
            storage.m_nTotalWinCount,
            KaGameConfig.Current?.GetGameDifficulty() ?? [],
            last[0],
            last.Length == 2 && int.TryParse(last[1], out var line) ? line : -1);
        return m_dealPicker.Choose(request, Random);
    }

    /// <summary>The bucket of the difficulty table for a player's wins and a draw 0..99 (see <see cref="DealPicker"/>).</summary>
    public static int ChooseDifficultyBucket(IReadOnlyList<int> table, int wins, int r) => DealPicker.ChooseDifficultyBucket(table, wins, r);

    /// <summary>The uniform shuffle, from a seed the log keeps.</summary>
    public int[] Shuffle() => DealPicker.Shuffle(Random).Ids;

    /// <summary>Seven columns of 1..7 cards fly to their places, the last of each turning up in turn; then the stock.</summary>
    private void LayOutViews()
    {
        foreach (var id in m_listCurrentGameCards) CreateCard(id);
        SyncLists();
        for (var c = 0; c < TABLE_COLS; c++)
            for (var k = 0; k <= c; k++)
            {
                var card = tableLists[c][k];
                card.SetFrontImmediately(false, false);
                card.SetFront(k == c, 0.2f + 0.08f * c);
                card.ShowInPile(PileId.Column(c), k, k);
            }
        RefreshCards(true);
        RefreshNextCard();
        for (var i = 0; i < pileList.Count; i++) pileList[i].ShowInPile(PileId.Stock, i, 0);
        RefreshCardColliders();
        FillOrderCards();
        m_bLargerTextCard = PlayerStorageMgr.S.m_bLargerTextCard;
    }

    /// <summary>Reads the winnable lists once and finds how many lines each difficulty bucket spans.</summary>
    public void readWinConfig() => m_dealPicker = new DealPicker(FileMgr.ReadResourcesFile);

    /// <summary>Bucket j spans the first stepNums[j] lines: step counts up to 105, 115, 125, and any.</summary>
    public static void ComputeStepNums(IReadOnlyList<string> lines, int[] stepNums) => DealPicker.ComputeStepNums(lines, stepNums);
}
