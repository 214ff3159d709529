using System.Numerics;
using Numbrella.Engine.Rendering;

namespace Numbrella.Game;

/// <summary>The exit question in a wide window: over the home screen's logo and title, wherever the home screen put them.</summary>
internal static class ExitWide
{
    public static void Arrange(WideArrangement wide)
    {
        var home = GameManager.inst.homeScreen;
        var brand = HomeWide.Parts(home, new[] { "Logo", "Title", "Subtitle" }).Select(p => p.Rect.WorldRect).ToList();
        if (brand.Count == 0 || brand.Any(r => r.Width <= 0)) return;
        float left = brand.Min(r => r.X), right = brand.Max(r => r.Right), top = brand.Min(r => r.Y), bottom = brand.Max(r => r.Bottom);
        // The home screen and this one are both centred over the same area, so the home's centre stands
        // for this root's (whose own rect is not laid out yet when it opens).
        var root = home.Rect.WorldRect;
        var scale = home.Rect.WorldScale;
        // World units (y down) to the root's own units from its centre (y up).
        var centre = new Vector2(((left + right) / 2 - root.CenterX) / scale.X, -((top + bottom) / 2 - root.CenterY) / scale.Y);
        var card = wide.GameObject.FindChild("Card")!;
        wide.CentreAt(card, centre);
    }
}
