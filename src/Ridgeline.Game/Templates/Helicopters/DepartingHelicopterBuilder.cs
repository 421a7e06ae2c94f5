using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Templates.Models.Props;

namespace Ridgeline.Game.Templates.Helicopters;

/// <summary>
/// A helicopter that leaves the level with a supply crate in its cabin: a parked helicopter
/// (<see cref="ParkedHelicopterBuilder"/>) tagged "heli", whose presence is a trigger box on a
/// kinematic body at its root and whose crate is "Flesh1" under its first child, plus the
/// <see cref="FinalLevelHeli"/> volume at the level's edge. As the helicopter leaves that volume
/// the crate falls where it was and the helicopter is gone; its path must run through the volume
/// and out of it.
/// </summary>
public static class DepartingHelicopterBuilder
{
    public const string Name = "DepartingHelicopter";
    public const string EdgeName = "LevelEdge";

    /// <summary>
    /// Adds the helicopter (parked at <paramref name="position"/>, lifting off after
    /// <paramref name="startAfter"/> s along <paramref name="flightPath"/>) and the edge volume
    /// (<paramref name="edgeSize"/> at <paramref name="edgeCentre"/>) under <paramref name="parent"/>;
    /// returns the helicopter.
    /// </summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, float yaw, float startAfter, Vector3[] flightPath,
        Vector3 edgeCentre, Vector3 edgeSize)
    {
        var heli = ParkedHelicopterBuilder.Build(parent, position, yaw, startAfter, flightPath).Tag(FinalLevelHeli.HeliTag)
            .Add<Rigidbody>(r =>
            {
                r.isKinematic = true;
                r.useGravity = false;
            })
            .Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0f, 1.6f, -1.6f);
                c.size = new Vector3(2.4f, 2.6f, 10.5f);
                c.isTrigger = true;
            });
        heli.GameObject.name = Name;
        var body = new ObjectBuilder(heli.Transform.GetChild(0).gameObject);
        var crate = CampProps.Crate().At(0f, 0.87f, -0.6f).Scaled(0.8f)
            .Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0f, 0.5f, 0f);
                c.size = Vector3.One;
            })
            .Add<Rigidbody>(r =>
            {
                r.isKinematic = true;
                r.mass = 40f;
            })
            .Add<DroppedCargo>();
        crate.GameObject.name = FinalLevelHeli.CargoName;
        body.Child(crate.GameObject);
        parent.Child(EdgeName).At(edgeCentre).Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                c.size = edgeSize;
                c.isTrigger = true;
            })
            .Add<FinalLevelHeli>();
        return heli;
    }
}
