using System.Collections;
using Numbrella.Core.Board;
using Numbrella.Core.Play;
using Numbrella.Engine.Routines;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// Lost and won games: the mistake limit, completed rows, columns and boxes, and the sweep that
// clears the board before the end screen.
public sealed partial class GameManager
{
    /// <summary>Three mistakes lose the game (unless the limit is off); a board with every cell solved wins it.</summary>
    public void Check_For_GameStatus()
    {
        if (GameDataManager.MistakeLimit && GameDataManager.mistakes >= GameDataManager.max_Mistake)
        {
            GameOver();
            return;
        }
        if (GamePlayScreenController.inst is { } screen && !screen.Board.IsSolved()) return;
        GameComplete();
    }

    /// <summary>Flashes and rewards the cell's row, column and box, each that is now complete.</summary>
    public void Check_For_Box_Line_Complete(int rowNumb, int columnNumb, int boxNumb)
    {
        var screen = GamePlayScreenController.inst;
        if (screen is null) return;
        var done = UnitRule.CompletedAt(screen.Board, rowNumb, columnNumb);
        var units = screen.Board.Topology.UnitsOf(BoardMath.CellIndex(rowNumb, columnNumb));
        if (done.HasFlag(Units.Row)) UnitComplete(GameDataManager.UnitList(units[0]));
        if (done.HasFlag(Units.Column)) UnitComplete(GameDataManager.UnitList(units[1]));
        if (done.HasFlag(Units.Box)) UnitComplete(GameDataManager.UnitList(units[2]));
    }

    /// <summary>Flashes and rewards one unit when its nine cells are solved.</summary>
    public void Line_Box_Check(List<BlockController> box_Or_Line_List)
    {
        if (box_Or_Line_List.TrueForAll(c => c.Cell.IsSolved)) UnitComplete(box_Or_Line_List);
    }

    private void UnitComplete(List<BlockController> box_Or_Line_List)
    {
        FlashUnit(box_Or_Line_List);
        GameDataManager.Score_For_Raw_Column_Box_Breaking_Or_Hint(false);
    }

    /// <summary>The sweep and the sound of a completed unit; its bonus is the action's to add.</summary>
    public void FlashUnit(List<BlockController> unit)
    {
        StartCoroutine(Block_Highlight_Anim(unit));
        AudioManager.inst.Play("LineComoplete");
    }

    /// <summary>The flash runs along the unit in list order, one cell every 0.02 s.</summary>
    public IEnumerator Block_Highlight_Anim(List<BlockController> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (GameObject.IsAlive(c.GameObject)) c.Box_Color_Animation(c.blockAnimColor);
            yield return new WaitForSeconds(0.02);
        }
    }

    public void GameOver()
    {
        GamePlayScreenController.inst?.CancelInvoke();
        Instantiate_GameOverPopUpScreen();
    }

    public void GameComplete()
    {
        // The action that solved the board saves when it ends, with its last points: the saved
        // game is deleted and the win counted in one batch (GameDataManager.SaveProgress).
        if (!GameDataManager.is_Challenge_Playing) GameDataManager.is_Continue_Game_Completed = true;
        if (GamePlayScreenController.inst is { } screen)
        {
            screen.CancelInvoke();
            screen.LockForCompletion();
        }
        Invoke(nameof(Game_Complete_Animation_Invoke), 0.6);
    }

    public void Game_Complete_Animation_Invoke() => StartCoroutine(Game_Complete_Animation());

    /// <summary>Fades the board out in L-shaped bands from the top-left corner, then opens the end screen.</summary>
    public IEnumerator Game_Complete_Animation()
    {
        for (int i = 0; i < GameDataManager.grid_Cell_Count; i++)
        {
            for (int j = 0; j <= i; j++)
            {
                Game_Complete_Block_Animation_Set_Up(i, j);
                Game_Complete_Block_Animation_Set_Up(j, i);
            }
            yield return new WaitForSeconds(0.05);
        }
        Invoke(GameDataManager.is_Challenge_Playing ? nameof(Instantiate_DailyChallengeComplete_Screen) : nameof(Instantiate_GameCompleteScreen), 0.2);
    }

    public void Game_Complete_Block_Animation_Set_Up(int i, int j) =>
        Scene.FindActive(CellKey.Of(i, j))?.GetComponent<BlockController>()?.Block_Show_Hide_Animation(0);

    /// <summary>The end screens close the play screen (which saves and keeps the best score) and the rate-us question.</summary>
    public void Destroy_Previously_Open_Screen_At_GameComplete()
    {
        if (GameObject.IsAlive(gamePlayScreen)) gamePlayScreen.Destroy();
        if (GameObject.IsAlive(rateUsPopUpScreen)) rateUsPopUpScreen.Destroy();
    }

    public void Instantiate_GameOverPopUpScreen() => Screens.Open(ScreenId.GameOver);

    public void Instantiate_GameCompleteScreen() => Screens.Open(ScreenId.GameComplete);

    /// <summary>Reached by name from the end-of-game sweep of a daily challenge.</summary>
    public void Instantiate_DailyChallengeComplete_Screen() => Screens.Open(ScreenId.DailyChallengeComplete);
}
