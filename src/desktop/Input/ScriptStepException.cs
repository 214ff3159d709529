namespace Numbrella.Desktop.Input;

/// <summary>A scripted step that cannot be carried out (a click on an object that is not on screen).</summary>
public sealed class ScriptStepException(string message) : Exception(message);
