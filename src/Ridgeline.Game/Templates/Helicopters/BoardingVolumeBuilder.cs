using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.HeliSequences;

namespace Ridgeline.Game.Templates.Helicopters;

/// <summary>The volume beside a helicopter where the player climbs aboard: <see cref="MoveHeli"/> on a box trigger.</summary>
public static class BoardingVolumeBuilder
{
    public const string Name = "BoardingVolume";

    /// <summary>A box trigger of <paramref name="size"/> at <paramref name="position"/> that puts <paramref name="player"/> at <paramref name="seat"/>.</summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, Vector3 size, GameObject player, Transform seat)
    {
        var volume = parent.Child(Name).At(position).Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                c.size = size;
                c.isTrigger = true;
            })
            .Add<MoveHeli>(m =>
            {
                m.player = player;
                m.playerOtherPos = seat;
            });
        return volume;
    }
}
