using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Props;

/// <summary>Keeps a marker's arrow bobbing and turning over the spot; the marker stays until the mission removes it.</summary>
public sealed class MarkerBob : Behaviour
{
    public Transform? arrow;
    public float height = 1.6f;
    public float bob = 0.2f;
    public float degreesPerSecond = 90f;

    protected override void Update()
    {
        if (arrow == null)
            return;
        float t = Time.time;
        arrow.localPosition = new Vector3(0f, height + bob * MathF.Sin(t * 3f), 0f);
        arrow.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * degreesPerSecond * MathF.PI / 180f);
    }
}
