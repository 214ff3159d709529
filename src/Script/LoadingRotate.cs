using System.Numerics;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>A spinner: turns clockwise at <see cref="speed"/> degrees per second.</summary>
public sealed class LoadingRotate : Component
{
    public Vector3 angle;
    public float speed = 100f;

    protected override void Start() => angle = new Vector3(0, 0, Rect.LocalRotationZ);

    protected override void Update()
    {
        angle.Z -= speed * (float)Host.Time.Delta;
        Rect.LocalRotationZ = angle.Z;
        Host.RequestFrame();
    }
}
