using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>The home screen in a wide window: the logo, title and subtitle on the left, the actions beside them.</summary>
internal static class HomeWide
{
    private static readonly string[] s_brand = { "Logo", "Title", "Subtitle" };
    private static readonly string[] s_actions =
    {
        "Continue_Play_Btn", "NewGame_Button", "DailyChallengePlay_Btn", "DailyChallengeScreen_Btn",
        "Statestic_Button", "ShopScreen_Btn", "Setting_Button", "Theme_Button",
    };

    public static void Arrange(WideArrangement wide)
    {
        var home = wide.GameObject;
        // The pair is laid out from the Continue button's place, shown or not, so nothing jumps when it comes.
        wide.Beside(Parts(home, s_brand), Parts(home, s_actions), gap: 260f, y: 30f);
        wide.Widen(2600f);
    }

    internal static List<GameObject> Parts(GameObject parent, IEnumerable<string> names) =>
        names.Select(n => parent.FindChild(n)).OfType<GameObject>().ToList();
}
