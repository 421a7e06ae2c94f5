using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Allies;
using Ridgeline.Game.Templates.Models.Characters;
using Ridgeline.Game.Templates.Models.Motion;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>
/// The fellow soldier to reach: the "Companion" model standing idle, with a volume round it
/// that makes it cheer ("IdleCheer", held until it leaves) when the player walks up.
/// </summary>
public static class CompanionBuilder
{
    public static readonly Vector3 VolumeSize = new(2.5f, 2f, 2.5f);

    const string Idle = "Idle";

    static readonly Lazy<AnimatorController> states = new(() =>
    {
        var c = new AnimatorController("Companion");
        c.AddState(Idle, SoldierClips.Unarmed.Idle);
        c.AddState(companionScript.CheerState, SoldierClips.Unarmed.Cheer);
        return c;
    });

    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, float yaw)
    {
        var model = CharacterModels.Companion().Layer(Layers.IgnoreRaycast);
        model.Get<Animator>().runtimeAnimatorController = states.Value;
        model.Add<BoxCollider>(c =>
        {
            c.center = new Vector3(0f, VolumeSize.Y / 2f, 0f);
            c.size = VolumeSize;
            c.isTrigger = true;
        }).Add<companionScript>(s => s.Companion = true);
        parent.Child(model.GameObject, m => m.At(position).Rotated(0f, yaw, 0f));
        return model;
    }
}
