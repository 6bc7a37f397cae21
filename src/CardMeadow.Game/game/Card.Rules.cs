using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class Card
{
    /// <summary>
    /// Tries to put this single card on a foundation: after a tap the first that accepts it; after a drag
    /// (<paramref name="checkIntersects"/>) the one that accepts it and whose place it overlaps most. Performs and
    /// records the move and returns true, or changes nothing and returns false.
    /// </summary>
    public bool CheckPlaceDest(bool checkIntersects)
    {
        var gm = GameManager.Instance!;
        var table = gm.Model;
        var id = cardInfo.CardId;
        if (!table.Holds(id) || !GameRules.IsSingle(table, id)) return false;
        if (checkIntersects) return PlaceByOverlap(pile => pile.IsFoundation);
        for (var i = 0; i < TableModel.FOUNDATIONS; i++)
        {
            if (!GameRules.Allows(table, id, PileId.Foundation(i))) continue;
            gm.PlayMove(TableMove.Place(id, PileId.Foundation(i)));
            return true;
        }
        return false;
    }

    /// <summary>
    /// Tries to put this card and the cards on it on a column: after a tap the first, left to right, that accepts the
    /// run; after a drag (<paramref name="checkIntersects"/>) the one that accepts it and whose area the run overlaps
    /// most. Performs and records the move, or returns false.
    /// </summary>
    public bool CheckPlaceTable(bool checkIntersects)
    {
        var gm = GameManager.Instance!;
        var table = gm.Model;
        var id = cardInfo.CardId;
        if (!table.Holds(id)) return false;
        if (checkIntersects) return PlaceByOverlap(pile => pile.IsColumn);
        for (var c = 0; c < TableModel.COLUMNS; c++)
        {
            if (!GameRules.Allows(table, id, PileId.Column(c))) continue;
            gm.PlayMove(TableMove.Place(id, PileId.Column(c)));
            return true;
        }
        return false;
    }

    /// <summary>
    /// A dragged run let go: it goes to the foundation or column that takes it and whose area it overlaps most
    /// (<see cref="DropTargets"/>). Performs and records the move, or returns false.
    /// </summary>
    public bool CheckPlaceByOverlap() => PlaceByOverlap(_ => true);

    private bool PlaceByOverlap(Func<PileId, bool> kind)
    {
        var gm = GameManager.Instance!;
        var table = gm.Model;
        var id = cardInfo.CardId;
        if (!table.Holds(id)) return false;
        var areas = gm.DropAreas().Where(a => kind(a.Pile));
        if (DropTargets.Choose(DraggedRect(gm), areas, to => GameRules.Allows(table, id, to)) is not { } target) return false;
        gm.PlayMove(TableMove.Place(id, target));
        return true;
    }

    /// <summary>The rectangle the dragged cards cover, in table units.</summary>
    private RectF DraggedRect(GameManager gm)
    {
        var top = DropTargets.CardRect(gm.Layout, GameObject.LocalPosition);
        var bottom = DropTargets.CardRect(gm.Layout, GetSelfAndNextCards()[^1].GameObject.LocalPosition);
        return RectF.FromMinMax(Vector2.Min(top.Min, bottom.Min), Vector2.Max(top.Max, bottom.Max));
    }
}
