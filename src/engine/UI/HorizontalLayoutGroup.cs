namespace Numbrella.Engine.UI;

/// <summary>Children left to right, <see cref="LinearLayoutGroup.Spacing"/> apart, inside the padding.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsHorizontal => true;
}
