/*
 * Tests how BatchOrder rearranges draw items so that equal textures end up in a row, without
 * changing the picture. Order reads a list of items and fills a second list with positions into
 * the first, in drawing order. One test fixes the exact result for a board-like pattern; the other
 * throws random lists at it and checks only the rules that a valid order must keep.
 */
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class BatchOrderTests
{
    private static BatchOrder.Item Item(int i, uint texture, float x, float y, float w = 10, float h = 10, bool barrier = false) =>
        new(i, texture, new RectF(x, y, w, h), barrier);

    [Fact]
    public void Cells_and_their_digits_become_two_runs()
    {
        // cell, digit, cell, digit, ... side by side, as the board draws them.
        var items = new List<BatchOrder.Item>();
        // Cells are 10 wide at steps of 20 and so never touch each other; each digit overlaps only
        // its own cell. That leaves all digits free to move behind all cells.
        for (int i = 0; i < 9; i++)
        {
            items.Add(Item(2 * i, texture: 1, x: 20 * i, y: 0));
            items.Add(Item(2 * i + 1, texture: 2, x: 20 * i + 2, y: 2, w: 6, h: 6));
        }
        var order = new List<int>();
        new BatchOrder().Order(items, order);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => 2 * i).Concat(Enumerable.Range(0, 9).Select(i => 2 * i + 1)), order.Select(k => items[k].Index));
    }

    // Whatever the list: every command is drawn once, a barrier keeps its place, and two
    // commands that may touch the same pixel keep their order.
    [Fact]
    public void Nothing_that_overlaps_changes_order_and_nothing_crosses_a_barrier()
    {
        var random = new Random(11);
        // One instance and one output list serve all the runs, so anything left over from an
        // earlier run would break the checks below.
        var batches = new BatchOrder();
        var order = new List<int>();
        for (int run = 0; run < 500; run++)
        {
            var items = new List<BatchOrder.Item>();
            int count = random.Next(1, 60);
            for (int i = 0; i < count; i++)
                items.Add(Item(i, (uint)random.Next(1, 4), random.Next(0, 100), random.Next(0, 100), random.Next(1, 40), random.Next(1, 40), barrier: random.Next(12) == 0));
            batches.Order(items, order);

            // Sorted, the result must be exactly 0 to count - 1: nothing lost, nothing doubled.
            // The inverse table below relies on that.
            Assert.Equal(Enumerable.Range(0, count), order.Order());
            var position = new int[count];
            for (int p = 0; p < count; p++) position[order[p]] = p;
            for (int a = 0; a < count; a++)
                for (int b = a + 1; b < count; b++)
                {
                    bool keep = items[a].Barrier || items[b].Barrier || Overlap(items[a].Bounds, items[b].Bounds);
                    if (keep) Assert.True(position[a] < position[b], $"run {run}: {a} and {b} swapped");
                }
        }
    }

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap and may swap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
