namespace Numbrella.Engine.UI;

/// <summary>Children top to bottom, <see cref="LinearLayoutGroup.Spacing"/> apart, inside the padding.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsHorizontal => false;
}
