using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

/// <summary>A player's moves on the play screen: select a cell, press a button, read the board.</summary>
internal static class PlayHelpers
{
    public static IEnumerable<BlockController> Open(this GameFixture game) =>
        GameDataManager.allBlockList.Where(c => c.addedNumber != c.blockValue);

    /// <summary>
    /// Empty cells in distinct rows, columns and boxes whose units keep other open cells, so that
    /// filling them completes nothing.
    /// </summary>
    public static List<BlockController> Spread(this GameFixture game, int count)
    {
        var picked = new List<BlockController>();
        foreach (var c in game.Open().Where(c => c.addedNumber == 0 && c.NotePanel is null))
        {
            if (picked.Any(p => p.rowNumb == c.rowNumb || p.columnNumb == c.columnNumb || p.boxNumb == c.boxNumb)) continue;
            bool roomy = new[] { GameDataManager.rowWiseBlockList[c.rowNumb], GameDataManager.columnWiseBlockList[c.columnNumb], GameDataManager.boxWiseBlockList[c.boxNumb] }
                .All(unit => unit.Count(u => u.addedNumber != u.blockValue) >= 3);
            if (roomy) picked.Add(c);
            if (picked.Count == count) return picked;
        }
        throw new InvalidOperationException($"no {count} spread open cells");
    }

    /// <summary>A digit other than the solution whose button is still enabled.</summary>
    public static int Wrong(this BlockController c) =>
        Enumerable.Range(1, 9).First(d => d != c.blockValue && GameDataManager.allNumberList[d - 1].Count < 9);

    public static void Select(this GameFixture game, BlockController c) => game.ClickCell(c.rowNumb, c.columnNumb);

    public static void Press(this GameFixture game, int digit) => game.Click("NumberButton_" + digit);

    public static void Enter(this GameFixture game, BlockController c, int digit)
    {
        game.Select(c);
        game.Press(digit);
    }

    public static void EnterRight(this GameFixture game, BlockController c) => game.Enter(c, c.blockValue);

    /// <summary>Enters the solution of every open cell but the last <paramref name="keep"/>, as a player would.</summary>
    public static void SolveAllBut(this GameFixture game, int keep)
    {
        var open = game.Open().ToList();
        foreach (var c in open.Take(open.Count - keep)) game.EnterRight(c);
    }

    /// <summary>Stops the one-second tick, so the time between entries is what the test sets.</summary>
    public static void FreezeTimer(this GameFixture game) => GamePlayScreenController.inst!.CancelInvoke_Update_Timer_Text();

    public static bool IsOpen(GameObject? screen) => GameObject.IsAlive(screen) && !screen.IsDestroyRequested;
}
