using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Models.Vehicles;

namespace Ridgeline.Game.Templates.Helicopters;

/// <summary>
/// A helicopter standing silent on its skids until <see cref="HeliStart"/> brings it to life:
/// then its rotor turns, its engine sounds, its hull becomes solid and it flies its path. Laid out
/// as <see cref="HeliStart"/> wants it: the flight path on the root's state machine, the hull's
/// mesh collider on the first child "Body", and the rotor spin and engine sound on Body's first
/// child "Rotors", all switched off until the start.
/// </summary>
public static class ParkedHelicopterBuilder
{
    public const string Name = "ParkedHelicopter";
    public const string FlightState = "Flight";
    public const string SpinState = "Spin";

    /// <summary>Metres a second along the flight path.</summary>
    public const float CruiseSpeed = 12f;

    /// <summary>Main rotor turns a second; the tail rotor turns four times as fast.</summary>
    public const float RotorTurnsPerSecond = 4.5f;

    /// <summary>The nose dips this far while the helicopter flies forwards.</summary>
    const float CruisePitch = 7f;

    /// <summary>Seconds the helicopter takes to turn onto a new leg.</summary>
    const float TurnTime = 1.5f;

    static readonly Lazy<AnimatorController> rotorStates = new(BuildRotorStates);

    /// <summary>
    /// Parks a helicopter under <paramref name="parent"/> at <paramref name="position"/> facing
    /// <paramref name="yaw"/>; <paramref name="startAfter"/> seconds after the scene starts it
    /// lifts off and flies through <paramref name="flightPath"/> (in the parent's space) at
    /// <see cref="CruiseSpeed"/>, hovering at the last point.
    /// </summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, float yaw, float startAfter, Vector3[] flightPath)
    {
        var root = HelicopterModel.Helicopter().At(position).Rotated(0f, yaw, 0f);
        root.GameObject.name = Name;
        var body = new ObjectBuilder(root.Transform.GetChild(0).gameObject).Layer(Layers.Vehicles);
        var hull = body.Get<MeshRenderer>().mesh!;
        body.Add<MeshCollider>(c =>
        {
            c.vertices = hull.vertices.ToArray();
            c.indices = hull.triangles.ToArray();
            c.enabled = false;
        });
        var rotors = new ObjectBuilder(body.Transform.GetChild(0).gameObject);
        // The rotor state machine turns the blades here, from the start on.
        rotors.Get<RotorSpin>().enabled = false;
        rotors.Add<Animator>(a =>
            {
                a.runtimeAnimatorController = rotorStates.Value;
                a.enabled = false;
            })
            .Add<AudioSource>(s =>
            {
                s.clip = HelicopterEngineSound.Loop;
                // Voiced for a flight controller's pitch; at half pitch it beats as this rotor turns.
                s.pitch = 0.5f;
                s.loop = true;
                s.spatialBlend = 1f;
                s.rolloffMode = AudioRolloffMode.Linear;
                s.maxDistance = 160f;
                s.enabled = false;
            });
        var flight = new AnimatorController(Name + "Flight");
        flight.AddState(FlightState, FlightPath(position, yaw, flightPath), loop: false);
        root.Add<Animator>(a =>
            {
                a.runtimeAnimatorController = flight;
                a.enabled = false;
            })
            .Add<HeliStart>(h => h.HeliStartTime = startAfter);
        parent.Child(root.GameObject);
        return root;
    }

    /// <summary>
    /// The root's path from its parking place through <paramref name="points"/>: straight legs at
    /// <see cref="CruiseSpeed"/>, turning onto each leg's heading as it begins and dipping the nose
    /// on the legs that go anywhere (not the climbs and descents).
    /// </summary>
    static AnimationClip FlightPath(Vector3 start, float yaw, Vector3[] points)
    {
        var positions = new List<(float, Vector3)> { (0f, start) };
        var rotations = new List<(float, Quaternion)> { (0f, Rotations.Euler(0f, yaw, 0f)) };
        float time = 0f;
        float heading = yaw;
        var from = start;
        foreach (var to in points)
        {
            var leg = to - from;
            float duration = MathF.Max(leg.Length() / CruiseSpeed, 0.1f);
            var flat = new Vector2(leg.X, leg.Z);
            bool forwards = flat.Length() > 0.5f;
            if (forwards)
                heading = MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI;
            var attitude = Rotations.Euler(forwards ? CruisePitch : 0f, heading, 0f);
            rotations.Add((time + MathF.Min(TurnTime, duration * 0.5f), attitude));
            time += duration;
            rotations.Add((time, attitude));
            positions.Add((time, to));
            from = to;
        }
        // Level again in the hover at the end.
        rotations.Add((time + TurnTime, Rotations.Euler(0f, heading, 0f)));
        return new AnimationClip(Name + "Path")
            .Position("", positions.ToArray())
            .Rotation("", rotations.ToArray());
    }

    static AnimatorController BuildRotorStates()
    {
        float turn = 1f / RotorTurnsPerSecond;
        var main = new (float, Quaternion)[5];
        for (int i = 0; i <= 4; i++)
            main[i] = (turn * i / 4f, Rotations.AngleAxis(90f * i, Vector3.UnitY));
        var tail = new (float, Quaternion)[17];
        for (int i = 0; i <= 16; i++)
            tail[i] = (turn * i / 16f, Rotations.AngleAxis(90f * i, Vector3.UnitX));
        var spin = new AnimationClip("RotorSpin") { wrapMode = WrapMode.Loop }
            .Rotation("MainRotor", main)
            .Rotation("TailRotor", tail);
        var states = new AnimatorController("Rotor");
        states.AddState(SpinState, spin);
        return states;
    }
}
