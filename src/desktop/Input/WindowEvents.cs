using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Numbrella.Desktop.Platform;

namespace Numbrella.Desktop.Input;

/// <summary>
/// Hears the window's keys, buttons and pointer moves one by one, as GLFW delivers them,
/// beside the window's own handlers (raylib's, or those of the window without GL), which run
/// first, so their state stays as it was. Raylib
/// keeps only the state at the end of each poll, so a click shorter than a frame left no trace
/// there and a modifier released before the poll was lost for the key it went with.
/// </summary>
public static unsafe class WindowEvents
{
    // GLFW's action values.
    public const int Release = 0, Press = 1, Repeat = 2;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_previousKey;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_previousCursor;
    private static delegate* unmanaged[Cdecl]<nint, int, int, void> s_previousPos;
    private static bool s_moved;
    private static double s_x, s_y;
    private static readonly List<WindowEvent> s_events = new();

    /// <summary>True once the handlers are in place: the reader takes its input from <see cref="Drain"/>.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Why the handlers could not be put in place, for the verbose log; null when they were.</summary>
    public static string? Failure { get; private set; }

    /// <summary>True when events wait that no frame has taken yet.</summary>
    public static bool HasPending => s_events.Count > 0;

    /// <summary>Puts the handlers on GLFW's <paramref name="window"/>. Call once, after the window opened, on the main thread.</summary>
    public static bool Listen(nint window)
    {
        if (Listening) return true;
        var functions = Resolve();
        if (functions is null) return false;
        if (!GlfwFunctions.HasAll(functions, ["glfwGetCursorPos", "glfwSetKeyCallback", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback"], out string missing))
        {
            Failure = "raylib's library does not name " + missing;
            return false;
        }
        if (window == 0)
        {
            Failure = "no current window";
            return false;
        }
        double x, y;
        ((delegate* unmanaged[Cdecl]<nint, double*, double*, void>)functions["glfwGetCursorPos"])(window, &x, &y);
        s_x = x;
        s_y = y;
        s_previousKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)functions["glfwSetKeyCallback"])(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        s_previousButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)functions["glfwSetMouseButtonCallback"])(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        s_previousCursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)functions["glfwSetCursorPosCallback"])(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor);
        if (functions.TryGetValue("glfwSetWindowPosCallback", out nint setPos))
        {
            s_previousPos = (delegate* unmanaged[Cdecl]<nint, int, int, void>)
                ((delegate* unmanaged[Cdecl]<nint, nint, nint>)setPos)(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, void>)&OnMoved);
            HearsMoves = true;
        }
        Listening = true;
        return true;
    }

    /// <summary>True when <see cref="TakeMoved"/> tells every move of the window.</summary>
    public static bool HearsMoves { get; private set; }

    /// <summary>True once after the window moved (GLFW heard it from X); only while <see cref="HearsMoves"/>.</summary>
    public static bool TakeMoved()
    {
        bool moved = s_moved;
        s_moved = false;
        return moved;
    }

    /// <summary>Hands over the events heard since the last call, oldest first.</summary>
    public static void Drain(List<WindowEvent> into)
    {
        into.AddRange(s_events);
        s_events.Clear();
    }

    private static IReadOnlyDictionary<string, nint>? Resolve()
    {
        var found = GlfwFunctions.Find();
        if (found is null) Failure = GlfwFunctions.Failure;
        return found;
    }

    // Nothing may be thrown back into GLFW: each handler only copies numbers.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (s_previousKey != null) s_previousKey(window, key, scancode, action, mods);
        if (action is Press or Repeat) s_events.Add(new WindowEvent(action == Press ? WindowEventKind.KeyDown : WindowEventKind.KeyRepeat, key, mods, s_x, s_y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_previousButton != null) s_previousButton(window, button, action, mods);
        s_events.Add(new WindowEvent(action == Press ? WindowEventKind.ButtonDown : WindowEventKind.ButtonUp, button, mods, s_x, s_y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMoved(nint window, int x, int y)
    {
        if (s_previousPos != null) s_previousPos(window, x, y);
        s_moved = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        if (s_previousCursor != null) s_previousCursor(window, x, y);
        s_x = x;
        s_y = y;
    }
}
