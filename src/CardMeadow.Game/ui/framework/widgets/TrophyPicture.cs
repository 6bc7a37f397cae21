using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>A level's trophy on an image whose child "ImageBase" shows the trophy base from level 53 on.</summary>
public static class TrophyPicture
{
    public const string BASE_NAME = "ImageBase";

    public static void Show(Image trophy, int level)
    {
        trophy.Sprite = ResMgr.S?.GetTrophyIconByLevel(level);
        var trophyBase = trophy.GameObject.Find(BASE_NAME);
        if (trophyBase is null) return;
        var withBase = ResMgr.TrophyBase(level) is not null;
        trophyBase.SetActive(withBase);
        if (withBase && trophyBase.GetComponent<Image>() is { } baseImage) baseImage.Sprite = ResMgr.S?.GetTrophyBaseByLevel(level);
    }
}
