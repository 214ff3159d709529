using System.Numerics;
using Numbrella.Core.Board;
using Numbrella.Core.Play;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>The play screen's board painting, layout and labels, reached from every gameplay piece.</summary>
public static partial class GamePlayScreenManager
{
    /// <summary>
    /// Throws instead of returning null, so a label or layout call without an open play screen
    /// fails at once; highlight painting reads the controller directly and returns quietly.
    /// </summary>
    private static GamePlayScreenController Screen =>
        GamePlayScreenController.inst ?? throw new InvalidOperationException("no play screen is open");

    /// <summary>The shape of the board on the play screen (the usual one while none is open).</summary>
    public static BoardTopology Topology => GamePlayScreenController.inst?.Board.Topology ?? BoardTopology.Classic;

    /// <summary>
    /// Repaints all 81 backgrounds from the selected cell, the board and the three highlight
    /// settings: the highlight rule decides each cell's look, the cells show it.
    /// </summary>
    public static void On_Block_Select_Highlight_Manage(int rawValue, int ColumnValue)
    {
        // The selection must be set before the call, as TouchOnBoard does: the cell comes from
        // there, the row and column from the arguments.
        var s = GameManager.inst.selectedBlockController;
        var screen = GamePlayScreenController.inst;
        // A board still waiting for its grid: a touch on it paints nothing.
        if (s is null || screen is null || !screen.IsBoardLaid) return;
        screen.PaintHighlight(s.Cell, rawValue, ColumnValue, CurrentHighlightSettings());
    }

    /// <summary>The three highlight settings as stored now.</summary>
    public static HighlightSettings CurrentHighlightSettings() => new(
        GameDataManager.is_Highlight_Areas, GameDataManager.is_Highlight_Identical_Number, GameDataManager.is_Highlight_Duplicates);

    /// <summary>
    /// Repaints after the board changed under the same selection, as undo, redo and a hint do; with
    /// no cell selected the backgrounds stay as they are.
    /// </summary>
    public static void Refresh_Block_Highlight()
    {
        var s = GameManager.inst.selectedBlockController;
        if (s is not null) On_Block_Select_Highlight_Manage(s.rowNumb, s.columnNumb);
    }

    public static void Refresh_Block_And_Numb_Color()
    {
        foreach (var c in GameDataManager.allBlockList)
            if (GameObject.IsAlive(c.GameObject)) c.Set_Theme_Wise_Block_Or_InputNumb_Colors();
    }

    /// <summary>Fits the four regions to the board: width side − 20, at least 860.</summary>
    public static void Set_Up_GamePlayScreen_Ui_Element()
    {
        var screen = Screen;
        float side = MathF.Min(screen.gridViewBgRT.Width, screen.gridViewBgRT.Height);
        // A background of 1000 by 1200 gives side 1000 and width 980; at side 800 the floor of 860
        // wins over 780.
        float w = MathF.Max(side - 20f, 860f);
        // The top region's height is also given to the bottom and number regions; only the middle
        // one keeps its own.
        float top = screen.topContainer.Height;
        screen.topContainer.SetSize(w, top);
        screen.middleContainer.SetSize(w, screen.middleContainer.Height);
        screen.bottonContainer.SetSize(w, top);
        screen.numberContainer.SetSize(w, top);
    }

    /// <summary>Places the action buttons below the board, a little higher on wider screens.</summary>
    public static void Set_Bottom_Panel_Position()
    {
        var screen = Screen;
        float t = screen.topContainer.Height;
        float m = screen.middleContainer.Height;
        float h = screen.bottonContainer.Height;
        float side = MathF.Min(screen.gridViewBgRT.Width, screen.gridViewBgRT.Height);
        screen.bottonContainer.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        float r = GameManager.inst.ScreenAspect;
        // Up to aspect 0.5 the gap is 270, then it shrinks by 15 for each 0.1: aspect 0.6 gives
        // 255, which lifts the buttons by 15.
        float o = r <= 0.5f ? 270f : (r - 0.5f) * -15f / 0.1f + 270f;
        screen.bottonContainer.AnchoredPosition = new Vector2(0, -(t + m + side + o));
        // This replaces the width given by Set_Up_GamePlayScreen_Ui_Element, so running that
        // method afterwards would narrow the container again.
        screen.bottonContainer.SizeDelta = new Vector2(2000, h);
    }

    /// <summary>
    /// Changes data as well as labels: outside a challenge it raises BestScore to Score, so undo
    /// and redo restore both values before calling it.
    /// </summary>
    public static void Set_Score_BestScore_Text()
    {
        var screen = Screen;
        screen.scoreText.Text = GameDataManager.Score.ToString();
        if (GameDataManager.is_Challenge_Playing)
        {
            Best_Score_Enable_Disable(false);
            return;
        }
        // Score 120 against a best of 100 makes the best 120; a best of 0 stays hidden.
        if (GameDataManager.Score >= GameDataManager.BestScore) GameDataManager.BestScore = GameDataManager.Score;
        Best_Score_Enable_Disable(GameDataManager.BestScore > 0);
        screen.bestScoreText.Text = GameDataManager.BestScore.ToString();
    }

    public static void Best_Score_Enable_Disable(bool is_Enable)
    {
        var screen = Screen;
        screen.bestScoreObject.SetActive(is_Enable);
        screen.scoreText.Rect.AnchoredPosition = is_Enable ? new Vector2(0, -20) : Vector2.Zero;
    }

