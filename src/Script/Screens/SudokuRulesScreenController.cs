using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// Four pages of rules. Before the very first game it comes first and its closing starts that
/// game; opened from the menu, its closing resumes the paused game.
/// </summary>
public sealed class SudokuRulesScreenController : GameScreen<SudokuRulesScreenController>
{
    public Label nextButtonText = null!;
    public GameObject previousButtonObj = null!;
    public int currently_Opened_Panel_Number;
    public PagedScrollView pager = null!;

    // Left and Right turn the pages only while this screen is on top, so a dialog above it (or the
    // board under the rules) never gets the same key twice.
    protected override void Update() => pager.PagesWithArrowKeys = IsOnTop;

    protected override void Awake()
    {
        base.Awake();
        pager.PageChanged += Sudoku_Rules_Screen_Manage;
    }

    protected override void Start()
    {
        AdsManager.inst.DestroyBannerAd();
        previousButtonObj.SetActive(false);
    }

    public void Sudoku_Rules_Screen_Manage(int panelNumb)
    {
        currently_Opened_Panel_Number = panelNumb;
        if (panelNumb == 3) nextButtonText.Text = "Done";
        else if (panelNumb == 0) previousButtonObj.SetActive(false);
        else
        {
            previousButtonObj.SetActive(true);
            nextButtonText.Text = "Next";
        }
    }

    public void Next_Button()
    {
        GameManager.inst.Play_Click_Sound();
        if (nextButtonText.Text != "Done") pager.NextPage();
        else Back_Button();
    }

    public void Previous_Button()
    {
        GameManager.inst.Play_Click_Sound();
        pager.PreviousPage();
    }

    public void Done_Button()
    {
        if (nextButtonText.Text == "Done") Back_Button();
    }

    public void Back_Button() => CloseWithClick();

    /// <summary>Closes the rules from any page, as Done or Escape do (before the first game, that game starts).</summary>
    public void Close_Rules_Button() => CloseWithClick();

    protected override void OnClosed()
    {
        pager.PageChanged -= Sudoku_Rules_Screen_Manage;
        AdsManager.inst.RequestBannerAd();
        if (GameDataManager.is_Tutorial_Showed) GameManager.inst.Game_Resume();
        else
        {
            GameDataManager.is_Tutorial_Showed = true;
            GamePlayScreenController.inst?.Game_Start();
        }
        if (GameManager.inst.homeScreen.ActiveInHierarchy) AudioManager.inst.Play("BgMusic");
    }
}
