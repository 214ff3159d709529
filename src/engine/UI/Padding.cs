namespace Numbrella.Engine.UI;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static readonly Padding None = new(0, 0, 0, 0);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
