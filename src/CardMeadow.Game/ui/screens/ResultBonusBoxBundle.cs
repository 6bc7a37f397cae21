using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The bonus-box bundle, made in code on the desktop: the box template and the multiple pictures "starbox_shuzi_" + n
/// (a gold "x n"), for the multiples a box can pay.
/// </summary>
public static class ResultBonusBoxBundle
{
    public const string MULTIPLES_PREFIX = "starbox_shuzi_";
    public const int MIN_MULTIPLE = 2;
    public const int MAX_MULTIPLE = 10;

    public static void Register(KaResourcesLoader loader, Engine engine, ResMgr res) =>
        loader.RegisterBundleSource(ResMgr.BONUS_BOX_BUNDLE, () => Load(engine, res));

    private static AssetBundle Load(Engine engine, ResMgr res)
    {
        var face = engine.Text.Fonts.Load(BundledFonts.SansBold) ?? engine.Text.Fonts.Default;
        var assets = new Dictionary<string, object> { [ResultBonusBoxLayout.NAME] = ResultBonusBoxLayout.Template };
        for (var n = MIN_MULTIPLE; n <= MAX_MULTIPLE; n++)
        {
            var path = MULTIPLES_PREFIX + n;
            var text = "x" + n;
            res.UI.Sprites.Register(path, 192, 128, 2 * CardMeadow.Engine.UI.Canvas.ReferencePixelsPerUnit, p => PaintMultiple(p, face, text));
            assets[path] = res.UI.Get(path)!;
        }
        return new AssetBundle(ResMgr.BONUS_BOX_BUNDLE, assets);
    }

    /// <summary>Fat gold letters with a dark rim and a drop shadow, centred in the picture.</summary>
    private static void PaintMultiple(Picture picture, FontFace face, string text)
    {
        var size = picture.Height * 0.78f;
        var width = face.MeasureText(text, size);
        var origin = new Vector2((picture.Width - width) / 2, picture.Height * 0.76f);
        var path = face.GetTextPath(text, size, origin);
        picture.DrawShadow(path, new Shadow(new Vector2(0, picture.Height * 0.04f), picture.Height * 0.04f, UIPalette.Shadow));
        picture.Stroke(path, UIPalette.OrangeEdge, new StrokeStyle(picture.Height * 0.09f, LineJoin.Round));
        picture.Fill(path, new LinearGradient(new Vector2(0, picture.Height * 0.2f), new Vector2(0, picture.Height * 0.8f), UIPalette.GoldLight, UIPalette.OrangeDeep));
    }
}
