using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The second settings page, over the first: options that change how a game is played. Every
/// change is stored at once; closing it shows the first page again.
/// </summary>
public sealed class MoreSettingsScreenController : GameScreen<MoreSettingsScreenController>
{
    public Image uniquePuzzlesBtnImage = null!;
    public Image mistakeLimitBtnImage = null!;
    public Image gradedPuzzlesBtnImage = null!;
    public Image advertsBtnImage = null!;
    public Label languageText = null!;
    public GameObject languageList = null!;
    /// <summary>The language list's buttons: the setting each stands for, the language's name and its label.</summary>
    public readonly List<(string Setting, string Name, Label Label)> languageChoices = new();

    protected override void Start()
    {
        ShowToggles();
        ShowLanguage();
    }

    public void ShowToggles()
    {
        ToggleLook.Show(Host.Themes, GameDataManager.UniquePuzzles, uniquePuzzlesBtnImage.GameObject);
        ToggleLook.Show(Host.Themes, GameDataManager.MistakeLimit, mistakeLimitBtnImage.GameObject);
        ToggleLook.Show(Host.Themes, GameDataManager.GradedPuzzles, gradedPuzzlesBtnImage.GameObject);
        ToggleLook.Show(Host.Themes, GameDataManager.Adverts, advertsBtnImage.GameObject);
    }

    /// <summary>
    /// Off takes the banner away at once and drops adverts already loaded; every later request
    /// finds none, as when none is available. On, requests are filled again and the banner comes back.
    /// </summary>
    public void AdvertsButton()
    {
        GameManager.inst.Play_Click_Sound();
        GameDataManager.Adverts = !GameDataManager.Adverts;
        if (GameDataManager.Adverts) AdsManager.inst.RequestBannerAd();
        else AdsManager.inst.DropAdverts();
        ToggleLook.Show(Host.Themes, GameDataManager.Adverts, advertsBtnImage.GameObject);
    }

    /// <summary>Takes effect with the next new board; a board on the screen keeps its givens.</summary>
    public void UniquePuzzlesButton()
    {
        GameManager.inst.Play_Click_Sound();
        GameDataManager.UniquePuzzles = !GameDataManager.UniquePuzzles;
        ToggleLook.Show(Host.Themes, GameDataManager.UniquePuzzles, uniquePuzzlesBtnImage.GameObject);
    }

    /// <summary>Takes effect with the next new game; a board on the screen keeps its givens.</summary>
    public void GradedPuzzlesButton()
    {
        GameManager.inst.Play_Click_Sound();
        GameDataManager.GradedPuzzles = !GameDataManager.GradedPuzzles;
        ToggleLook.Show(Host.Themes, GameDataManager.GradedPuzzles, gradedPuzzlesBtnImage.GameObject);
    }

    /// <summary>Takes effect at once: a game under the settings counts with or without the limit from now on.</summary>
    public void MistakeLimitButton()
    {
        GameManager.inst.Play_Click_Sound();
        GameDataManager.MistakeLimit = !GameDataManager.MistakeLimit;
        ToggleLook.Show(Host.Themes, GameDataManager.MistakeLimit, mistakeLimitBtnImage.GameObject);
        if (PlayScreenOpen) GamePlayScreenManager.Set_Mistake_Text();
    }

    public void CloseButton() => CloseWithClick();

    /// <summary>Opens the list of languages over the page.</summary>
    public void LanguageButton()
    {
        GameManager.inst.Play_Click_Sound();
        languageList.SetActive(true);
        // The page's rows under the list are neither drawn nor reached by Tab meanwhile.
        _underList.Clear();
        foreach (var part in languageList.Parent!.Children)
        {
            if (part == languageList || !part.ActiveSelf) continue;
            _underList.Add(part);
            part.SetActive(false);
        }
    }

    public void CloseLanguageList()
    {
        GameManager.inst.Play_Click_Sound();
        HideLanguageList();
    }

    private readonly List<GameObject> _underList = new();

    /// <summary>The back key: closes the language list when it is open (true), else leaves the page to close.</summary>
    public bool CloseOpenLanguageList()
    {
        if (!languageList.ActiveSelf) return false;
        CloseLanguageList();
        return true;
    }

    private void HideLanguageList()
    {
        languageList.SetActive(false);
        foreach (var part in _underList)
            if (GameObject.IsAlive(part)) part.SetActive(true);
        _underList.Clear();
        // Shown again, the switches' images take their template colours: give them their values' look.
        ShowToggles();
    }

    /// <summary>Stores the choice and shows every screen in it from the next frame on; the list closes.</summary>
    public void ChooseLanguage(string setting)
    {
        GameManager.inst.Play_Click_Sound();
        GameLanguage.Choose(Host, setting);
        ShowLanguage();
        HideLanguageList();
    }

    private const float ChoiceInset = 16f;

    private void ShowLanguage()
    {
        languageText.Text = GameLanguage.CurrentName(Host);
        var current = GameLanguage.Setting(Host);
        foreach (var (setting, name, label) in languageChoices)
        {
            label.Text = setting == current ? "✓ " + name : name;
            // The tick makes the longest names ("✓ Português (Brasil)") wider than their button.
            label.FontSize = LanguageTemplates.ChoiceFontSize;
            float room = LanguageTemplates.ChoiceWidth - 2 * ChoiceInset;
            if (label.PreferredWidth > room) label.FontSize = MathF.Floor(LanguageTemplates.ChoiceFontSize * room / label.PreferredWidth);
        }
    }
}
