namespace Numbrella.Engine.Input;

/// <summary>What a pointer event was: the touch (left button) going down or up, or a right-button press.</summary>
public enum PointerEventKind
{
    Down,
    Up,
    RightDown,
}
