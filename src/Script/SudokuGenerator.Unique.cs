using System.Collections;
using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Givens;
using Numbrella.Core.Rating;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>What one digging gave: the givens, whether they reached the drawn count, and their grade when rated.</summary>
public readonly record struct DigOutcome(bool Unique, bool[] IsGiven, PuzzleGrade? Grade = null);

// One-solution boards. The count and the digger's seed are drawn here, on the main thread, in
// that order; the digging runs as background work and the board stays empty, closed to input,
// until it ends. The main thread meanwhile only asks once a frame whether the work is done.
public sealed partial class SudokuGenerator
{
    /// <summary>
    /// Digs givens for the grid's 81 digits with the drawn count and the digger's own seed. Runs
    /// off the main thread, so it must touch nothing but its arguments. Tests swap it.
    /// </summary>
    public static Func<int[], int, ulong, DigOutcome> Digger { get; set; } = DigUnique;

    // Counts the boards asked for on the board lists (every Refresh_List), so a digging that
    // ends after its board was left or replaced is recognised and dropped.
    private int _boardRequests;

    private static DigOutcome DigUnique(int[] digits, int count, ulong seed)
    {
        bool unique = UniqueGivens.TryDig(digits, count, new SeededRandom(seed), out var isGiven, out _);
        var givens = new int[digits.Length];
        for (int i = 0; i < givens.Length; i++) givens[i] = isGiven[i] ? digits[i] : 0;
        // Rated here on the worker, so the grade line costs the main thread nothing.
        return new DigOutcome(unique, isGiven, PuzzleRater.Rate(givens));
    }

    private void PrepareUniqueBoard(OrderedMap<string, string> grid)
    {
        int count = GivensRule.DrawGivenCount(GameDataManager.inst.selectedMode, GameDataManager.is_Challenge_Playing, Host.Services.Random);
        // The reveal's gate holds from now on: no touch may select a cell of an empty board.
        if (GamePlayScreenController.inst is { } screen) screen.IsRevealing = true;
        Dig(grid, count, _boardRequests);
    }

    private void Dig(OrderedMap<string, string> grid, int count, int request)
    {
        var screen = GamePlayScreenController.inst;
        int[] digits = GridCheck.ToDigits(grid);
        ulong seed = UniqueGivens.DeriveSeed(Host.Services.Random);
        var digger = Digger;
        var work = Host.Services.Background.Run(() => Task.FromResult(digger(digits, count, seed)));
        // Headless work is done at once: the board is laid within this step, as without the option.
        if (work.IsCompleted) FinishDig(grid, count, request, screen, work);
        else StartCoroutine(WaitForDig(grid, count, request, screen, work));
    }

    private IEnumerator WaitForDig(OrderedMap<string, string> grid, int count, int request, GamePlayScreenController? screen, Task<DigOutcome> work)
    {
        while (!work.IsCompleted) yield return null;
        FinishDig(grid, count, request, screen, work);
    }

    private void FinishDig(OrderedMap<string, string> grid, int count, int request, GamePlayScreenController? screen, Task<DigOutcome> work)
    {
        var pool = GameDataManager.preloadedSudokuList;
        bool current = request == _boardRequests && screen is not null && screen == GamePlayScreenController.inst
            && GameObject.IsAlive(screen.GameObject) && !screen.GameObject.IsDestroyRequested;
        if (!current)
        {
            // Nobody waits for this board any more; the grid goes back to the pool unused.
            if (!pool.Contains(grid))
            {
                pool.Insert(0, grid);
                GameDataManager.Save_Preloaded_Sudoku_Data();
            }
            return;
        }
        if (!work.IsCompletedSuccessfully)
        {
            Host.Services.Log.Error("the one-solution givens could not be dug (" + work.Exception?.GetBaseException().Message + "); the givens are drawn at random");
            LayGrid(grid, GivensRule.DrawGivens(GameDataManager.inst.selectedMode, GameDataManager.is_Challenge_Playing, Host.Services.Random));
            return;
        }
        var outcome = work.Result;
        if (!outcome.Unique && pool.Count > 0)
        {
            // This grid stuck above the count: the next pooled grid keeps the board at the drawn count.
            var next = pool[0];
            pool.RemoveAt(0);
            if (!is_Start_Generating) StartCoroutine(Generate_New_Numbers(true));
            Dig(next, count, request);
            return;
        }
        // With no other grid at hand the closest board it found is laid: one solution, a given or two more.
        LayGrid(grid, outcome.IsGiven, outcome.Grade, knownUnique: true);
    }
}
