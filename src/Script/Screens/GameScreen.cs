using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// What every screen under the screen parent shares: it leaves the open-screen list when it is
/// destroyed. The list entry itself is made by <see cref="GameManager.Instantiate_New_Screen"/>.
/// </summary>
public abstract class GameScreen : Component
{
    private static readonly List<Action> InstanceResets = new();

    /// <summary>Empties every screen's static instance; a new scene starts with none.</summary>
    public static void ResetInstances()
    {
        lock (InstanceResets)
            foreach (var reset in InstanceResets) reset();
    }

    private protected static void AddInstanceReset(Action reset)
    {
        lock (InstanceResets) InstanceResets.Add(reset);
    }

    protected sealed override void OnDestroy()
    {
        GameDataManager.activeScreenList.Remove(GameObject);
        OnClosed();
        ForgetInstance();
    }

    /// <summary>A game is open under this screen.</summary>
    protected static bool PlayScreenOpen => GameObject.IsAlive(GameManager.inst.gamePlayScreen) && GamePlayScreenController.inst is not null;

    /// <summary>This screen is the one the player sees on top: no dialog over it, no full-screen ad.</summary>
    protected bool IsOnTop => GameManager.inst.TopScreen() == GameObject && AdsManager.inst?.network is not { IsShowing: true };

    /// <summary>The usual close button: the click sound, then the screen goes.</summary>
    protected void CloseWithClick()
    {
        GameManager.inst.Play_Click_Sound();
        GameObject.Destroy();
    }

    /// <summary>The screen's own destroyed step, after it left the open-screen list.</summary>
    protected virtual void OnClosed() { }

    private protected abstract void ForgetInstance();
}

/// <summary>A screen with its static instance <c>inst</c>: set when it is made, emptied when it goes.</summary>
public abstract class GameScreen<TSelf> : GameScreen where TSelf : GameScreen<TSelf>
{
    public static TSelf? inst;

    static GameScreen() => AddInstanceReset(() => inst = null);

    protected override void Awake() => inst = (TSelf)this;

    private protected sealed override void ForgetInstance()
    {
        if (inst == this) inst = null;
    }
}
