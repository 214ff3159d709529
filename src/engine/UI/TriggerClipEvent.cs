namespace Numbrella.Engine.UI;

/// <summary>An operation a clip calls at <see cref="Time"/> seconds: a method by name, or an action.</summary>
internal readonly record struct TriggerClipEvent(double Time, string? MethodName, Action? Action);
