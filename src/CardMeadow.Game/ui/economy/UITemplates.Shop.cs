namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The screens of the shop, the bag and the guide.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> ShopScreens()
    {
        yield break;
    }
}
