/*
 * Binds the GLFW functions compiled into raylib's library to typed function pointers, so a window
 * can be run without going through raylib or loading a second GLFW. Load asks GlfwFunctions for a
 * table of addresses by name, checks it against Names, then casts each address into its static
 * field. The fields are shared by the whole process and are null until Load has returned true, so
 * it comes before any call through them. A function added here needs three matching entries: the
 * field, its name in Names and the cast in Load.
 */
using Numbrella.Desktop.Platform;

namespace Numbrella.Desktop.Windowing;

/// <summary>
/// The GLFW functions a window without GL is run through, read from raylib's symbol table
/// (<see cref="GlfwFunctions"/>) and typed once.
/// </summary>
public static unsafe class GlfwApi
{
    /// <summary>
    /// GLFW's C API has int where C# has bool, so True and False are passed and compared as
    /// numbers. DontCare stands for no limit in size limits and for no wanted refresh rate in
    /// SetWindowMonitor.
    /// </summary>
    public const int True = 1, False = 0, Press = 1, DontCare = -1;
    /// <summary>
    /// Keys for WindowHint, which acts on windows made afterwards, and for SetWindowAttrib, which
    /// changes a window that is already open.
    /// </summary>
    public const int Resizable = 0x20003, Visible = 0x20004, Decorated = 0x20005;
    /// <summary>
    /// ClientApi set to NoApi makes GLFW create a window without any GL context.
    /// </summary>
    public const int ClientApi = 0x22001, NoApi = 0;

    /// <summary>GLFWvidmode.</summary>
    public struct VideoMode
    {
        /// <summary>
        /// Read straight through GLFW's pointer, so the order and the int types must stay those of
        /// the C struct: RefreshRate is the sixth int, at byte 20. A field moved or added would
        /// shift what the later ones read.
        /// </summary>
        public int Width, Height, RedBits, GreenBits, BlueBits, RefreshRate;
    }

    /// <summary>GLFWimage.</summary>
    public struct Image
    {
        /// <summary>
        /// GLFW reads an array of these, so the layout must match C's: two ints, then the pointer,
        /// which falls at byte 8 and makes 16 bytes an entry in a 64-bit process.
        /// </summary>
        public int Width, Height;
        /// <summary>
        /// Four bytes a pixel, RGBA, rows from the top: a 32 by 32 image needs 4096 bytes. The
        /// memory must stay pinned until the call that takes the image returns.
        /// </summary>
        public byte* Pixels;
    }

    /// <summary>
    /// The type arguments are the C parameters in order with the return type last, and nothing
    /// checks them against the library: a wrong one corrupts the call instead of failing to
    /// compile. Windows and monitors travel as nint, C strings as byte*.
    /// </summary>
    public static delegate* unmanaged[Cdecl]<int> Init;
    public static delegate* unmanaged[Cdecl]<void> Terminate;
    /// <summary>
    /// Takes no window, unlike the other callback setters, and may be called before Init, which is
    /// how a failing Init can still give its reason.
    /// </summary>
    public static delegate* unmanaged[Cdecl]<nint, nint> SetErrorCallback;
    public static delegate* unmanaged[Cdecl]<void> DefaultWindowHints;
    public static delegate* unmanaged[Cdecl]<int, int, void> WindowHint;
    /// <summary>
    /// Width, height, title as zero-terminated UTF-8, monitor (0 for a windowed one) and a window
    /// to share GL objects with (0 for none). Returns 0 on failure.
    /// </summary>
    public static delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint> CreateWindow;
    public static delegate* unmanaged[Cdecl]<nint, void> DestroyWindow;
    public static delegate* unmanaged[Cdecl]<nint> GetX11Display;
    /// <summary>
    /// An X window is an unsigned long id, not a pointer, hence nuint; 0 means there is none.
    /// </summary>
    public static delegate* unmanaged[Cdecl]<nint, nuint> GetX11Window;
    public static delegate* unmanaged[Cdecl]<void> PollEvents;
    public static delegate* unmanaged[Cdecl]<nint, int> WindowShouldClose;
    public static delegate* unmanaged[Cdecl]<nint, int, void> SetWindowShouldClose;
    public static delegate* unmanaged[Cdecl]<double> GetTime;
    public static delegate* unmanaged[Cdecl]<nint, int, int> GetKey;
    public static delegate* unmanaged[Cdecl]<nint, double*, double*, void> GetCursorPos;
    public static delegate* unmanaged[Cdecl]<nint, void> ShowWindow;
    public static delegate* unmanaged[Cdecl]<nint, void> MaximizeWindow;
    public static delegate* unmanaged[Cdecl]<nint, void> RestoreWindow;
    public static delegate* unmanaged[Cdecl]<nint, void> FocusWindow;
    public static delegate* unmanaged[Cdecl]<nint, int, int, void> SetWindowSize;
    public static delegate* unmanaged[Cdecl]<nint, int, int, void> SetWindowPos;
    public static delegate* unmanaged[Cdecl]<nint, int*, int*, void> GetWindowPos;
    public static delegate* unmanaged[Cdecl]<nint, int*, int*, void> GetWindowSize;
    public static delegate* unmanaged[Cdecl]<nint, int*, int*, void> GetFramebufferSize;
    public static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> SetWindowSizeLimits;
    public static delegate* unmanaged[Cdecl]<nint, int, int, void> SetWindowAttrib;
    public static delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, int, void> SetWindowMonitor;
    /// <summary>
    /// Writes the count through its argument and returns an array GLFW owns: it is not to be freed,
    /// and may be null when no monitor is found.
    /// </summary>
    public static delegate* unmanaged[Cdecl]<int*, nint*> GetMonitors;
    public static delegate* unmanaged[Cdecl]<nint, int*, int*, void> GetMonitorPos;
    /// <summary>
    /// The mode belongs to GLFW as well, so callers copy the numbers they need; null when it cannot
    /// be read.
    /// </summary>
    public static delegate* unmanaged[Cdecl]<nint, VideoMode*> GetVideoMode;
    public static delegate* unmanaged[Cdecl]<nint, int, Image*, void> SetWindowIcon;
    public static delegate* unmanaged[Cdecl]<nint, byte*> GetClipboardString;
    public static delegate* unmanaged[Cdecl]<nint, byte*, void> SetClipboardString;
    /// <summary>
    /// Each setter takes the window and the handler's address, and returns the handler it replaced.
    /// As the address is a plain nint, the compiler cannot see whether the handler's parameters fit
    /// the event; the cast where it is passed has to get that right.
    /// </summary>
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetScrollCallback;
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetDropCallback;
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetCursorEnterCallback;
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetCursorPosCallback;
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetWindowSizeCallback;
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetFramebufferSizeCallback;
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetWindowPosCallback;
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetWindowIconifyCallback;
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetWindowFocusCallback;
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetWindowMaximizeCallback;

