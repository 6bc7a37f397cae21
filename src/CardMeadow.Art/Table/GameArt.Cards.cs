/*
 * Turns each card grade into sprites the table can lay out: a card front, numbers in two sizes,
 * suits in two sizes and court figures. Each grade is only a lazy record until it is read; then
 * FillGrade queues every picture into one atlas, keeps the indexes the atlas hands back, builds it
 * once and uses those indexes to pick sprites into the record's arrays. Grades above 1 borrow the
 * front of grade 1, so filling them reads CardGrades[0].
 */
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

public sealed partial class GameArt
{
    private const float Ppu = CardSpriteFrame.PixelsPerUnit;
    /// <summary>
    /// Blank pixels on each side of a suit; the drawing matrix and the picture size both count on
    /// it.
    /// </summary>
    private const int SuitPad = 10;
    private const int Ranks = 13;

    /// <summary>The face grades, grade g at index g - 1. Grade 1 is asked for at start; the others when first read.</summary>
    public CardGradeInfo[] CardGrades { get; }

    private CardGradeInfo[] CreateCardGrades(int grades) =>
        [.. Enumerable.Range(1, grades).Select(g => CardGradeInfo.Lazy(g, info => FillGrade(info, g), () => BuildOne(
            $"card_grade_{g}_preview", GradePreview.Width, GradePreview.Height, new Vector2(GradePreview.Width, GradePreview.Height) / 2, Ppu,
            p => GradePreview.Paint(p, g, Index))))];

    private void FillGrade(CardGradeInfo info, int grade)
    {
        var atlas = new SpriteAtlas($"card_grade_{grade}");
        // Only grade 1 paints a front; -1 tells the assignment below to share that one.
        var front = grade == 1
            ? atlas.Add("card_front", CardSpriteFrame.Width, CardSpriteFrame.Height, CardSpriteFrame.OriginPx, Ppu,
                p => CardFrontPainter.Paint(p))
            : -1;
        var normalNumbers = AddNumbers(atlas, grade, large: false);
        var largeNumbers = AddNumbers(atlas, grade, large: true);
        var mainSuits = AddSuits(atlas, grade, "suit", CardFaceLayout.BigSuitSize, flourish: grade >= 4);
        var smallSuits = AddSuits(atlas, grade, "suit_small", CardFaceLayout.SmallSuitSpriteSize, flourish: false);
        var (headWidth, headHeight) = CourtPainter.Canvas(Ppu);
        // Adds one suit's three courts and returns their atlas indexes in role order.
        int[] Heads(int suit) => [.. Enumerable.Range(0, 3).Select(role => atlas.AddCentred($"head_{suit}_{role}",
            headWidth, headHeight, Ppu, p => CourtPainter.Paint(p, (CourtPainter.Role)role, suit, grade, Ppu)))];
        // ToArray makes the adds run now: left lazy, they would come after the atlas is built and
        // repeat on each enumeration.
        var suitHeads = Enumerable.Range(0, 4).Select(Heads).ToArray();

        var sprites = Build(atlas);
        Sprite[] Pick(int[] indexes) => [.. indexes.Select(i => sprites[i])];
        info.spriteCardFrontBG = front >= 0 ? [.. Enumerable.Repeat(sprites[front], Ranks)] : CardGrades[0].spriteCardFrontBG;
        info.spriteCardNormalNumber = Pick(normalNumbers);
        info.spriteCardLargeNumber = Pick(largeNumbers);
        // One big suit serves both print sizes (the layout scales it); one small suit is sharp enough for both scales.
        info.spriteCardNormalMainSuit = Pick(mainSuits);
        info.spriteCardLargeMainSuit = Pick(mainSuits);
        info.spriteCardNormalThumbnailSuit = Pick(smallSuits);
        info.spriteCardLargeThumbnailSuit = Pick(smallSuits);
        // The colour sets are the hearts' and the spades' courts; every suit has its own as well.
        info.spriteCardRedHead = Pick(suitHeads[1]);
        info.spriteCardBlackHead = Pick(suitHeads[0]);
        // Flattened by suit, then role: the figure is at suit * 3 + role, so role 2 of hearts
        // (suit 1) is at 5.
        info.spriteCardSuitHead = Pick([.. suitHeads.SelectMany(h => h)]);
    }

    private int[] AddNumbers(SpriteAtlas atlas, int grade, bool large)
    {
        var (width, height, origin) = IndexPainter.Canvas(large, Ppu);
        var cap = CardFaceLayout.IndexCapHeight(large) * Ppu;
        var maxWidth = CardFaceLayout.NumberMaxWidth(large) * Ppu;
        // Number n lands at index n - 1. The same origin serves as sprite pivot and as the ink's
        // left end, which keeps numbers of different widths aligned at the left.
        return [.. Enumerable.Range(1, Ranks).Select(n => atlas.Add($"number_{n}{(large ? "_large" : "")}", width, height,
            origin, Ppu, p => Index.Paint(p, IndexPainter.Label(n), grade, origin, cap, maxWidth, Color.White)))];
    }

    /// <summary>Suit pictures whose pivot is the suit's centre; with a flourish, the picture reaches lower to hold it.</summary>
    private static int[] AddSuits(SpriteAtlas atlas, int grade, string name, float size, bool flourish)
    {
        // Rounded up to whole pixels, then padded: a suit 50.4 pixels wide gives 51 + 20 = 71.
        var side = (int)MathF.Ceiling(size * Ppu) + 2 * SuitPad;
        var below = flourish ? (int)MathF.Ceiling(size * Ppu * SuitPainter.FlourishDepth / SuitShapes.Box) : 0;
        var toPixels = Matrix3x2.CreateScale(size * Ppu / SuitShapes.Box) * Matrix3x2.CreateTranslation(SuitPad, SuitPad);
        // The pivot ignores the rows added below, so a flourish doesn't shift the suit on the
        // card.
        return [.. Enumerable.Range(0, 4).Select(s => atlas.Add($"{name}_{s}", side, side + below, new Vector2(side / 2f), Ppu, p =>
        {
            SuitPainter.Paint(p, s, grade, toPixels);
            if (flourish) SuitPainter.Flourish(p, toPixels);
        }))];
    }
}
