using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// The order to draw a frame's commands in so that commands drawn from the same texture run
/// together. Every change of texture is a separate draw, and a software rasteriser spends tens
/// of microseconds on each whatever its size, while the screens alternate shapes and text
/// (a cell, its digit, the next cell). A command moves earlier, to the last run of its texture,
/// only past commands whose bounds it does not touch, so every pixel still gets the same
/// commands in the same order; a barrier (a clip, a clear) is never crossed.
/// </summary>
public sealed class BatchOrder
{
    /// <summary>A command to draw: its index, the texture it draws from, the surface area it may touch.</summary>
    public readonly record struct Item(int Index, uint Texture, RectF Bounds, bool Barrier = false);

    /// <summary>How many runs back a command looks for its texture.</summary>
    public const int Reach = 24;

    private readonly List<(uint Texture, List<int> Items)> _runs = new(64);
    private readonly Stack<List<int>> _spare = new();

    /// <summary>Writes into <paramref name="order"/> the positions in <paramref name="items"/> in drawing order.</summary>
    public void Order(IReadOnlyList<Item> items, List<int> order)
    {
        order.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Barrier)
            {
                Flush(order);
                order.Add(i);
                continue;
            }
            int target = -1;
            for (int k = _runs.Count - 1; k >= 0 && k >= _runs.Count - Reach; k--)
            {
                if (_runs[k].Texture == item.Texture)
                {
                    target = k;
                    break;
                }
                if (Touches(_runs[k].Items, items, item.Bounds)) break;
            }
            if (target < 0)
            {
                var list = _spare.Count > 0 ? _spare.Pop() : new List<int>(16);
                list.Add(i);
                _runs.Add((item.Texture, list));
            }
            else
            {
                _runs[target].Items.Add(i);
            }
        }
        Flush(order);
    }

    private void Flush(List<int> order)
    {
        foreach (var (_, list) in _runs)
        {
            order.AddRange(list);
            list.Clear();
            _spare.Push(list);
        }
        _runs.Clear();
    }

    private static bool Touches(List<int> run, IReadOnlyList<Item> items, RectF b)
    {
        foreach (int j in run)
        {
            var a = items[j].Bounds;
            if (a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom) return true;
        }
        return false;
    }
}