    /// <summary>Every GLFW name the window without GL calls.</summary>
    public static readonly string[] Names =
    [
        "glfwInit", "glfwTerminate", "glfwSetErrorCallback", "glfwDefaultWindowHints", "glfwWindowHint", "glfwCreateWindow",
        "glfwDestroyWindow", "glfwGetX11Display", "glfwGetX11Window", "glfwPollEvents", "glfwWindowShouldClose",
        "glfwSetWindowShouldClose", "glfwGetTime", "glfwGetKey", "glfwGetCursorPos", "glfwShowWindow", "glfwMaximizeWindow",
        "glfwRestoreWindow", "glfwFocusWindow", "glfwSetWindowSize", "glfwSetWindowPos", "glfwGetWindowPos", "glfwGetWindowSize",
        "glfwGetFramebufferSize", "glfwSetWindowSizeLimits", "glfwSetWindowAttrib", "glfwSetWindowMonitor", "glfwGetMonitors",
        "glfwGetMonitorPos", "glfwGetVideoMode", "glfwSetWindowIcon", "glfwGetClipboardString", "glfwSetClipboardString",
        "glfwSetScrollCallback", "glfwSetDropCallback", "glfwSetCursorEnterCallback", "glfwSetCursorPosCallback",
        "glfwSetWindowSizeCallback", "glfwSetFramebufferSizeCallback", "glfwSetWindowPosCallback", "glfwSetWindowIconifyCallback",
        "glfwSetWindowFocusCallback", "glfwSetWindowMaximizeCallback",
    ];

    /// <summary>
    /// Set only after the last field is filled, so a failed Load leaves it false and the next call
    /// looks the functions up again.
    /// </summary>
    private static bool s_loaded;

