using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>Turns its object slowly about the vertical, to show a model from every side.</summary>
public sealed class GalleryTurntable : Behaviour
{
    public float degreesPerSecond = 18f;
    public float startDegrees;

    protected override void Update()
    {
        float angle = (startDegrees + Time.time * degreesPerSecond) * MathF.PI / 180f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
    }
}
