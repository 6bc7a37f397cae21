using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Solver;

namespace Varnak;

public sealed partial class GameManager
{
    public const int EASY_FIRST_LINE = 8;

    public List<string> winTxtList = [];
    public List<string> win3TxtList = [];
    public readonly int[] stepNums = new int[4];

    /// <summary>The broken list lines already reported in this run ("list:index").</summary>
    private readonly HashSet<string> m_setWarnedDealLines = [];

    /// <summary>The random source of deals and game choices; tests give it a seed.</summary>
    public Random Random { get; set; } = new();

    private Routine? m_corDealSound;

    /// <summary>Starts a game of the given type: a new deal, or the same deal again with <paramref name="bReplay"/>.</summary>
    public void StartGame(DealType type, bool bReplay, bool bFirst)
    {
        if (!bFirst)
        {
            TasksMgr.StopShowAppLaunchNotification();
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

    /// <summary>Clears the table and everything a game keeps.</summary>
    public void resetGameData()
    {
        HideHintImmediately();
        m_nNextVoiceIndex = 0;
        isGameOver = false;
        m_nExchangeCount = 0;
        m_bPlaying = false;
        m_nMoveCount = 0;
        m_nTotalScore = 0;
        TriggerGameTimer(false);
        m_nPlayTime = 0;
        hintTimer = 0;
        touchTimer = 0;
        StopContainerMotion();
        cardsContainer.LocalPosition = Vector3.Zero;
        cardsContainer.LocalEulerAngles = Vector3.Zero;
        cardsContainer.LocalScale = Vector3.One;
        OnResetGameLook();
        autoTimer = 0;
        SetAuto(false);
        stepInfos.Clear();
        foreach (var row in orderCards) Array.Clear(row);
        StopWaterfall();
        ClearCards();
        m_bMagicWandIsShowed = false;
    }

    /// <summary>Destroys every card and empties every pile.</summary>
    private void ClearCards()
    {
        foreach (var c in allCards) c.GameObject.Destroy();
        allCards.Clear();
        foreach (var column in tableLists) column.Clear();
        foreach (var dest in destLists) dest.Clear();
        pileList.Clear();
        transList.Clear();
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
        }
        else
        {
            m_listCurrentGameCards.Clear();
            m_listCurrentGameCards.AddRange(ChooseDeal(type));
        }
        if (m_listCurrentGameCards.Count != ConstData.TOTAL_CARDS) return;
        LayOut(m_listCurrentGameCards);
    }

    public void PlayDealCardSound() => SFXMgr.S.Card(CardSound.DealCards);

    /// <summary>Picks the deal: the day's challenge line, a shuffle, or a line of the easy or winnable lists.</summary>
    private int[] ChooseDeal(DealType type)
    {
        var three = PlayerStorageMgr.S.m_bDrawThreeCards;
        if (type == DealType.Challenge)
        {
            var id = DataManager.S!.challengeID;
            var challenge = three ? "challenge3" : "challenge";
            gameIndexText = challenge + ": " + id;
            return DealFromList(challenge, FileMgr.ReadResourcesFile(challenge), id);
        }
        if (DataManager.S!.NextGameIsRandomDeal())
        {
            gameIndexText = "random deal";
            return Shuffle();
        }
        var wins = Engine.Store.GetInt(PlayerStorageMgr.KEY_GAME_WINS + PlayerStorageMgr.S.GetDealSuffix(), 0);
        if (wins < 5)
        {
            var name = three ? "easy3" : "easy";
            var easy = FileMgr.ReadResourcesFile(name);
            var index = PlayerStorageMgr.S.m_nTotalWinCount == 0 ? EASY_FIRST_LINE : Random.Next(0, Math.Max(1, easy.Count));
            gameIndexText = name + ": " + index;
            return DealFromList(name, easy, index);
        }
        if (three)
        {
            var index = Random.Next(0, Math.Max(1, win3TxtList.Count));
            gameIndexText = "win3: " + index;
            return DealFromList("win3", win3TxtList, index);
        }
        var bucket = ChooseDifficultyBucket(KaGameConfig.Current?.GetGameDifficulty() ?? [], wins, Random.Next(0, 100));
        if (bucket < 0 || stepNums[bucket] < 1) return Shuffle();
        var line = Random.Next(0, stepNums[bucket]);
        gameIndexText = "game: " + line;
        return DealFromList("win", winTxtList, line);
    }

    /// <summary>
    /// The difficulty bucket for a player with <paramref name="wins"/> wins and a draw r in 0..99: the first row whose
    /// bound is 0 or above the wins, then the first bucket whose running percentage exceeds r; -1 when none applies.
    /// </summary>
    public static int ChooseDifficultyBucket(IReadOnlyList<int> table, int wins, int r)
    {
        for (var row = 0; row + 5 <= table.Count; row += 5)
        {
            if (table[row] != 0 && table[row] <= wins) continue;
            var sum = 0;
            for (var j = 0; j < 4; j++)
            {
                sum += table[row + 1 + j];
                if (r < sum) return j;
            }
            return -1;
        }
        return -1;
    }

    /// <summary>
    /// The deal of a list line, or a shuffle when the line is missing or unusable; the first time in a run, a warning
    /// names the file and the line.
    /// </summary>
    private int[] DealFromList(string list, IReadOnlyList<string> lines, int index)
    {
        if (index < 0 || index >= lines.Count)
        {
            WarnDealLine(list, index, " has no line " + (index + 1));
            return Shuffle();
        }
        if (DealLine.TryParse(lines[index], out var ids, out var problem)) return ids;
        WarnDealLine(list, index, ", line " + FileMgr.FileLine(list, index) + ": " + problem);
        return Shuffle();
    }

    private void WarnDealLine(string list, int index, string what)
    {
        if (m_setWarnedDealLines.Add(list + ":" + index)) Log.w("deal list " + FileMgr.ListFile(list) + what + "; dealing a shuffle");
    }

    /// <summary>
    /// The uniform shuffle (52 times, take a random one of the remaining ids), from a seed that the log keeps, so any
    /// shuffled deal can be dealt again for a bug report.
    /// </summary>
    public int[] Shuffle()
    {
        var seed = (ulong)Random.NextInt64();
        Log.i("shuffled deal, seed {0}", seed);
        return Deal.Shuffle(new DealRandom(seed)).Ids.ToArray();
    }

    /// <summary>Seven columns of 1..7 cards, the last of each face up, then the stock; cards fly to their columns.</summary>
    private void LayOut(IReadOnlyList<int> d)
    {
        var i = 0;
        for (var c = 0; c < TABLE_COLS; c++)
            for (var k = 0; k <= c; k++)
            {
                var card = CreateCard(d[i++]);
                card.SetFrontImmediately(false, false);
                card.SetFront(k == c, 0.2f + 0.08f * c);
                card.SetStatus(CardStatus.Table, c, k, true);
            }
        RefreshNextCard();
        for (; i < ConstData.TOTAL_CARDS; i++)
        {
            var card = CreateCard(d[i]);
            card.SetStatus(CardStatus.Pile, -1, 0, true);
        }
        RefreshCardColliders();
        foreach (var c in allCards) orderCards[(int)c.cardInfo.cardSuit - 1][c.cardInfo.cardNum - 1] = c;
        m_bLargerTextCard = PlayerStorageMgr.S.m_bLargerTextCard;
    }

    private Card CreateCard(int id)
    {
        var obj = Scene.Instantiate(cardTemplate, cardsContainer);
        obj.LocalPosition = new Vector3(0, -2.5f, 0);
        var card = obj.GetComponent<Card>()!;
        allCards.Add(card);
        card.SetInfo(CardHelper.Num2CardInfo(id)!);
        return card;
    }

    /// <summary>Reads the winnable lists once and finds how many lines each difficulty bucket spans.</summary>
    public void readWinConfig()
    {
        winTxtList = FileMgr.ReadResourcesFile("win");
        win3TxtList = FileMgr.ReadResourcesFile("win3");
        ComputeStepNums(winTxtList, stepNums);
    }

    /// <summary>Bucket j spans the first stepNums[j] lines: step counts up to 105, 115, 125, and any.</summary>
    public static void ComputeStepNums(IReadOnlyList<string> lines, int[] stepNums)
    {
        Array.Clear(stepNums);
        for (var i = 0; i < lines.Count; i++)
        {
            var v = DealLine.LastElement(lines[i]);
            if (v is null) continue;
            if (v <= 105) stepNums[0] = i + 1;
            else if (v <= 115) stepNums[1] = i + 1;
            else if (v <= 125) stepNums[2] = i + 1;
            else break;
        }
        stepNums[3] = lines.Count;
    }
}
