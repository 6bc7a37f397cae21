using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The pictures of the reward screens, painted in code and found by resource path like the other screen pictures:
/// the star chest in two parts (body and lid, so the lid can fly open), the prize wheel with its rim, pointer, hub
/// and lamps, coin heaps of three sizes and a coin chest, the sign-in tick and the gift box. They are added to the
/// screens' picture set the first time one is asked for.
/// </summary>
public static class RewardArt
{
    public const string STAR_CHEST_BODY = "starbox_box_2";
    public const string STAR_CHEST_LID = "starbox_box_3";
    public const string WHEEL_DISC = "ui/wheel_disc";
    public const string WHEEL_RIM = "ui/wheel_rim";
    public const string WHEEL_POINTER = "ui/wheel_pointer";
    public const string WHEEL_HUB = "ui/wheel_hub";
    public const string COIN_CHEST = "ui/coin_chest";
    public const string SIGN_TICK = "ui/sign_tick";
    public const string GIFT_BOX = "ui/gift_box";

    /// <summary>Lamp pictures by index: 0 big off, 1 small off, 2 big on, 3 small on.</summary>
    public static string LampPath(int index) => "ui/wheel_lamp_" + index;

    /// <summary>A heap of coins, 1 (a few) to 3 (a mound).</summary>
    public static string CoinsPath(int size) => "ui/coins_" + Math.Clamp(size, 1, 3);

    // Two pixels per canvas unit, as the other screen pictures.
    private const float Density = 2f * CardMeadow.Engine.UI.Canvas.ReferencePixelsPerUnit;

    public static Sprite? Get(string path)
    {
        if (ResMgr.S?.UI.Sprites is not { } sprites) return null;
        if (!sprites.Contains(path)) Register(sprites);
        return sprites.Get(path);
    }

    private static void Register(PaintedSprites sprites)
    {
        sprites.Register(STAR_CHEST_BODY, 256, 256, Density, StarChestPainter.Body);
        sprites.Register(STAR_CHEST_LID, 256, 256, Density, StarChestPainter.Lid);
        sprites.Register(WHEEL_DISC, 520, 520, Density, WheelPainter.Disc);
        sprites.Register(WHEEL_RIM, 600, 600, Density, WheelPainter.Rim);
        sprites.Register(WHEEL_POINTER, 128, 128, Density, WheelPainter.Pointer);
        sprites.Register(WHEEL_HUB, 160, 160, Density, WheelPainter.Hub);
        for (var i = 0; i < 4; i++)
        {
            var (big, on) = (i % 2 == 0, i >= 2);
            sprites.Register(LampPath(i), 64, 64, Density, p => WheelPainter.Lamp(p, big, on));
        }
        for (var size = 1; size <= 3; size++)
        {
            var heap = size;
            sprites.Register(CoinsPath(size), 192, 192, Density, p => CoinHeapPainter.Heap(p, heap));
        }
        sprites.Register(COIN_CHEST, 192, 192, Density, p => ChestPainter.Open(p, ChestPainter.BOX_COUNT));
        sprites.Register(SIGN_TICK, 128, 128, Density, CoinHeapPainter.Tick);
        sprites.Register(GIFT_BOX, 192, 192, Density, CoinHeapPainter.GiftBox);
    }
}
