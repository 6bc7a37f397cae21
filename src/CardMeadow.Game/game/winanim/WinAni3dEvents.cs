using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The end signal of a 3D win scene: the scene's own animation calls <see cref="OnAniFinished"/> when it is over,
/// and whoever started the scene hears of it through the finished callback.
/// </summary>
public sealed class WinAni3dEvents : Behaviour
{
    public const string NO_CALLBACK_WARNING = "The win animation has no finished callback registered!";
    public const string NO_ROOT_ERROR = "The win animation's root object is not set!";

    public GameObject? mAniRoot;
    public Action<WinAni3dEvents>? mAniFinishedCallback;

    /// <summary>The scene's root object, which goes when the scene is over.</summary>
    public GameObject? AniRoot
    {
        get => mAniRoot;
        set => mAniRoot = value;
    }

    public void SetAniFinishedCallback(Action<WinAni3dEvents>? callback) => mAniFinishedCallback = callback;

    /// <summary>
    /// Called by the scene's animation at its end: tells the callback; without one, warns and takes the scene away
    /// itself (its root, or the topmost object above this component when no root was set).
    /// </summary>
    public void OnAniFinished()
    {
        if (mAniFinishedCallback is { } callback)
        {
            callback(this);
            return;
        }
        Log.w(NO_CALLBACK_WARNING);
        var root = mAniRoot;
        if (root is null)
        {
            Log.e(NO_ROOT_ERROR);
            root = GameObject;
            while (root.Parent is not null) root = root.Parent;
        }
        root.Destroy();
    }
}
