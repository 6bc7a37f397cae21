using Varnak;

namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>
    /// The 3D win scenes, each by its name ("carousel", "fountain", …): the last king goes up, and the game is won
    /// with that scene, as when it was bought for the next win.
    /// </summary>
    private static PreviewGroup Scenes3D => new([.. WinScenes3D.All.Select(e => e.Name)], (context, screen) =>
    {
        var gm = context.Game;
        context.InGame();
        gm.LoadTable(Won.Replace(" KD", "") + "\nt3: KD");
        PlayerStorageMgr.S.forcedWinAnimation = WinScenes3D.All.First(e => e.Name == screen).Id;
        Later(context.Engine, 20, () => gm.AutoMove(true));
    });
}
