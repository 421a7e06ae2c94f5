/*
 * Adds a seeded landscape with scattered trees and the main camera that circles it, shared by the
 * consent, splash and main menu scenes.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Cameras;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Frontend;

/// <summary>The hill country seen from above, slowly turning, behind the front-end screens.</summary>
public static class MenuBackdrop
{
    const int Seed = 1932;

    public static void Add(SceneBuilder b)
    {
        var field = Landscape.Add(b, Seed);
        // The random source is made afresh from the fixed seed on each call, so the trees are
        // scattered from the same sequence in each scene.
        Landscape.ScatterTrees(b, field, new RandomSource(Seed), 260, Vector2.Zero, 0f);
        b.Object("Main Camera").Tag(Camera.MainCameraTag)
            .Add<Camera>(c => c.farClipPlane = 700f)
            .Add<ScenicOrbit>(o =>
            {
                o.center = new Vector3(40f, 22f, 40f);
                o.radius = 130f;
                o.height = 14f;
                o.degreesPerSecond = 2.5f;
            });
    }
}
