/*
 * Pairs the names of the shop, bag and guide screens with their prefabs, yielded as the caller
 * enumerates.
 */
using CardMeadow.Engine;

namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The screens of the shop, the bag and the guide.</summary>
    private static IEnumerable<(eUIClassName Name, Prefab Template)> ShopScreens()
    {
        yield return (eUIClassName.ShopPanel, CollectionPagesLayout.Shop);
        yield return (eUIClassName.BagPanel, CollectionPagesLayout.Bag);
        // Runs the same BagPanel behaviour as the entry above, but its close button closes it by
        // this name.
        yield return (eUIClassName.InGameBagDialog, CollectionPagesLayout.InGameBag);
        yield return (eUIClassName.CardFaceNewCardCommingDialog, CardFaceNewCardCommingDialogLayout.Template);
        yield return (eUIClassName.GuideDialog, GuideDialogLayout.Template);
    }
}
