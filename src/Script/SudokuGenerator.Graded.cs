using System.Collections;
using Numbrella.Core.Givens;
using Numbrella.Core.Grading;
using Numbrella.Core.Rating;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// Graded levels: a new normal game draws its count as always and takes a ready puzzle of its
// level with that many givens from the supply. When none is ready the board waits, closed, for
// one made on a worker within a short limit; the grid pool is not touched either way.
public sealed partial class SudokuGenerator
{
    private void LayGradedBoard()
    {
        Refresh_List();
        var level = GameDataManager.inst.selectedMode;
        int count = GivensRule.DrawGivenCount(level, false, Host.Services.Random);
        var supply = GradedSupply.Instance!;
        if (supply.TryTake(level, count, out var ready))
        {
            LayGraded(ready);
            return;
        }
        var screen = GamePlayScreenController.inst;
        if (screen is not null) screen.IsRevealing = true;
        int request = _boardRequests;
        var work = supply.MakeNow(level, count);
        if (work.IsCompleted) FinishGraded(request, screen, work);
        else StartCoroutine(WaitForGraded(request, screen, work));
    }

    private IEnumerator WaitForGraded(int request, GamePlayScreenController? screen, Task<GradedPuzzle> work)
    {
        while (!work.IsCompleted) yield return null;
        FinishGraded(request, screen, work);
    }

    private void FinishGraded(int request, GamePlayScreenController? screen, Task<GradedPuzzle> work)
    {
        bool current = request == _boardRequests && screen is not null && screen == GamePlayScreenController.inst
            && GameObject.IsAlive(screen.GameObject) && !screen.GameObject.IsDestroyRequested;
        if (!work.IsCompletedSuccessfully)
        {
            Host.Services.Log.Info("a graded puzzle could not be made (" + work.Exception?.GetBaseException().Message + "); one-solution givens instead");
            if (current) New_Sudoku_Add_Ungraded();
            return;
        }
        if (!current)
        {
            // Nobody waits for it any more: it serves the next game of its level and count.
            GradedSupply.Instance?.GiveBack(work.Result);
            return;
        }
        LayGraded(work.Result);
    }

    private void LayGraded(GradedPuzzle puzzle)
    {
        LayGrid(puzzle.ToGrid(), puzzle.IsGiven(), new PuzzleGrade(puzzle.Hardest, 0, puzzle.NeedsGuessing, 0));
        GradedSupply.Instance?.Save();
    }
}
