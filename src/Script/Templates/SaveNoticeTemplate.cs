using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The notice that progress is not being kept (and that it is again): a toast's panel at the top of the screen.</summary>
internal static class SaveNoticeTemplate
{
    public static GameObject Build(GameObject parent)
    {
        var root = At(parent, "SaveNotice", TopCenter, 0, -120, 940, 150);
        var notice = root.AddComponent<SaveNotice>();
        notice.group = root.AddComponent<CanvasGroup>();
        notice.group.BlocksRaycasts = false;
        notice.group.Alpha = 0;
        Image(Fill(root, "SaveNoticePanel"), Sprites.Rounded(55), GameTheme, GameSlot.Toast);
        notice.messageText = FillLabel(root, "saveNoticeText", "", 40, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.ToastText);
        notice.messageText.WordWrap = true;
        // The toast's own fitting: lines of even length, the panel as tall as the text.
        root.AddComponent<Toast>().messageText = notice.messageText;
        return root;
    }
}
