/*
 * Checks how key presses are parsed from text, compared, and delivered to components through the
 * host's input. The delivery tests attach small reader components that copy the input state on
 * every update into a list owned by the test. PressKeys and RightClickAt run the frame that
 * delivers the input, so a Frame call after them shows the state one frame later.
 */
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.Tests.Input;

public class KeyPressTests
{
    /// <summary>
    /// "Ctrl" and "Control" name the same modifier, and the order of modifiers does not matter, so
    /// the printed form need not repeat the text, only parse to an equal press.
    /// </summary>
    [Theory]
    [InlineData("D5", Key.D5, KeyModifiers.None)]
    [InlineData("Shift+D5", Key.D5, KeyModifiers.Shift)]
    [InlineData("Ctrl+Shift+Z", Key.Z, KeyModifiers.Control | KeyModifiers.Shift)]
    [InlineData("Shift+Ctrl+Z", Key.Z, KeyModifiers.Control | KeyModifiers.Shift)]
    [InlineData("Control+Y", Key.Y, KeyModifiers.Control)]
    [InlineData("Alt+Enter", Key.Enter, KeyModifiers.Alt)]
    [InlineData("F11", Key.F11, KeyModifiers.None)]
    public void Key_names_with_modifiers_are_read(string text, Key key, KeyModifiers modifiers)
    {
        Assert.True(KeyPress.TryParse(text, out var press));
        Assert.Equal(new KeyPress(key, modifiers), press);
        // The printed form reads back to the same press.
        Assert.True(KeyPress.TryParse(press.ToString(), out var again));
        Assert.Equal(press, again);
    }

    /// <summary>
    /// Names are case-sensitive, a modifier may be given only once, and a real key has to follow
    /// the modifiers.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Banana")]
    [InlineData("5")]          // a number would name an enum member by value
    [InlineData("None")]
    [InlineData("Ctrl+")]
    [InlineData("Ctrl+Ctrl+Z")]
    [InlineData("Hyper+Z")]
    [InlineData("shift+D5")]
    public void Anything_else_is_refused(string text) => Assert.False(KeyPress.TryParse(text, out _));

    [Fact]
    public void Modifiers_must_match_exactly()
    {
        var redo = new KeyPress(Key.Z, KeyModifiers.Control | KeyModifiers.Shift);
        Assert.True(redo.Is(Key.Z, KeyModifiers.Control | KeyModifiers.Shift));
        Assert.False(redo.Is(Key.Z, KeyModifiers.Control));
        // Leaving out the modifiers means none at all, not any, so a shortcut for plain Z does not
        // fire on Ctrl+Shift+Z.
        Assert.False(redo.Is(Key.Z));
    }

    [Fact]
    public void Presses_within_one_frame_reach_components_in_order_with_their_modifiers()
    {
        var seen = new List<(IReadOnlyList<KeyPress> Presses, IReadOnlyList<Key> Keys, bool Shift, bool CtrlZ)>();
        var h = new HeadlessHost().Launch(host =>
            host.Scene.Root.CreateChild("Reader").AddComponent<KeyReader>().Seen = seen);

        h.PressKeys(new KeyPress(Key.D5, KeyModifiers.Shift), new KeyPress(Key.D5), new KeyPress(Key.Z, KeyModifiers.Control));
        h.Frame();

        // The last entry belongs to the extra Frame, the one before it to the frame that carried
        // the presses.
        var first = seen[^2];
        Assert.Equal(new[] { new KeyPress(Key.D5, KeyModifiers.Shift), new KeyPress(Key.D5), new KeyPress(Key.Z, KeyModifiers.Control) }, first.Presses);
        // The old per-key list is the same queue without modifiers.
        Assert.Equal(new[] { Key.D5, Key.D5, Key.Z }, first.Keys);
        // Shift holds for the whole frame although only the first of the three presses carries it.
        Assert.True(first.Shift);
        Assert.True(first.CtrlZ);
        // The next frame starts empty.
        Assert.Empty(seen[^1].Presses);
        Assert.False(seen[^1].Shift);
    }

    [Fact]
    public void A_right_click_is_seen_for_one_frame_at_its_point()
    {
        var seen = new List<(float X, float Y)?>();
        var h = new HeadlessHost().Launch(host =>
            host.Scene.Root.CreateChild("Reader").AddComponent<RightReader>().Seen = seen);
        h.RightClickAt(300, 400);
        h.Frame();
        Assert.Equal(new (float, float)?[] { (300f, 400f), null }, seen.TakeLast(2));
    }

    [Fact]
    public void A_consumed_press_is_gone_for_the_components_that_read_after_it_and_only_that_press()
    {
        var seen = new List<(IReadOnlyList<KeyPress>, IReadOnlyList<Key>, bool, bool)>();
        // Starts as true so that the later check for false also proves that the taker reported.
        bool taken = false, takenAgain = true;
        var h = new HeadlessHost().Launch(host =>
        {
            // The taker is created before the reader and so updates first; in the other order the
            // reader would still see the press.
            host.Scene.Root.CreateChild("Taker").AddComponent<KeyTaker>().Taken = (first, second) => (taken, takenAgain) = (first, second);
            host.Scene.Root.CreateChild("Reader").AddComponent<KeyReader>().Seen = seen;
        });

        h.PressKeys(new KeyPress(Key.H), new KeyPress(Key.H, KeyModifiers.Shift), new KeyPress(Key.N));

        Assert.True(taken);
        Assert.False(takenAgain);
        var (presses, keys, _, _) = seen[^1];
        // The plain H stays, since consuming matches the modifiers exactly and removes only
        // Shift+H.
        Assert.Equal(new[] { new KeyPress(Key.H), new KeyPress(Key.N) }, presses);
        Assert.Equal(new[] { Key.H, Key.N }, keys);
    }

    private sealed class KeyTaker : Component
    {
        public Action<bool, bool> Taken = null!;
        protected override void Update()
        {
            // A frame without presses must not report, or it would overwrite the results with
            // false.
            if (Host.Input.KeyPresses.Count == 0) return;
            bool first = Host.Input.ConsumeKeyDown(Key.H, KeyModifiers.Shift);
            Taken(first, Host.Input.ConsumeKeyDown(Key.H, KeyModifiers.Shift));
        }
    }

    private sealed class KeyReader : Component
    {
        public List<(IReadOnlyList<KeyPress>, IReadOnlyList<Key>, bool, bool)> Seen = null!;
        /// <summary>
        /// Copies the lists, so that an entry keeps what this frame held whatever later frames do
        /// to the input.
        /// </summary>
        protected override void Update() =>
            Seen.Add((Host.Input.KeyPresses.ToList(), Host.Input.KeysPressed.ToList(), Host.Input.Shift, Host.Input.GetKeyDown(Key.Z, KeyModifiers.Control)));
    }

    private sealed class RightReader : Component
    {
        public List<(float X, float Y)?> Seen = null!;
        protected override void Update() => Seen.Add(Host.Input.RightClick);
    }
}
