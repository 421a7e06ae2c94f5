using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level5;

/// <summary>Templates set on the ground as scenery with a box that stops bodies: the templates' meshes have none.</summary>
public static class SolidProps
{
    /// <summary>A template standing on the ground at (x, z), its box <paramref name="size"/> rising from its foot.</summary>
    public static ObjectBuilder Standing(LevelSite site, string template, Vector2 at, float yaw, Vector3 size) =>
        site.Scenery(template, site.Ground(at.X, at.Y), yaw).Add<BoxCollider>(c =>
        {
            c.size = size;
            c.center = new Vector3(0f, size.Y * 0.5f, 0f);
        });

    /// <summary>A wall of sandbags at (x, z), bulging toward its heading.</summary>
    public static void Sandbags(LevelSite site, Vector2 at, float yaw) =>
        site.Scenery("Sandbags", site.Ground(at.X, at.Y), yaw).Add<BoxCollider>(c =>
        {
            c.size = new Vector3(2.6f, 0.8f, 0.7f);
            c.center = new Vector3(0f, 0.4f, -0.25f);
        });
}