    public static void Set_Mistake_Text()
    {
        var screen = Screen;
        int count = GameDataManager.mistakes;
        // Without a limit there is nothing to count towards.
        screen.mistakeText.Text = GameDataManager.MistakeLimit ? "Fault " + count + "/" + GameDataManager.max_Mistake : "Fault " + count;
        // Variant 0 uses faultColor; other variants use the dark list unless it is empty. The
        // mistake count is the index, held at the last entry: with four colours, five mistakes
        // take index 3.
        var colors = GameDataManager.current_Theme_Variant_Number != 0 && screen.faultColorDark.Length > 0 ? screen.faultColorDark : screen.faultColor;
        if (colors.Length > 0)
            screen.mistakeText.Color = colors[Math.Clamp(count, 0, colors.Length - 1)];
    }

    public static void Set_Hint_Count_Text()
    {
        var screen = Screen;
        int count = GameDataManager.hintCount;
        // Use_Hint_Button compares this label with "Ad" to choose between spending a hint and
        // requesting an advert, so both texts must match and the label must be refreshed whenever
        // hintCount changes.
        screen.hintCountText.Text = count <= 0 ? "Ad" : count.ToString();
        // Measured after the text is set, so the badge fits the new count.
        screen.hintBgRect.SetSize(screen.hintCountText.PreferredWidth + 32f, screen.hintBgRect.Height);
    }

    /// <summary>
    /// Reads is_Note_On, so the flag must be flipped first, as Note_Button_Click does.
    /// </summary>
    public static void Set_Note_Button()
    {
        var screen = Screen;
        var themes = GameManager.inst.Host.Themes;
        var data = GameDataManager.inst;
        if (GameDataManager.is_Note_On)
        {
            // The selected cell's blue is too close to the toggled background to read; white on it is 5:1 or more in both themes.
            var ink = themes.GetColor(data.gameTheme, GameSlot.PrimaryButtonText);
            screen.noteImage.Color = ink;
            screen.noteText.Color = ink;
            screen.noteButtonBgImage.Color = themes.GetColor(data.gameTheme, GameSlot.NoteOn);
            // Notes may use a digit that is already placed nine times, so all the buttons are
            // enabled here; leaving note mode applies the digit rule to all nine again.
            Check_For_Bottom_Button_Number_Enable_Disable(false, false, 0, true);
        }
        else
        {
            var ink = themes.GetColor(data.gameTheme, GameSlot.Muted);
            screen.noteImage.Color = ink;
            screen.noteText.Color = ink;
            screen.noteButtonBgImage.Color = new Color(0, 0, 0, 0);
            Check_For_Bottom_Button_Number_Enable_Disable(true, false, 0, false);
        }
    }

    /// <summary>Enables the number buttons, or disables those of digits placed nine times when that setting is on.</summary>
    public static void Check_For_Bottom_Button_Number_Enable_Disable(bool forAllNumb, bool forOneNumber, int numberToCheck, bool isAllNumberShow)
    {
        var themes = GameManager.inst.Host.Themes;
        var enabled = themes.GetColor(GameDataManager.inst.gameTheme, GameSlot.Accent);
        var disabled = themes.GetColor(GameDataManager.inst.gameTheme, GameSlot.Muted);
        if (isAllNumberShow || !GameDataManager.is_Disable_Used_Number)
        {
            for (int i = 0; i < 9; i++) NumberPanel_Number_Manage(i, enabled, true, true);
            return;
        }
        bool notes = GameDataManager.is_Note_On;
        if (forAllNumb && !notes)
            for (int d = 1; d <= 9; d++) ApplyDigitRule(d, enabled, disabled);
        if (forOneNumber && !notes && numberToCheck is >= 1 and <= 9)
            ApplyDigitRule(numberToCheck, enabled, disabled);
    }

    private static void ApplyDigitRule(int digit, Color enabled, Color disabled)
    {
        // The count comes from the board and not from allNumberList, so the cell must be edited
        // before this runs. Digit 7 maps to child index 6.
        int placed = Screen.Board.PlacedCount(digit);
        if (NumberButtonRule.IsEnabled(placed, disableUsedNumbers: true, noteMode: false)) NumberPanel_Number_Manage(digit - 1, enabled, true, true);
        else NumberPanel_Number_Manage(digit - 1, disabled, false, false);
    }

    public static void NumberPanel_Number_Manage(int childNumb, Color color, bool buttonEnable, bool isPointerEventEnable)
    {
        var panel = Screen.numberPanel;
        if (childNumb < 0 || childNumb >= panel.ChildCount) return;
        var button = panel.GetChild(childNumb).GetComponent<SudokuNumberButtonController>();
        if (button is null) return;
        button.buttonNumber.Color = color;
        // A switched-off digit loses its tile, so it reads as off by its shape and not by a faint colour alone.
        if (button.GetComponent<Image>() is { } tile) tile.Enabled = buttonEnable;
        var b = button.GetComponent<Button>();
        if (b is not null) b.Interactable = buttonEnable;
        button.is_Pointer_Event_Enable = isPointerEventEnable;
    }

    /// <summary>Fades every cell in (true) or out (false).</summary>
    public static void Game_Pause_Resume_Animation(bool is_Show_Block)
    {
        foreach (var c in GameDataManager.allBlockList)
            if (GameObject.IsAlive(c.GameObject)) c.Block_Show_Hide_Animation(is_Show_Block ? 1f : 0f);
    }

    /// <summary>Destroys the play screen and shows the home screen again.</summary>
    public static void Go_Home()
    {
        var gm = GameManager.inst;
        // Show_Home_Screen destroys only listed screens, so the play screen is destroyed through
        // its own reference, whether or not the list holds it.
        if (GameObject.IsAlive(gm.gamePlayScreen)) gm.gamePlayScreen.Destroy();
        gm.Show_Home_Screen();
    }
}
