using Numbrella.Engine.Scene;

namespace Numbrella.Engine.Physics;

/// <summary>The answer of the 2D hit test: the collider hit, or none.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D? Collider)
{
    public bool Hit => Collider is not null;
    public GameObject? GameObject => Collider?.GameObject;
    public string? Tag => Collider?.GameObject.Tag;

    public static readonly RaycastHit2D None = new(null);
}
