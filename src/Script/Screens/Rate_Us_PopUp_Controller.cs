/*
 * Pauses the game and its timer text when enabled over an open play screen, and restarts both on
 * closing; the no-click area goes on and off with it in either case.
 */
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>Asks the player, now and then, to rate the game; pauses a game under it.</summary>
public sealed class Rate_Us_PopUp_Controller : GameScreen<Rate_Us_PopUp_Controller>
{
    protected override void OnEnable()
    {
        if (PlayScreenOpen)
        {
            GameManager.inst.Game_Pause();
            GamePlayScreenController.inst!.CancelInvoke_Update_Timer_Text();
        }
        GameManager.inst.Show_Hide_NoClick_Area(true);
    }

    public void Rate_Us_Button()
    {
        GameObject.Destroy();
        GameManager.inst.RateUs_Btn();
    }

    public void Feed_Back_Button()
    {
        GameObject.Destroy();
        GameManager.inst.Contact_Us_Btn();
    }

    public void Back_Button() => GameObject.Destroy();

    protected override void OnClosed()
    {
        // Asked afresh, not remembered from OnEnable, so what is open at closing decides whether a
        // game is resumed; it also guards the inst! below.
        if (PlayScreenOpen)
        {
            GameManager.inst.Game_Resume();
            GamePlayScreenController.inst!.Invoke_Update_Timer_Text();
        }
        GameManager.inst.Show_Hide_NoClick_Area(false);
    }
}
