using Numbrella.Core.Play;

namespace Numbrella.Core.Session;

/// <summary>
/// One press that changed several cells: the cells as they stood before it and the undo value
/// all their entries got. The stored undo list knows nothing of it: it holds one entry per cell,
/// and a list read back from the store undoes those cells one press each.
/// </summary>
internal sealed class UndoGroup
{
    public UndoGroup(IReadOnlyList<RedoStep> before, string value)
    {
        Before = before;
        Value = value;
    }

    /// <summary>The cells before the action, in the order the action changed them.</summary>
    public IReadOnlyList<RedoStep> Before { get; }

    /// <summary>The undo value ("score_best") every entry of the action got.</summary>
    public string Value { get; }
}
