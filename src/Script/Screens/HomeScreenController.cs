/*
 * Runs the home screen: what it shows on appearing, and the buttons that lead on from it. Awake
 * finds the GameManager that the later handlers use, so it has to run before OnEnable. Each time
 * the screen is enabled it switches the mode, decides on the Continue button, and schedules the
 * daily challenge label and the music by method name with short delays. The button handlers play
 * the click sound and hand over to GameManager, which opens the screen or starts the game.
 */
using Numbrella.Core.Session;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>The hub: starts new games and plays the music while it is shown.</summary>
public sealed class HomeScreenController : Component
{
    public static HomeScreenController inst = null!;

    public GameManager gameManager = null!;
    public GameObject? continueButton;
    public Label? continueButtonModeDetailText;
    public Label? currentPlayChallengeName;

    protected override void Awake()
    {
        gameManager = Scene.FindObjectOfType<GameManager>()!;
        inst = this;
    }

    protected override void OnEnable()
    {
        gameManager.Mode_Management(true, false);
        Set_Continue_Button();
        Invoke(nameof(Set_Current_Daily_Challenge_Button_Detail), 0.15);
        Invoke(nameof(Play_Bg_Music), 0.1);
    }

    protected override void OnDisable()
    {
        AudioManager.inst.StopMusic("BgMusic");
    }

    protected override void Start()
    {
        // Without stored challenge data the load is skipped, so a first run passes through here
        // untouched.
        if (GameDataManager.Store.HasKey(GameDataManager.challengeDataKey)) GameDataManager.Load_Challenge_Data();
    }

    /// <summary>
    /// Shows the button only if the saved game is unfinished and its data is in the store; its
    /// detail text follows through a delayed call.
    /// </summary>
    public void Set_Continue_Button()
    {
        if (continueButton is null) return;
        // A new game left before its board came has deleted the old saved game and has none of its own.
        if (!GameDataManager.is_Continue_Game_Completed && GameDataManager.Store.HasKey(GameDataManager.sudokuCurrentGameDataKey))
        {
            continueButton.SetActive(true);
            Invoke(nameof(Set_Continue_Mode_Detail_Text), 0.1);
        }
        else continueButton.SetActive(false);
    }

    /// <summary>
    /// Builds the text in two steps whose order matters: the saved time is written into the label
    /// first, then the mode is appended, for example " - Easy". With no saved data the time counts
    /// as 0.
    /// </summary>
    public void Set_Continue_Mode_Detail_Text()
    {
        if (continueButtonModeDetailText is null) return;
        var saved = GameDataManager.Load_Current_Sudoku_Data();
        GameManager.Convert_In_Time_Text(saved?.timer ?? 0, continueButtonModeDetailText, 33);
        continueButtonModeDetailText.Text += " - " + (GameDataManager.SavedOwnPuzzle() is { } own ? GameManager.OwnPuzzleLabel(own) : GameDataManager.inst.selectedMode.ToString());
    }

    public void Set_Current_Daily_Challenge_Button_Detail()
    {
        // Called before dateForGamePlay is read, so the label shows the date as this call leaves
        // it.
        GameDataManager.inst.Set_Current_Challenge_Info(null, null, true);
        if (currentPlayChallengeName is not null) currentPlayChallengeName.Text = GameDataManager.inst.dateForGamePlay;
    }

    /// <summary>
    /// Starts nothing while the splash screen is active in the hierarchy; a missing splash counts
    /// as not showing.
    /// </summary>
    public void Play_Bg_Music()
    {
        var splash = gameManager.splashScreen;
        if (splash is null || !splash.ActiveInHierarchy) AudioManager.inst.Play("BgMusic");
    }

    /// <summary>
    /// Makes the same choice as the detail text: a saved own puzzle comes before selectedMode.
    /// </summary>
    public void Continue_Play_Btn()
    {
        gameManager.Play_Click_Sound();
        // A saved puzzle of the player's own comes back as one: out of the statistics, scored by its level.
        gameManager.GamePlay(GameDataManager.SavedOwnPuzzle() is { } own ? own.AsContinued() : new ContinuedGame(GameDataManager.inst.selectedMode));
    }

    public void Statestic_Button()
    {
        gameManager.Play_Click_Sound();
        gameManager.Instantiate_StatesticScreen();
    }

    public void ShopScreen_Btn()
    {
        gameManager.Play_Click_Sound();
        gameManager.Instantiate_ShopScreen();
    }

    public void Setting_Button()
    {
        gameManager.Play_Click_Sound();
        gameManager.Instantiate_SettingScreen();
    }

    public void Theme_Button()
    {
        gameManager.Play_Click_Sound();
        gameManager.Instantiate_ThemePopUp();
    }

    public void NewGame_Button()
    {
        gameManager.Play_Click_Sound();
        gameManager.Instantiate_NewGameScreen();
    }

    public void DailyChallengeScreen_Btn()
    {
        gameManager.Play_Click_Sound();
        gameManager.Instantiate_DailyChallenge_Screen();
    }

    /// <summary>Plays the current challenge day; a day already completed opens the calendar instead.</summary>
    public void DailyChallengePlay_Btn()
    {
        gameManager.Play_Click_Sound();
        // The pattern also fails when there is no current day, so null goes on to the play call
        // below.
        if (GameDataManager.CurrentChallengeDay is { is_Challenge_Completed: true })
        {
            DailyChallengeScreen_Btn();
            return;
        }
        gameManager.Game_Play_For_Daily_Challnege();
    }

    public void EarnScreen_Btn()
    {
        gameManager.Play_Click_Sound();
        gameManager.Instantiate_EarnScreen();
    }
}
