using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;
using Numbrella.Core.Text;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;

namespace Numbrella.Game.Tests;

/// <summary>A player's way through the daily challenges, and challenge stores written by hand.</summary>
internal static class ChallengeHelpers
{
    /// <summary>Waits until the play screen's board is laid and takes touches.</summary>
    public static void WaitForBoard(this GameFixture game)
    {
        game.AdvanceUntil(() => GameDataManager.allBlockList.Count == 81 && GameDataManager.is_Allow_blockSelection
            && GameObject.IsAlive(GameDataManager.allBlockList[0].GameObject) && game.Cell(0, 0).blockValue != 0);
        game.Advance(0.2);
    }

    /// <summary>Home → the daily challenge button: today's day is played.</summary>
    public static void PlayToday(this GameFixture game)
    {
        game.Advance(0.2);
        game.Click("DailyChallengePlay_Btn");
        game.WaitForBoard();
    }

    /// <summary>Pause → Home: the day is saved and the home screen comes back.</summary>
    public static void LeaveToHome(this GameFixture game)
    {
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.2);
    }

    public static void OpenCalendar(this GameFixture game)
    {
        game.Click("DailyChallengeScreen_Btn");
        game.Headless.Frame();
    }

    /// <summary>The shown calendar cell whose number is <paramref name="day"/>.</summary>
    public static DailyChallengeDateController DayCell(this GameFixture game, int day) =>
        DailyChallengeScreenController.inst!.dayItems.Single(c => c.GameObject.ActiveSelf && c.dayText.Text == day.ToString());

    public static void TapDay(this GameFixture game, int day)
    {
        var r = game.DayCell(day).Rect.WorldRect;
        game.Headless.ClickAt(r.CenterX, r.CenterY);
    }

    /// <summary>Every cell as key, fixed flag, digit and notes: what a restore must bring back.</summary>
    public static List<string> BoardText() => GameDataManager.allBlockList
        .Select(c => $"{c.rowNumb}_{c.columnNumb}:{c.isProvided}:{c.addedNumber}:{string.Join(",", c.notesNumber)}")
        .ToList();

    /// <summary>
    /// A board whose first <paramref name="fixedCells"/> cells (row-major) are givens and whose next
    /// <paramref name="filled"/> cells hold a number, the first <paramref name="wrong"/> of them wrong.
    /// </summary>
    public static OrderedMap<string, sudokuBlockData> Board(int fixedCells, int filled, int wrong = 0)
    {
        var board = new OrderedMap<string, sudokuBlockData>();
        for (int i = 0; i < 81; i++)
        {
            int r = i / 9, c = i % 9;
            int value = (r * 3 + r / 3 + c) % 9 + 1;
            int added = i < fixedCells + filled ? value : 0;
            if (i >= fixedCells && i < fixedCells + wrong) added = value % 9 + 1;
            board.Add(CellKey.Of(r, c), new sudokuBlockData
            {
                is_Provided = i < fixedCells,
                boxNumb = BoardMath.BoxNumber(r, c),
                blockValue = value,
                addedNumb = added,
            });
        }
        return board;
    }

    public static dailyChallenge_One_Day_Data Day(OrderedMap<string, sudokuBlockData> board, bool inProgress = true, bool completed = false) => new()
    {
        sudokuGameData = new SudokuGameData { sudokuDataList = board },
        is_Current_Challenge_Continue = inProgress,
        is_Challenge_Completed = completed,
    };

    public static void WriteStore(IPreferenceStore prefs, params (string Key, dailyChallenge_One_Day_Data Day)[] days)
    {
        var store = new OrderedMap<string, dailyChallenge_One_Day_Data>();
        foreach (var (key, day) in days) store.Add(key, day);
        prefs.SetString("challengeData", SavedText.WriteChallengeStore(store));
    }

    public static OrderedMap<string, dailyChallenge_One_Day_Data> StoredDays(IPreferenceStore prefs)
    {
        Assert.True(SavedText.TryReadChallengeStore(prefs.GetString("challengeData"), out var store));
        return store!;
    }
}
