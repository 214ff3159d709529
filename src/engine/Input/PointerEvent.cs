namespace Numbrella.Engine.Input;

/// <summary>One button event where it happened, in canvas units (null outside the canvas).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, (float X, float Y)? At);
