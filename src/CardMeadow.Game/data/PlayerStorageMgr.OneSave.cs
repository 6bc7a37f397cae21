namespace Varnak;

public sealed partial class PlayerStorageMgr
{
    private static int s_nOneSaveDepth;

    static PlayerStorageMgr() => SingletonRegistry.Register(() => s_nOneSaveDepth = 0);

    /// <summary>
    /// Until the scope ends, the writes of the setters and of the collection go to the store without saving, and the
    /// end saves them all at once: what belongs together (the coins paid and the thing bought) is kept or lost as one.
    /// </summary>
    public static OneSaveScope OneSave()
    {
        s_nOneSaveDepth++;
        return new OneSaveScope();
    }

    /// <summary>Saves the store now, or at the end of the <see cref="OneSave"/> scope in progress.</summary>
    public static void SaveStore()
    {
        if (s_nOneSaveDepth == 0) Store.Save();
    }

    public readonly struct OneSaveScope : IDisposable
    {
        public void Dispose()
        {
            if (s_nOneSaveDepth == 0) return;
            if (--s_nOneSaveDepth == 0) Store.Save();
        }
    }
}
