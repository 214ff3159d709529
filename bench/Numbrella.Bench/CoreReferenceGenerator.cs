/*
 * Fills a 9x9 grid cell by cell with random digits and starts the whole grid again at a dead end,
 * without backtracking. Generate drives the Generate_New_Numbers iterator to its end and then
 * reads Grid, which is set only once a fill succeeds. The row, column and box texts, the box
 * cursor and the counters are instance state shared by the steps. Results depend on the exact
 * order of draws from the random source, so adding, dropping or moving a draw changes the grid a
 * seed gives.
 */
using Numbrella.Core;
using Numbrella.Core.Collections;

namespace Numbrella.Bench;

/// <summary>
/// The fill written the slow, literal way: digits kept as texts, candidates filtered by substring
/// tests, the box cursor advanced by its rule. It is the yardstick the fast generator is measured
/// and tested against (the test project compiles this same file), so keep it plain, not clever.
/// </summary>
public sealed class CoreReferenceGenerator
{
    /// <summary>
    /// Each text holds the digits placed so far in that row. Digits are single characters, so a
    /// substring test is an exact membership test.
    /// </summary>
    public List<string> RowValue = ["", "", "", "", "", "", "", "", ""];
    public List<string> ColumnValue = ["", "", "", "", "", "", "", "", ""];
    public List<string> BoxValue = ["", "", "", "", "", "", "", "", ""];
    public List<int> TempNumbers = [];
    public int boxNumber;
    /// <summary>
    /// Position of the current cell inside its box, 0 to 8, counted row by row.
    /// </summary>
    public int index;
    public int numberToFill;

    private readonly IRandomSource _random;

    public CoreReferenceGenerator(IRandomSource random) => _random = random;

    public long Attempts { get; private set; }

    public long Pauses { get; private set; }

    public OrderedMap<string, string>? Grid { get; private set; }

    public List<int> GenerateRandomNumberList(int min, int max, bool isCountLimited, int countLimit)
    {
        List<int> list = [];
        for (int i = 0; i < max - min; i++)
        {
            int a = _random.Range(min, max);
            // Repeats are drawn again, so the values are distinct, and the number of draws varies.
            while (list.Contains(a))
                a = _random.Range(min, max);
            // Tested after the draw: a limit of 21 keeps 22 values and, in a longer range, throws
            // away a 23rd. Moving the test up would shift the later draws.
            if (isCountLimited && list.Count > countLimit)
                break;
            list.Add(a);
        }
        return list;
    }

    /// <summary>One run as a routine: each yielded element is a wait for the end of the frame.</summary>
    public IEnumerable<object?> Generate_New_Numbers(Func<int> deadEndModulus)
    {
        var sudokuData = new OrderedMap<string, string>();
        while (true)
        {
            Attempts++;
            boxNumber = 0;
            index = 0;
            for (int i = 0; i < 9; i++)
            {
                RowValue[i] = "";
                ColumnValue[i] = "";
                BoxValue[i] = "";
            }

            bool deadEnd = false;
            for (int r = 0; r < 9 && !deadEnd; r++)
            {
                for (int c = 0; c < 9; c++)
                {
                    TempNumbers = GenerateRandomNumberList(1, 10, false, 1);
                    // In row 0 a box holds only digits of that same row, so the row filter below
                    // already covers it.
                    if (r >= 1)
                        TempNumbers.RemoveAll(n => BoxValue[boxNumber].Contains(n.ToString()));
                    TempNumbers.RemoveAll(n => RowValue[r].Contains(n.ToString()));
                    // Only the first candidate is used, so column clashes are removed from the
                    // front until one fits; later ones may still clash.
                    while (TempNumbers.Count > 0 && ColumnValue[c].Contains(TempNumbers[0].ToString()))
                        TempNumbers.RemoveAt(0);

                    if (TempNumbers.Count == 0)
                    {
                        deadEnd = true;
                        break;
                    }

                    numberToFill = TempNumbers[0];
                    // Key is row_column, value digit_box. Entries left by a failed attempt are
                    // overwritten, because a successful one writes all 81 cells.
                    sudokuData[r + "_" + c] = numberToFill + "_" + boxNumber;
                    RowValue[r] += numberToFill.ToString();
                    ColumnValue[c] += numberToFill.ToString();
                    BoxValue[boxNumber] += numberToFill.ToString();

                    // Moves the cursor. At the end of row 0 the box goes from 2 back to 0 and
                    // index from 2 to 3, the box's second row. At the end of row 2 column and
                    // index are both 8, so box 3 starts at index 0.
                    if (c % 3 != 2)
                    {
                        index++;
                    }
                    else if (r % 3 == 2 && c == index)
                    {
                        boxNumber++;
                        index = 0;
                    }
                    else if (boxNumber % 3 == 2)
                    {
                        boxNumber -= 2;
                        index++;
                    }
                    else
                    {
                        boxNumber++;
                        // Back to the start of the same box row in the next box: 5 becomes 3.
                        index = index > 0 ? index - 2 : 0;
                    }
                }
            }

            if (!deadEnd)
                break;
            // This draw comes from the same source as the digits, so the modulus affects the grids
            // that follow as well as how often the routine pauses.
            if (_random.Range(0, deadEndModulus()) == 0)
            {
                Pauses++;
                yield return null;
            }
        }
        Grid = sudokuData;
    }

    /// <summary>Runs a whole run with a fixed m, ignoring pauses.</summary>
    public static OrderedMap<string, string> Generate(IRandomSource random, int deadEndModulus = 6)
    {
        var generator = new CoreReferenceGenerator(random);
        foreach (var _ in generator.Generate_New_Numbers(() => deadEndModulus)) { }
        return generator.Grid!;
    }
}
