/*
 * Builds the layers that lie over other screens. Toast is a Prefab whose animation fades it in and
 * out and then calls its own removal, while the other three methods build their object at once
 * under a parent and return it inactive, to be shown by other code. Those three also catch taps
 * while visible; the toast lets them through.
 */
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The toast, the no-click area, the ad-loader panel and the splash.</summary>
internal static class OverlayTemplates
{
    /// <summary>
    /// The clip's length, its fade and its closing event all use this value, so they change
    /// together.
    /// </summary>
    public const double ToastSeconds = 2.2;

    public static Prefab Toast() => new("Toast", root =>
    {
        // The starting height of 110 is twice the panel's corner size of 55, which gives a
        // one-line toast round ends.
        root.Rect.Place(BottomCenter, BottomCenter, new System.Numerics.Vector2(0, 330), new System.Numerics.Vector2(900, 110));
        var toast = root.AddComponent<Toast>();
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0;
        Image(Fill(root, "ToastPanel"), Sprites.Rounded(55), GameTheme, GameSlot.Toast);
        toast.messageText = FillLabel(root, "messageText", "", 42, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.ToastText);
        // A long message wraps inside the panel, which grows with it (Toast.Update).
        toast.messageText.WordWrap = true;
        // The event below names the Toast type in full because plain Toast, in an expression
        // inside this class, means the method.
        var animation = root.AddComponent<TriggerAnimation>();
        animation.AddClip("Show", ToastSeconds)
            .OnSample(t =>
            {
                // The sample runs from 0 to 1 and is turned into seconds. The smaller of the two
                // ramps wins: at 0.1 s alpha is 0.5, from 0.2 s to 1.9 s it is held at 1, and at
                // 2.05 s it is 0.5 again.
                double s = t * ToastSeconds;
                group.Alpha = (float)Math.Clamp(Math.Min(s / 0.2, (ToastSeconds - s) / 0.3), 0, 1);
            })
            .AddEvent(ToastSeconds, nameof(Numbrella.Game.Toast.Destroy_Me));
        animation.PlayOnEnable = "Show";
    });

    public static GameObject NoClickArea(GameObject parent)
    {
        // Invisible but still hit by taps, so while active it shields what lies beneath it.
        var go = Fill(parent, "noClickArea");
        Image(go, Sprites.Plain, Color.Clear, raycast: true);
        go.SetActive(false);
        return go;
    }

    public static GameObject AdLoaderPanel(GameObject parent)
    {
        var go = Fill(parent, "adLoaderPanel");
        Image(go, Sprites.Plain, GameTheme, GameSlot.Backdrop, raycast: true);
        var spinner = At(go, "Spinner", Center, 0, 0, 160, 160);
        var ring = Image(spinner, Sprites.Ring(16), GameTheme, GameSlot.PrimaryButtonText);
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0.75f;
        spinner.AddComponent<LoadingRotate>();
        go.AddComponent<AdLoaderPanelController>();
        go.SetActive(false);
        return go;
    }

    /// <summary>The splash: the logo and the name over the whole canvas, hidden until the ad manager shows it.</summary>
    public static GameObject Splash(GameObject parent)
    {
        // The group on the root covers background, logo and texts, so that its alpha can fade them
        // as one.
        var go = Fill(parent, "SplashScreen");
        go.AddComponent<CanvasGroup>();
        Image(Fill(go, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);
        Image(At(go, "Logo", Center, 0, 220, 460, 460), Sprites.Icon(parent.Host, "Logo"), GameTheme, GameSlot.PrimaryButton);
        Label(At(go, "Title", Center, 0, -120, 1000, 160), "Numbrella", 140, Alignment.MiddleCenter, bold: true);
        Label(At(go, "Subtitle", Center, 0, -240, 1000, 70), "Sudoku", 52, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        go.AddComponent<SplashScreenController>();
        go.SetActive(false);
        return go;
    }
}
