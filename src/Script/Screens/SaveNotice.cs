using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// Watches whether the store keeps the game's writes and tells the player once when it stops
/// (and why) and once when it keeps them again. Play goes on either way: the game holds its
/// state and the store writes it as soon as the disk takes it.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>How long a notice stays, fades included.</summary>
    public const double ShowSeconds = 6;
    private const double FadeIn = 0.25;
    private const double FadeOut = 0.4;

    public Label messageText = null!;
    public CanvasGroup group = null!;

    private string? _refusal;
    private double _shownAt = double.NegativeInfinity;

    /// <summary>Why progress is not being kept now, or null while it is.</summary>
    public static string? Refusal => (GameDataManager.Store as IWriteStatus)?.WriteRefusal;

    public static string NotSavedText(string reason) => $"Progress is not being saved: {reason}.";

    public const string SavedAgainText = "Saving again: your progress is kept.";

    protected override void Update()
    {
        string? now = Refusal;
        if (now != _refusal)
        {
            // A refusal that only changes its reason is not news.
            bool news = now is null || _refusal is null;
            _refusal = now;
            if (news) Show(now is null ? SavedAgainText : NotSavedText(now));
        }
        double age = Host.Time.Now - _shownAt;
        group.Alpha = (float)Math.Clamp(Math.Min(age / FadeIn, (ShowSeconds - age) / FadeOut), 0, 1);
        // Frames only while it fades; the hold between needs none.
        if (age < FadeIn || (age >= ShowSeconds - FadeOut && age < ShowSeconds)) Host.RequestFrame();
        else if (age < ShowSeconds) Host.RequestFrameAt(_shownAt + ShowSeconds - FadeOut);
    }

    private void Show(string text)
    {
        messageText.Text = text;
        _shownAt = Host.Time.Now;
        Host.Services.Log.Warn(text);
    }
}
