using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Allies;
using Ridgeline.Game.Templates.Models.Props;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>The field map to pick up: the "Map" model lying open, with a volume the player walks into to take it.</summary>
public static class MapItemBuilder
{
    public static readonly Vector3 VolumeSize = new(1.6f, 1.6f, 1.6f);

    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, float yaw)
    {
        var map = MissionProps.Map().Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0f, VolumeSize.Y / 2f, 0f);
                c.size = VolumeSize;
                c.isTrigger = true;
            })
            .Add<companionScript>(s => s.Map = true);
        parent.Child(map.GameObject, m => m.At(position).Rotated(0f, yaw, 0f));
        return map;
    }
}
