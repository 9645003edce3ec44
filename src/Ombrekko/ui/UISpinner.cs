using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>Turns an element steadily about its centre, on real time: a waiting indicator.</summary>
public sealed class UISpinner : Component
{
    /// <summary>Degrees a second, clockwise on screen.</summary>
    public float degreesPerSecond = 300;

    protected internal override void Update()
    {
        float degrees = degreesPerSecond * Time.UnscaledElapsed % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
    }
}
