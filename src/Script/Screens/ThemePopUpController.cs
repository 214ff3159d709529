/*
 * Stores the chosen theme variant, switches the theme graph to its node and moves the outline that
 * marks the choice. Light_Theme and Dark_Theme both go through Select, which also has an open play
 * screen redo its colours, note button and mistake text. Over a game, Start stops the timer text
 * and OnClosed resumes play.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>Switches the whole game between the light and the dark look.</summary>
public sealed class ThemePopUpController : GameScreen<ThemePopUpController>
{
    public Label resumeText = null!;
    public Image lightThemeBgImage = null!;
    public Image darkThemeBgImage = null!;

    protected override void Start()
    {
        Chek_For_OutLine_Bg_Image();
        if (PlayScreenOpen)
        {
            GamePlayScreenController.inst!.CancelInvoke_Update_Timer_Text();
            resumeText.Text = "Resume";
        }
        else resumeText.Text = "Done";
        GameManager.inst.Show_Hide_NoClick_Area(true);
    }

    public void Chek_For_OutLine_Bg_Image()
    {
        // Variant 0 marks light and any other value marks dark, so exactly one outline is enabled.
        lightThemeBgImage.Enabled = GameDataManager.current_Theme_Variant_Number == 0;
        darkThemeBgImage.Enabled = GameDataManager.current_Theme_Variant_Number != 0;
    }

    public void Light_Theme() => Select(0, GameThemes.NodeLight);

    public void Dark_Theme() => Select(1, GameThemes.NodeDark);

    private void Select(int variant, string node)
    {
        // Tapping the current theme does nothing, not even a click sound.
        if (GameDataManager.current_Theme_Variant_Number == variant) return;
        GameManager.inst.Play_Click_Sound();
        // Stored first, because the outline check below reads this value and would otherwise mark
        // the old theme.
        GameDataManager.current_Theme_Variant_Number = variant;
        Host.Themes.SetGraphNode(GameThemes.Graph, node);
        // Our outlines follow the choice at once, so the pop-up never shows a stale mark.
        Chek_For_OutLine_Bg_Image();
        if (PlayScreenOpen)
        {
            GamePlayScreenManager.Refresh_Block_And_Numb_Color();
            GamePlayScreenManager.Set_Note_Button();
            GamePlayScreenManager.Set_Mistake_Text();
        }
    }

    public void Resume_Button() => CloseWithClick();

    public void Back_Button() => GameObject.Destroy();

    protected override void OnClosed()
    {
        if (PlayScreenOpen)
        {
            // Select does not call this refresh itself, so it is done here, before the game
            // resumes.
            GamePlayScreenManager.Refresh_Block_Highlight();
            GameManager.inst.Game_Resume();
        }
        GameManager.inst.Show_Hide_NoClick_Area(false);
        AdsManager.inst.ShowInterstitialAd("ShowLodedAd");
    }
}
