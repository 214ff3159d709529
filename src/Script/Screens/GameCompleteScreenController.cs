using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// Opens after a won normal game: closes the play screen, records the win, earns a hint and
/// shows the score, time and bests.
/// </summary>
public sealed class GameCompleteScreenController : GameScreen<GameCompleteScreenController>
{
    public GameManager gameManager = null!;
    public Label difficultyText = null!;
    public Label scoreText = null!;
    public Label bestScoreText = null!;
    public Label timeText = null!;
    public Label bestTimeText = null!;
    /// <summary>The line that says a puzzle of the player's own is not counted.</summary>
    public Label ownNoteText = null!;
    /// <summary>The puzzle's hardest technique, in words.</summary>
    public Label gradeText = null!;

    protected override void Awake()
    {
        base.Awake();
        gameManager = Scene.FindObjectOfType<GameManager>()!;
    }

    protected override void OnEnable()
    {
        gameManager.Destroy_Previously_Open_Screen_At_GameComplete();
        // The hint and the win were counted when the board was solved, unless this screen came some other way.
        GameDataManager.RecordWinOnce();
        AdsManager.inst.RequestInterstitialAd(false);
        GameDataManager.is_Continue_Game_Completed = true;
        GameDataManager.Store.DeleteKey(GameDataManager.sudokuCurrentGameDataKey);
        scoreText.Text = GameDataManager.Score.ToString();
        GameManager.Convert_In_Time_Text(GameDataManager.timer, timeText, 52);
        var mode = GameDataManager.inst.selectedMode;
        string name = mode.ToString();
        difficultyText.Text = "[Mode - " + name + "]";
        var record = StatesticManager.Record(mode);
        // A game continued right after launch never loaded the shared best score, so the
        // record (which already counts this game) is the floor of what is shown.
        bestScoreText.Text = Math.Max(GameDataManager.BestScore, record.bestScore).ToString();
        GameManager.Convert_In_Time_Text(record.bestTime, bestTimeText, 52);
        if (GameDataManager.CurrentKind is Core.Puzzles.OwnPuzzleGame own)
        {
            // Its time and score stay out of the level's records, so no best is shown against them.
            difficultyText.Text = "[Own puzzle - " + own.Level + "]";
            bestScoreText.Text = "—";
            bestTimeText.Text = "—";
            ownNoteText.Text = "Your own puzzles are not counted in the statistics.";
            ownNoteText.GameObject.SetActive(true);
        }
        gradeText.Text = PuzzleGradeBook.CurrentLine;
    }

    /// <summary>Opens the statistics over this screen; closing them comes back here.</summary>
    public void StatesticButton()
    {
        gameManager.Play_Click_Sound();
        gameManager.Instantiate_StatesticScreen();
    }

    public void Home_Button()
    {
        gameManager.Play_Click_Sound();
        GameObject.Destroy();
        gameManager.Show_Home_Screen();
        // Asked after going home: going home closes every listed screen, a fresh pop-up too.
        gameManager.Show_Rate_Us_PopUp();
    }

    public void New_Game_Button()
    {
        gameManager.Show_Rate_Us_PopUp();
        New_Game();
    }

    public void New_Game()
    {
        gameManager.Play_Click_Sound();
        if (GameObject.IsAlive(gameManager.gamePlayScreen)) gameManager.gamePlayScreen.Destroy();
        GameObject.Destroy();
        gameManager.Instantiate_NewGameScreen();
    }

    protected override void OnClosed()
    {
        AdsManager.inst.ShowInterstitialAd("GameComplete");
    }
}
