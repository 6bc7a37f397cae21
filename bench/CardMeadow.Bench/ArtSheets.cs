using System.Numerics;
using CardMeadow.Art;
using CardMeadow.Engine;

namespace CardMeadow.Bench;

/// <summary>The contact sheets of <see cref="ArtSheetCommand"/>, each composed from the sprites as the table draws them.</summary>
internal sealed class ArtSheets(GameArt art, Func<Texture, byte[]> pixelsOf)
{
    /// <summary>Sheet pixels per card unit for cards shown at the size a 1080 x 1920 window gives them.</summary>
    private const float LargeWindowCardUnit = 164.5f;
    private static readonly Color Felt = Color.FromHex("#1F5E3B");
    private static readonly string[] SuitNames = ["spades", "hearts", "clubs", "diamonds"];

    private SpriteSheet NewSheet(int width, int height, Color? backdrop = null)
    {
        var sheet = new SpriteSheet(width, height, pixelsOf);
        sheet.Clear(backdrop ?? Felt);
        return sheet;
    }

    public SpriteSheet Faces(int grade, bool large)
    {
        const int cellW = 160, cellH = 232;
        var sheet = NewSheet(13 * cellW + 20, 4 * cellH + 20);
        for (var suit = 0; suit < 4; suit++)
            for (var number = 1; number <= 13; number++)
            {
                var at = new Vector2(10 + (number - 0.5f) * cellW, 10 + (suit + 0.5f) * cellH);
                DrawFace(sheet, grade, number, suit, large, at, LargeWindowCardUnit);
            }
        return sheet;
    }

    /// <summary>Draws a face as a card does: background, then the tinted number, the small suit and the big suit or head.</summary>
    public void DrawFace(SpriteSheet sheet, int grade, int number, int suit, bool large, Vector2 origin, float unitPx, float angle = 0)
    {
        var info = art.CardGrades[grade - 1];
        var red = suit is 1 or 3;
        var rotation = Matrix3x2.CreateRotation(angle);
        Vector2 At(Vector3 local) => origin + Vector2.Transform(new Vector2(local.X, -local.Y) * unitPx, rotation);
        sheet.Draw(info.spriteCardFrontBG[number - 1], origin, unitPx, angle: angle);
        var numberSlot = CardFaceLayout.Number(large);
        var numbers = large ? info.spriteCardLargeNumber : info.spriteCardNormalNumber;
        sheet.Draw(numbers[number - 1], At(numberSlot.Position), unitPx, numberSlot.Scale, red ? Color.Red : Color.Black, angle);
        var small = CardFaceLayout.SmallSuit(large);
        var smallSuits = large ? info.spriteCardLargeThumbnailSuit : info.spriteCardNormalThumbnailSuit;
        sheet.Draw(smallSuits[suit], At(small.Position), unitPx, small.Scale, angle: angle);
        var heads = info.spriteCardSuitHead;
        var court = number > 10 && heads.Length > 0;
        var big = CardFaceLayout.BigSuit(large, court);
        var picture = court ? heads[suit * 3 + number - 11] : (large ? info.spriteCardLargeMainSuit : info.spriteCardNormalMainSuit)[suit];
        sheet.Draw(picture, At(big.Position), unitPx, big.Scale, angle: angle);
    }

    public SpriteSheet Backs()
    {
        const int columns = 8, cellW = 160, cellH = 232;
        var rows = (art.CardBackCount + columns - 1) / columns;
        var sheet = NewSheet(columns * cellW + 20, rows * cellH + 20 + rows * 150);
        for (var i = 0; i < art.CardBackCount; i++)
        {
            var at = new Vector2(10 + (i % columns + 0.5f) * cellW, 10 + (i / columns + 0.5f) * cellH);
            sheet.Draw(art.CardBack(i), at, LargeWindowCardUnit);
            var thumb = art.CardBackThumbnail(i);
            var top = 20 + rows * cellH + (i / columns) * 150;
            sheet.Draw(thumb, new Vector2(10 + (i % columns + 0.5f) * cellW, top + 75), thumb.PixelsPerUnit);
        }
        return sheet;
    }

    public SpriteSheet Backgrounds()
    {
        const int columns = 8;
        var first = art.GetBackgroundThumbnail(0);
        var w = first.Region.Width + 16;
        var h = first.Region.Height + 16;
        var rows = (art.BackgroundCount + columns - 1) / columns;
        var sheet = NewSheet(columns * w + 16, rows * h + 16, Color.FromHex("#202020"));
        for (var i = 0; i < art.BackgroundCount; i++)
        {
            var thumb = art.GetBackgroundThumbnail(i);
            sheet.Draw(thumb, new Vector2(16 + (i % columns + 0.5f) * w - 8, 16 + (i / columns + 0.5f) * h - 8), thumb.PixelsPerUnit);
        }
        return sheet;
    }

    public SpriteSheet Background(int index)
    {
        var sprite = art.GetBackground($"shopitem_bg_{index}")!;
        var sheet = NewSheet(sprite.Region.Width, sprite.Region.Height);
        sheet.Draw(sprite, new Vector2(sprite.Region.Width / 2f, sprite.Region.Height / 2f), sprite.PixelsPerUnit);
        return sheet;
    }

    public SpriteSheet Slots()
    {
        var sheet = NewSheet(900, 300);
        var sprites = new[] { art.StockSlot, art.FoundationSlot, art.ColumnSlot, art.StockSlot };
        for (var i = 0; i < sprites.Length; i++) sheet.Draw(sprites[i], new Vector2(100 + i * 170, 140), LargeWindowCardUnit);
        sheet.Draw(art.SlotHalo, new Vector2(100 + 3 * 170, 140), LargeWindowCardUnit);
        sheet.Draw(art.Sparkle, new Vector2(780, 80), LargeWindowCardUnit * 3);
        sheet.Draw(art.Sparkle, new Vector2(800, 200), LargeWindowCardUnit);
        return sheet;
    }

    public SpriteSheet Previews()
    {
        var sheet = NewSheet(4 * 320 + 20, 340, Color.FromHex("#3B2A55"));
        for (var g = 0; g < 4; g++)
        {
            var preview = art.CardGrades[g].spriteUnlockedPreview!;
            sheet.Draw(preview, new Vector2(10 + (g + 0.5f) * 320, 170), preview.PixelsPerUnit);
        }
        return sheet;
    }

    public SpriteSheet Table(int grade, bool large, int zoom) =>
        new TableMock(this, art, NewSheet(540 * zoom, 960 * zoom), zoom).Draw(grade, large);

    public static string SuitName(int suit) => SuitNames[suit];
}
