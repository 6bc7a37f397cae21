using System.Numerics;
using CardMeadow.Art;
using CardMeadow.Engine;

namespace CardMeadow.Bench;

/// <summary>
/// A table as a 540 x 960 window (times <paramref name="zoom"/>) shows it: the default background, the stock, waste and
/// foundations on top, and seven columns with face-down cards under overlapping face-up ones at the real offsets.
/// </summary>
internal sealed class TableMock(ArtSheets sheets, GameArt art, SpriteSheet sheet, int zoom)
{
    private const float RootScale = 0.84375f;
    private const float RootY = 0.612f;
    private const float CardScale = 0.65f;
    private const float TopRowY = 2.2f;
    private const float ColumnsY = 0.9f;

    private float WorldPx => 150f * zoom;
    private float CardUnitPx => WorldPx * RootScale * CardScale;

    private Vector2 ToSheet(Vector2 rootLocal) =>
        new(sheet.Width / 2f + rootLocal.X * RootScale * WorldPx, sheet.Height / 2f - (RootY + rootLocal.Y * RootScale) * WorldPx);

    public SpriteSheet Draw(int grade, bool large)
    {
        var background = art.GetBackground("shopitem_bg_0")!;
        sheet.Draw(background, new Vector2(sheet.Width / 2f, sheet.Height / 2f), WorldPx);
        sheet.Draw(art.StockSlot, ToSheet(new Vector2(1.8f, TopRowY)), CardUnitPx);
        Back(new Vector2(1.8f, TopRowY));
        sheet.Draw(art.SlotHalo, ToSheet(new Vector2(1.8f, TopRowY)), CardUnitPx);
        Face(grade, 9, 2, large, new Vector2(0.62f, TopRowY));
        Face(grade, 4, 3, large, new Vector2(0.9f, TopRowY));
        Face(grade, 12, 0, large, new Vector2(1.18f, TopRowY));
        for (var f = 0; f < 4; f++) sheet.Draw(art.FoundationSlot, ToSheet(new Vector2(0.6f * f - 1.8f, TopRowY)), CardUnitPx);
        Face(grade, 1, 1, large, new Vector2(-1.8f, TopRowY));
        Face(grade, 2, 0, large, new Vector2(-1.2f, TopRowY));

        (int Number, int Suit)[][] columns =
        [
            [(13, 0)],
            [(12, 1), (11, 0)],
            [(11, 2), (10, 1), (9, 0)],
            [(8, 3), (7, 2)],
            [(6, 1), (5, 0), (4, 3), (3, 2)],
            [(13, 3), (12, 2), (11, 1), (10, 2)],
            [],
        ];
        var offset = large ? 0.3f : 0.27f;
        for (var c = 0; c < 7; c++)
        {
            var x = -1.8f + 0.6f * c;
            var y = ColumnsY;
            if (columns[c].Length == 0)
            {
                sheet.Draw(art.ColumnSlot, ToSheet(new Vector2(x, y)), CardUnitPx);
                continue;
            }
            for (var d = 0; d < c; d++, y -= 0.08f) Back(new Vector2(x, y));
            foreach (var (number, suit) in columns[c])
            {
                Face(grade, number, suit, large, new Vector2(x, y));
                y -= offset;
            }
        }
        sheet.Draw(art.Sparkle, ToSheet(new Vector2(-1.55f, TopRowY + 0.3f)), CardUnitPx);
        return sheet;
    }

    private void Back(Vector2 at) => sheet.Draw(art.CardBack(0), ToSheet(at), CardUnitPx);

    private void Face(int grade, int number, int suit, bool large, Vector2 at) =>
        sheets.DrawFace(sheet, grade, number, suit, large, ToSheet(at), CardUnitPx);
}
