/*
 * Opens the key sheet or the note picker over a running game in each theme and runs the layout
 * audit on the labels inside it.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.UI.Audit;

namespace Numbrella.Game.Tests;

/// <summary>The key sheet and the note picker read well in both themes: nothing covered, nothing spilling out, enough contrast.</summary>
public class KeySheetAndPickerLayoutTests
{
    [Theory]
    [InlineData(0, "KeySheet")]
    [InlineData(1, "KeySheet")]
    [InlineData(0, "NotePicker")]
    [InlineData(1, "NotePicker")]
    public void Their_labels_pass_the_layout_audit(int variant, string what)
    {
        var game = new GameFixture();
        game.Host.Themes.SetActiveVariant(variant);
        // The last assertion reads the draw list, so drawing has to be on before the frames run.
        game.Host.Ui.DrawingEnabled = true;
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Select(c);
        // A chosen digit as well as plain ones.
        game.Headless.PressKey(Key.D1 + (c.Wrong() - 1), KeyModifiers.Shift);
        if (what == "KeySheet") game.Headless.PressKey(Key.F1);
        else game.Headless.RightClick(c.GameObject.Name);
        game.Advance(0.5);

        var findings = new LayoutAudit().Check(game.Host)
            .Where(f => PathOf(f.Label.GameObject).Contains("/" + what + "/", StringComparison.Ordinal)).ToList();
        Assert.True(findings.Count == 0, string.Join("\n", findings));
        // An empty list of findings would also result if the panel had never opened, so at least
        // one of its labels must have been drawn.
        Assert.Contains(game.Host.Draw.Commands, d => d.Owner is Engine.UI.Label l && PathOf(l.GameObject).Contains("/" + what + "/", StringComparison.Ordinal));
    }

    /// <summary>
    /// Joins names from the root down, so "/KeySheet/" matches only a label with an ancestor of
    /// exactly that name below the root.
    /// </summary>
    private static string PathOf(Engine.Scene.GameObject go) =>
        go.Parent is null ? go.Name : PathOf(go.Parent) + "/" + go.Name;
}
