/*
 * Builds and runs the card that covers the game while an ad is shown. LocalAdNetwork calls Build,
 * then either CloseAfter or Countdown, then OnClose with the handler that destroys the card. From
 * there Update does the timed work, comparing against the host's clock and requesting the frames
 * it needs, since the host may sleep while nothing changes.
 */
using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Ads;

/// <summary>The full-screen card of a shown ad, with its close button and, for videos, a countdown.</summary>
internal sealed class AdCard : Component
{
    /// <summary>
    /// Not null only while a countdown runs; Update takes its branch by this.
    /// </summary>
    private Func<double>? _remaining;
    private Action? _reward;
    /// <summary>
    /// A moment on the host's clock, not a duration.
    /// </summary>
    private double _closableAt;
    private Label _status = null!;
    private GameObject _close = null!;

    public GameObject Root => GameObject;

    public static AdCard Build(GameObject parent, string name)
    {
        var root = parent.CreateChild(name);
        root.Rect.StretchToParent();
        var dim = root.AddComponent<Image>();
        // Opaque: a full-screen ad hides the game and any dialog under it.
        dim.Color = new Color(0.05f, 0.06f, 0.09f, 1f);

        var title = Child(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(960, 200));
        var t = title.AddComponent<Label>();
        t.Text = "Numbrella Premium\n<size=44>Puzzles without end, no waiting.</size>";
        t.FontSize = 80;
        t.Bold = true;
        t.Color = Color.White;
        t.Alignment = Alignment.MiddleCenter;

        var status = Child(root, "Status", new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(960, 80));
        var s = status.AddComponent<Label>();
        s.FontSize = 44;
        s.Color = new Color(1f, 0.84f, 0.42f, 1f);
        s.Alignment = Alignment.MiddleCenter;

        var close = Child(root, "Close_Ad", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(200, 100));
        var bg = close.AddComponent<Image>();
        bg.Sprite = Sprite.Rounded(50);
        bg.Color = new Color(1, 1, 1, 0.18f);
        close.AddComponent<Button>();
        var label = Child(close, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)).AddComponent<Label>();
        label.Text = "Close";
        label.FontSize = 42;
        label.Color = Color.White;
        label.Alignment = Alignment.MiddleCenter;

        var card = root.AddComponent<AdCard>();
        card._status = s;
        card._close = close;
        return card;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        // The anchor is passed twice, as the point on the parent and the point on the child, so a
        // corner child hangs inward: the close button at (1, 1) with offset (-40, -40) stays 40
        // units from both edges.
        go.Rect.Place(anchor, anchor, position, size);
        return go;
    }

    /// <summary>
    /// Hides the button until the delay is over: called at 10 s with 1.5, Update shows it in the
    /// first frame at or after 11.5 s.
    /// </summary>
    public void CloseAfter(double seconds)
    {
        _closableAt = Host.Time.Now + seconds;
        _close.SetActive(false);
        _status.Text = "Advertisement";
    }

    /// <summary>
    /// The button stays visible throughout, so the player can close the card before the reward is
    /// earned.
    /// </summary>
    public void Countdown(Func<double> remaining, Action reward)
    {
        _remaining = remaining;
        _reward = reward;
        _closableAt = double.PositiveInfinity;
        _close.SetActive(true);
    }

    public void OnClose(Action close) => _close.GetComponent<Button>()!.OnClick.AddListener(close);

    protected internal override void Update()
    {
        if (_remaining is { } left)
        {
            double s = left();
            if (s > 0)
            {
                // Rounding up keeps 0 from showing while time is left. With s = 4.2 the text says
                // 5 and the next frame is asked for in 4.2 - 5 + 1 = 0.2 s, when it turns to 4; a
                // whole s = 4 waits a full second.
                _status.Text = $"Reward in {Math.Ceiling(s):0} s";
                // The count changes at the next whole second left.
                Host.RequestFrameAt(Host.Time.Now + (s - Math.Ceiling(s) + 1));
                return;
            }
            // Both delegates are cleared before the reward runs, so it cannot run twice, even if
            // it throws.
            _remaining = null;
            _status.Text = "Reward earned";
            var reward = _reward;
            _reward = null;
            reward?.Invoke();
            return;
        }
        if (!_close.ActiveSelf && Host.Time.Now >= _closableAt) _close.SetActive(true);
        // Asked again in each update because the host forgets requested moments at the start of
        // every step.
        if (!_close.ActiveSelf) Host.RequestFrameAt(_closableAt);
    }
}