    /// <summary>Types the functions; false (with the reason) when raylib's library does not name them.</summary>
    public static bool Load(out string why)
    {
        why = "";
        // The addresses stay good for the life of the process, so a window opened later reuses
        // them and why stays empty.
        if (s_loaded) return true;
        var f = GlfwFunctions.Find();
        // No table at all: pass on the finder's own reason if it has one.
        if (f is null)
        {
            why = GlfwFunctions.Failure ?? "GLFW's functions were not found";
            return false;
        }
        // Checked before any field is written, so a library lacking one name leaves them all as
        // they were. The X11 names are in the list too, so a GLFW built without X11 is turned down
        // here and not at its first call.
        if (!GlfwFunctions.HasAll(f, Names, out string missing))
        {
            why = "raylib's library does not name " + missing;
            return false;
        }
        // Each name looked up from here on is in Names and so was checked above. A name used here
        // but left out of Names would skip that check and fail at the lookup instead of giving a
        // reason.
        Init = (delegate* unmanaged[Cdecl]<int>)f["glfwInit"];
        Terminate = (delegate* unmanaged[Cdecl]<void>)f["glfwTerminate"];
        SetErrorCallback = (delegate* unmanaged[Cdecl]<nint, nint>)f["glfwSetErrorCallback"];
        DefaultWindowHints = (delegate* unmanaged[Cdecl]<void>)f["glfwDefaultWindowHints"];
        WindowHint = (delegate* unmanaged[Cdecl]<int, int, void>)f["glfwWindowHint"];
        CreateWindow = (delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint>)f["glfwCreateWindow"];
        DestroyWindow = (delegate* unmanaged[Cdecl]<nint, void>)f["glfwDestroyWindow"];
        GetX11Display = (delegate* unmanaged[Cdecl]<nint>)f["glfwGetX11Display"];
        GetX11Window = (delegate* unmanaged[Cdecl]<nint, nuint>)f["glfwGetX11Window"];
        PollEvents = (delegate* unmanaged[Cdecl]<void>)f["glfwPollEvents"];
        WindowShouldClose = (delegate* unmanaged[Cdecl]<nint, int>)f["glfwWindowShouldClose"];
        SetWindowShouldClose = (delegate* unmanaged[Cdecl]<nint, int, void>)f["glfwSetWindowShouldClose"];
        GetTime = (delegate* unmanaged[Cdecl]<double>)f["glfwGetTime"];
        GetKey = (delegate* unmanaged[Cdecl]<nint, int, int>)f["glfwGetKey"];
        GetCursorPos = (delegate* unmanaged[Cdecl]<nint, double*, double*, void>)f["glfwGetCursorPos"];
        ShowWindow = (delegate* unmanaged[Cdecl]<nint, void>)f["glfwShowWindow"];
        MaximizeWindow = (delegate* unmanaged[Cdecl]<nint, void>)f["glfwMaximizeWindow"];
        RestoreWindow = (delegate* unmanaged[Cdecl]<nint, void>)f["glfwRestoreWindow"];
        FocusWindow = (delegate* unmanaged[Cdecl]<nint, void>)f["glfwFocusWindow"];
        SetWindowSize = (delegate* unmanaged[Cdecl]<nint, int, int, void>)f["glfwSetWindowSize"];
        SetWindowPos = (delegate* unmanaged[Cdecl]<nint, int, int, void>)f["glfwSetWindowPos"];
        GetWindowPos = (delegate* unmanaged[Cdecl]<nint, int*, int*, void>)f["glfwGetWindowPos"];
        GetWindowSize = (delegate* unmanaged[Cdecl]<nint, int*, int*, void>)f["glfwGetWindowSize"];
        GetFramebufferSize = (delegate* unmanaged[Cdecl]<nint, int*, int*, void>)f["glfwGetFramebufferSize"];
        SetWindowSizeLimits = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)f["glfwSetWindowSizeLimits"];
        SetWindowAttrib = (delegate* unmanaged[Cdecl]<nint, int, int, void>)f["glfwSetWindowAttrib"];
        SetWindowMonitor = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, int, void>)f["glfwSetWindowMonitor"];
        GetMonitors = (delegate* unmanaged[Cdecl]<int*, nint*>)f["glfwGetMonitors"];
        GetMonitorPos = (delegate* unmanaged[Cdecl]<nint, int*, int*, void>)f["glfwGetMonitorPos"];
        GetVideoMode = (delegate* unmanaged[Cdecl]<nint, VideoMode*>)f["glfwGetVideoMode"];
        SetWindowIcon = (delegate* unmanaged[Cdecl]<nint, int, Image*, void>)f["glfwSetWindowIcon"];
        GetClipboardString = (delegate* unmanaged[Cdecl]<nint, byte*>)f["glfwGetClipboardString"];
        SetClipboardString = (delegate* unmanaged[Cdecl]<nint, byte*, void>)f["glfwSetClipboardString"];
        // The callback setters share one signature, so two swapped names would compile and install
        // handlers for the wrong events.
        SetScrollCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)f["glfwSetScrollCallback"];
        SetDropCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)f["glfwSetDropCallback"];
        SetCursorEnterCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)f["glfwSetCursorEnterCallback"];
        SetCursorPosCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)f["glfwSetCursorPosCallback"];
        SetWindowSizeCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)f["glfwSetWindowSizeCallback"];
        SetFramebufferSizeCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)f["glfwSetFramebufferSizeCallback"];
        SetWindowPosCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)f["glfwSetWindowPosCallback"];
        SetWindowIconifyCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)f["glfwSetWindowIconifyCallback"];
        SetWindowFocusCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)f["glfwSetWindowFocusCallback"];
        SetWindowMaximizeCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)f["glfwSetWindowMaximizeCallback"];
        s_loaded = true;
        return true;
    }
}
