using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Platform;

/// <summary>
/// The GLFW functions the game calls beside raylib: the input's handlers, the window the CPU
/// presenter puts pictures on, and the whole window when it is opened without GL. GLFW is linked into raylib and not exported; its names are read
/// once from raylib's symbol table (<see cref="LibrarySymbols"/>), all together.
/// </summary>
public static class GlfwFunctions
{
    /// <summary>The exported raylib function the others are placed by.</summary>
    public const string Anchor = "InitWindow";

    /// <summary>Every name looked up; the published build's strip keeps them in raylib's table.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "glfwGetCurrentContext", "glfwGetCursorPos", "glfwSetKeyCallback", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetWindowPosCallback",
        "glfwGetX11Window", "glfwSetWindowRefreshCallback",
        // The window without GL (Windowing.GlfwGameWindow).
        "glfwCreateWindow", "glfwDefaultWindowHints", "glfwDestroyWindow", "glfwFocusWindow", "glfwGetClipboardString",
        "glfwGetFramebufferSize", "glfwGetKey", "glfwGetMonitorPos", "glfwGetMonitors", "glfwGetTime", "glfwGetVideoMode",
        "glfwGetWindowPos", "glfwGetWindowSize", "glfwGetX11Display", "glfwInit", "glfwMaximizeWindow", "glfwPollEvents",
        "glfwRestoreWindow", "glfwSetClipboardString", "glfwSetCursorEnterCallback", "glfwSetDropCallback",
        "glfwSetErrorCallback", "glfwSetFramebufferSizeCallback", "glfwSetScrollCallback", "glfwSetWindowAttrib",
        "glfwSetWindowFocusCallback", "glfwSetWindowIcon", "glfwSetWindowIconifyCallback", "glfwSetWindowMaximizeCallback",
        "glfwSetWindowMonitor", "glfwSetWindowPos", "glfwSetWindowShouldClose", "glfwSetWindowSize",
        "glfwSetWindowSizeCallback", "glfwSetWindowSizeLimits", "glfwShowWindow", "glfwTerminate", "glfwWindowHint",
        "glfwWindowShouldClose",
    ];

    private static Dictionary<string, nint>? s_found;
    private static bool s_looked;

    /// <summary>Why the functions could not be found; null when they were (or before the first look).</summary>
    public static string? Failure { get; private set; }

    /// <summary>
    /// The functions raylib's table names, by name (a stripped table may lack some: each user
    /// checks for its own with <see cref="HasAll"/>); null when the table cannot be read.
    /// </summary>
    public static IReadOnlyDictionary<string, nint>? Find()
    {
        if (s_looked) return s_found;
        s_looked = true;
        // Asking the loader which file holds raylib's InitWindow is cheaper than reading the
        // process's maps, hundreds of lines once the GL driver is in (the first frame waits for this).
        string? path = NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library)
            && NativeLibrary.TryGetExport(library, Anchor, out nint anchor) ? LibrarySymbols.FileOf(anchor) : null;
        if (path is null)
        {
            path = LibrarySymbols.LoadedPath("libraylib.so");
            if (path is null || !NativeLibrary.TryLoad(path, out library)) path = null;
        }
        if (path is null)
        {
            Failure = "raylib's library was not found among the loaded ones";
            return null;
        }
        s_found = LibrarySymbols.Find(path, library, Anchor, Names.ToArray());
        if (s_found is null) Failure = $"{path} names no GLFW functions";
        return s_found;
    }

    /// <summary>True when <paramref name="found"/> holds every one of <paramref name="names"/>; else why not.</summary>
    public static bool HasAll(IReadOnlyDictionary<string, nint> found, IEnumerable<string> names, out string missing)
    {
        missing = string.Join(", ", names.Where(n => !found.ContainsKey(n)));
        return missing.Length == 0;
    }
}
