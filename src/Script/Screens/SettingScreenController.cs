/*
 * Shows the stored settings as toggles and flips one on a tap. Start paints all the toggles from
 * GameDataManager; after that a tap repaints its own toggle. Most settings go through Toggle,
 * which takes the flip, the read-back, the image and the follow-up as arguments, while AudioButton
 * runs its own steps, as switching on and switching off need different ones. Follow-ups that touch
 * the board are skipped when no play screen is open.
 */
using Numbrella.Core.Shell;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>The seven on/off settings and the outward actions; every change is stored at once.</summary>
public sealed class SettingScreenController : GameScreen<SettingScreenController>
{
    public Image soundBtnImage = null!;
    public Image TimerBtnImage = null!;
    public Image Disable_Used_Number_BtnImage = null!;
    public Image highlight_Areas_BtnImage = null!;
    public Image highlight_Identical_Number_BtnImage = null!;
    public Image highlight_Duplicate_BtnImage = null!;
    public Image Auto_Remove_Notes_BtnImage = null!;

    protected override void Start() => Check_For_Toogle();

    /// <summary>
    /// Repaints from the stored values and changes none of them, so it can be called again whenever
    /// they may have changed, once the image fields are assigned.
    /// </summary>
    public void Check_For_Toogle()
    {
        Check_For_Toogle_Appearence(GameDataManager.is_Audio_On, soundBtnImage.GameObject);
        Check_For_Toogle_Appearence(GameDataManager.is_Timer_On, TimerBtnImage.GameObject);
        Check_For_Toogle_Appearence(GameDataManager.is_Disable_Used_Number, Disable_Used_Number_BtnImage.GameObject);
        Check_For_Toogle_Appearence(GameDataManager.is_Highlight_Areas, highlight_Areas_BtnImage.GameObject);
        Check_For_Toogle_Appearence(GameDataManager.is_Highlight_Duplicates, highlight_Duplicate_BtnImage.GameObject);
        Check_For_Toogle_Appearence(GameDataManager.is_Highlight_Identical_Number, highlight_Identical_Number_BtnImage.GameObject);
        Check_For_Toogle_Appearence(GameDataManager.is_Auto_Remove_Notes, Auto_Remove_Notes_BtnImage.GameObject);
    }

    /// <summary>Colours the track and knob from the toggle theme and moves the knob; no animation.</summary>
    public void Check_For_Toogle_Appearence(bool settingBool, GameObject toogle) => ToggleLook.Show(Host.Themes, settingBool, toogle);

    /// <summary>Opens the second page, with the options that change how a game is played.</summary>
    public void MoreSettingsButton()
    {
        GameManager.inst.Play_Click_Sound();
        GameManager.inst.InstantiateMoreSettingsScreen();
    }

    public void AudioButton()
    {
        // Flipped before the branches, so they act on the new state: true here means sound was off
        // until this tap. No click sound is played, unlike in Toggle.
        GameDataManager.is_Audio_On = !GameDataManager.is_Audio_On;
        bool on = GameDataManager.is_Audio_On;
        Check_For_Toogle_Appearence(on, soundBtnImage.GameObject);
        var gm = GameManager.inst;
        if (!on)
        {
            // Sounds are stopped while the audio manager's object is still active; the object is
            // switched off last.
            AudioManager.inst.Stop_All_Sound();
            Host.Services.Audio.Paused = true;
            gm.audioManager.SetActive(false);
        }
        else
        {
            Host.Services.Audio.Paused = false;
            gm.audioManager.SetActive(true);
            // Comes after the unpausing and the activation, so the music starts on an active
            // object. With the home screen inactive, no music is started here.
            if (gm.homeScreen.ActiveInHierarchy) AudioManager.inst.Play("BgMusic");
        }
    }

    public void Timer_Button() => Toggle(() => GameDataManager.is_Timer_On = !GameDataManager.is_Timer_On,
        () => GameDataManager.is_Timer_On, TimerBtnImage, () => GameManager.inst.Check_Timer_Object());

    /// <summary>
    /// The follow-up on the number buttons is skipped with no play screen open; the stored value
    /// changes all the same.
    /// </summary>
    public void Disable_Used_Number_Button() => Toggle(() => GameDataManager.is_Disable_Used_Number = !GameDataManager.is_Disable_Used_Number,
        () => GameDataManager.is_Disable_Used_Number, Disable_Used_Number_BtnImage,
        () => { if (PlayScreenOpen) GamePlayScreenManager.Check_For_Bottom_Button_Number_Enable_Disable(true, false, 0, false); });

    public void Highlight_Areas_Button() => Toggle(() => GameDataManager.is_Highlight_Areas = !GameDataManager.is_Highlight_Areas,
        () => GameDataManager.is_Highlight_Areas, highlight_Areas_BtnImage, RefreshHighlight);

    public void Highlight_Identical_Number_Button() => Toggle(() => GameDataManager.is_Highlight_Identical_Number = !GameDataManager.is_Highlight_Identical_Number,
        () => GameDataManager.is_Highlight_Identical_Number, highlight_Identical_Number_BtnImage, RefreshHighlight);

    public void Highlight_Duplicates_Button() => Toggle(() => GameDataManager.is_Highlight_Duplicates = !GameDataManager.is_Highlight_Duplicates,
        () => GameDataManager.is_Highlight_Duplicates, highlight_Duplicate_BtnImage, RefreshHighlight);

    /// <summary>
    /// The empty follow-up means a tap changes the stored flag and the toggle, and asks nothing of
    /// an open board.
    /// </summary>
    public void Auto_Remove_Notes_Button() => Toggle(() => GameDataManager.is_Auto_Remove_Notes = !GameDataManager.is_Auto_Remove_Notes,
        () => GameDataManager.is_Auto_Remove_Notes, Auto_Remove_Notes_BtnImage, () => { });

    /// <summary>
    /// Shared follow-up of the highlight settings. Without an open play screen there is no board to
    /// refresh, and the new value just stays in GameDataManager.
    /// </summary>
    private static void RefreshHighlight()
    {
        if (PlayScreenOpen) GamePlayScreenManager.Refresh_Block_Highlight();
    }

    /// <summary>Click, store the negation, show the stored value, then the setting's own effect.</summary>
    private void Toggle(Action flip, Func<bool> read, Image track, Action effect)
    {
        GameManager.inst.Play_Click_Sound();
        flip();
        // Read back after the flip, so the toggle shows what the property now holds rather than an
        // assumed value.
        Check_For_Toogle_Appearence(read(), track.GameObject);
        // Last, so the follow-up runs with the new value already stored; ahead of the flip it
        // would still meet the old one.
        effect();
    }

    public void Close_Btn() => CloseWithClick();

    public void Share_Button()
    {
        GameManager.inst.Play_Click_Sound();
        GameManager.inst.Share_Btn();
    }

    public void RateUs_Btn()
    {
        GameManager.inst.Play_Click_Sound();
        GameManager.inst.RateUs_Btn();
    }

    public void Contact_Us_Button()
    {
        GameManager.inst.Play_Click_Sound();
        GameManager.inst.Contact_Us_Btn();
    }

    public void OpenPrivecyPolicy_Btn()
    {
        GameManager.inst.Play_Click_Sound();
        GameManager.inst.OpenLink(AppLinks.PrivacyPolicy);
    }

    protected override void OnClosed()
    {
        // An open play screen means there is a game to go back to; otherwise the home screen has
        // to be shown again.
        if (PlayScreenOpen) GameManager.inst.Game_Resume();
        else GameManager.inst.Show_Home_Screen();
        AdsManager.inst.ShowInterstitialAd("ShowLodedAd");
    }
}
