namespace Numbrella.Engine.Rendering;

/// <summary>The draw commands of one frame, reused from frame to frame to avoid allocation.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new(512);

    public IReadOnlyList<DrawCommand> Commands => _commands;
    public int Count => _commands.Count;
    /// <summary>The colour of any window area beside the canvas; null leaves it to the host.</summary>
    public Color? BarColor { get; set; }
    /// <summary>Canvas background, drawn before the commands.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>While set, commands added without an owner are stamped with it.</summary>
    internal UI.Graphic? Owner { get; set; }

    public void Clear() => _commands.Clear();
    public void Add(in DrawCommand command) =>
        _commands.Add(Owner is { } owner && command.Owner is null ? command with { Owner = owner } : command);
}
