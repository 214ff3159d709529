using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

// Opening and closing screens, and the small services every screen uses.
public sealed partial class GameManager
{
    /// <summary>Creates <paramref name="screen"/> under the screen parent unless <paramref name="panel"/> is live, and lists it.</summary>
    public GameObject Instantiate_New_Screen(GameObject? panel, Prefab screen)
    {
        if (!GameObject.IsAlive(panel))
        {
            panel = Scene.Instantiate(screen, screenParent);
            // Only the play screen has a wide arrangement of its own; the others keep their column.
            if (screen != Screens.Template(ScreenId.Play)) ScreenColumn.Apply(panel);
        }
        GameDataManager.activeScreenList.Add(panel);
        return panel;
    }

    public void Instantiate_GamePlay_Screen() => Screens.Open(ScreenId.Play);
    public void Instantiate_NewGameScreen() => Screens.Open(ScreenId.NewGame);

    public void Instantiate_ExitScreenPopUp() => Screens.Open(ScreenId.Exit);

    public void Instantiate_PauseScreen() => Screens.Open(ScreenId.Pause);

    /// <summary>Hides the home screen and destroys every listed screen, front to back.</summary>
    public void Disable_ActiveScreen()
    {
        homeScreen.SetActive(false);
        foreach (var screen in GameDataManager.activeScreenList.ToList())
            if (GameObject.IsAlive(screen)) screen.Destroy();
    }

    public void Show_Home_Screen()
    {
        Disable_ActiveScreen();
        homeScreen.SetActive(true);
    }

    /// <summary>Shows a short message unless one is showing; there is no queue.</summary>
    public void Show_Tost(string text)
    {
        if (GameObject.IsAlive(tostRef)) return;
        tostRef = Scene.Instantiate(tost, screenParent);
        tostRef.GetComponent<Toast>()!.messageText.Text = text;
        gamePlayScreen?.GetComponent<PlayScreenArrangement>()?.PlaceToast(tostRef);
    }

    public void Show_Hide_NoClick_Area(bool is_Show) => noClickArea.SetActive(is_Show);

    public void Show_AdLoader_Panel(bool isEnable) => adLoaderPanel.SetActive(isEnable);

    public bool Is_Network_Connected() => Host.Services.Device.IsNetworkReachable;

    public void Play_Click_Sound() => AudioManager.inst.Play("ClickSound");
}
