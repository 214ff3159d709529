/*
 * Tells EventTranslator whether to read a WindowEvent's Code as key or button.
 */
namespace Numbrella.Desktop.Input;

public enum WindowEventKind
{
    KeyDown,
    KeyRepeat,
    ButtonDown,
    ButtonUp,
}
