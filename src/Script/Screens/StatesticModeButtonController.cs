using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>A difficulty name in the strip; pages the list to its panel.</summary>
public sealed class StatesticModeButtonController : Component
{
    public int panelNumber;

    public void On_Click()
    {
        GameManager.inst.Play_Click_Sound();
        StatesticScreenController.inst?.pager.GoToPage(panelNumber);
    }
}
