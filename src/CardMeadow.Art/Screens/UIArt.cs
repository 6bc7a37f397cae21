using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The pictures of the screens, drawn in code and found by their resource paths: the 52 level trophies and 12 trophy
/// bases, the month medals, the star box button, the game reward icons, the experience orb, the coin and the star;
/// for the end of a game the light rays, the record laurel, the "done" seal and the daily task boxes; the pictures
/// of the win animations in the shop.
/// </summary>
public sealed class UIArt
{
    public const string TROPHY_FOLDER = "leveltrophyicons/";
    public const string COIN = "ui/coin";
    public const string STAR = "ui/star";
    public const string WING = "ui/wing";
    public const string LIGHT_RAYS = "ui/light_rays";
    public const string LAUREL = "ui/laurel";
    public const string STAMP_DONE = "ui/stamp_done";
    public const string DAILY_TASK_GLOW = "dailytask_baoxiang_star";

    // Two pixels per canvas unit keeps the pictures sharp on a large window.
    private const float Density = 2f * CardMeadow.Engine.UI.Canvas.ReferencePixelsPerUnit;

    public UIArt(Func<PaintQueue> painting)
    {
        Sprites = new PaintedSprites(painting);
        for (var n = 1; n <= 4 * TrophyPainter.STEPS; n++)
        {
            var icon = n;
            Sprites.Register(TrophyIconPath(n), 160, 160, Density, p => TrophyPainter.Paint(p, icon));
        }
        for (var a = 1; a <= 4; a++)
            for (var b = 1; b <= 3; b++)
            {
                var (shape, material) = (a, b);
                Sprites.Register(TrophyBasePath(a, b), 160, 60, Density, p => TrophyBasePainter.Paint(p, shape, material));
            }
        foreach (var medal in new[] { Medal.Copper, Medal.Silver, Medal.Gold })
            Sprites.Register(MedalPath(medal), 128, 128, Density, p => MedalPainter.Paint(p, medal));
        Sprites.Register(StarBoxPath(false), 128, 128, Density, p => IconPainter.StarBox(p, false));
        Sprites.Register(StarBoxPath(true), 128, 128, Density, p => IconPainter.StarBox(p, true));
        Sprites.Register(RewardIconPath(0), 128, 128, Density, IconPainter.Star);
        Sprites.Register(RewardIconPath(1), 128, 128, Density, p => IconPainter.Crown(p, false));
        Sprites.Register(RewardIconPath(2), 128, 128, Density, p => IconPainter.Crown(p, true));
        Sprites.Register(RewardIconPath(3), 128, 128, Density, IconPainter.Experience);
        Sprites.Register(COIN, 128, 128, Density * 1.25f, IconPainter.Coin);
        Sprites.Register(STAR, 128, 128, Density * 1.25f, IconPainter.Star);
        Sprites.Register(WING, 128, 128, Density * 2, IconPainter.Wing);
        Sprites.Register(LIGHT_RAYS, 320, 320, Density, GlowPainter.Rays);
        Sprites.Register(LAUREL, 288, 288, Density, BadgePainter.Laurel);
        Sprites.Register(STAMP_DONE, 128, 128, Density, BadgePainter.Done);
        Sprites.Register(DAILY_TASK_GLOW, 192, 192, Density, GlowPainter.BoxGlow);
        ChallengeArt.Register(Sprites, Density);
        for (var id = 0; id < WinAnimationThumbnailPainter.COUNT; id++)
        {
            var animation = id;
            Sprites.Register(WinAnimationThumbnailPath(id), WinAnimationThumbnailPainter.SIZE, WinAnimationThumbnailPainter.SIZE, Density * 1.5f,
                p => WinAnimationThumbnailPainter.Paint(p, animation));
        }
        for (var k = 1; k <= ChestPainter.BOX_COUNT; k++)
        {
            var box = k;
            Sprites.Register(DailyTaskBoxPath(k), 128, 128, Density, p => ChestPainter.Seat(p, box));
            Sprites.Register(DailyTaskBoxClosePath(k), 256, 256, Density, p => ChestPainter.Closed(p, box));
            Sprites.Register(DailyTaskBoxOpenPath(k), 256, 256, Density, p => ChestPainter.Open(p, box));
        }
    }

    public PaintedSprites Sprites { get; }

    public static string TrophyIconPath(int n) => TROPHY_FOLDER + "level_trophy_b" + n;
    public static string TrophyBasePath(int a, int b) => TROPHY_FOLDER + "TrophyBase_" + a + "_" + b;
    public static string MedalPath(Medal type) => "ui/medal_" + (int)type;
    public static string StarBoxPath(bool finished) => "ui/starbox_" + (finished ? 1 : 0);

    /// <summary>0: a game's reward, 1: a challenge's, 2: today's challenge's, 3: the experience orb.</summary>
    public static string RewardIconPath(int index) => "ui/reward_" + index;

    /// <summary>Daily task box k (1-based): its seat, and the box closed and open.</summary>
    /// <summary>The shop's picture of win animation <paramref name="id"/>.</summary>
    public static string WinAnimationThumbnailPath(int id) => "winanimation_thumbnail/" + id;

    public static string DailyTaskBoxPath(int k) => "dailytask_box_" + k;
    public static string DailyTaskBoxClosePath(int k) => "dailytask_box_close_" + k;
    public static string DailyTaskBoxOpenPath(int k) => "dailytask_box_open_" + k;

    public Sprite? Get(string path) => Sprites.Get(path);
}
