namespace Numbrella.Desktop.Input;

/// <summary>
/// One key or button event as GLFW gave it: the key code (raylib's codes are GLFW's) or the
/// button, GLFW's modifier bits at that moment, and where the pointer was, in window pixels.
/// </summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int Code, int Modifiers, double X, double Y);
