namespace Varnak;

public sealed partial class GameManager
{
    /// <summary>
    /// Replaces the table by the position of a text form (see <see cref="TableText"/>): a game in progress with an
    /// empty undo list, nothing animated (a table with every card on the foundations is won at once). For tests, bug
    /// reports and tools.
    /// </summary>
    public void LoadTable(string text, DealType type = DealType.Play)
    {
        TableText.Parse(text);
        m_eCurrentStatus = eGameStatus.InGame;
        m_goHideInMenu.SetActive(true);
        ShowTableMarks(true);
        resetGameData();
        TableText.LayOut(Model, text);
        Model.Deal = null;
        dealType = type;
        Model.DrawThree = PlayerStorageMgr.S.m_bDrawThreeCards;
        m_listCurrentGameCards.Clear();
        RebuildViews();
        AfterChange();
    }

    /// <summary>Holds a card and the cards on it lifted by <paramref name="by"/> (table units), as a drag does, with the drag's shadow. For previews.</summary>
    public void LiftRun(string card, System.Numerics.Vector2 by)
    {
        var (id, _) = TableText.ParseCard(card);
        var run = View(id).GetSelfAndNextCards();
        for (var k = 0; k < run.Count; k++)
        {
            run[k].GameObject.LocalPosition += new System.Numerics.Vector3(by, 0);
            run[k].SetOrder(Card.DRAG_ORDER + k, false);
        }
        dragShadow.Follow(run);
    }
}
