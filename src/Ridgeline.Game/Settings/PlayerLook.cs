/*
 * Carries the stored look settings over to the live objects that use them. GameSettings calls
 * Apply on each scene load and after each look setting is written; it gathers the targets from the
 * active and the survivors scene, then sets their fields. It reaches what those scenes hold at the
 * time of the call.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Settings;

/// <summary>Puts the look settings on every first-person player and camera, and every helicopter's chase camera, in the running scenes, shown or hidden.</summary>
sealed class PlayerLook
{
    readonly List<PlayerMovement> bodies = [];
    readonly List<CameraControl> cameras = [];
    readonly List<ChaseCamera> chases = [];

    public void Apply(Runtime runtime, GameSettings settings)
    {
        // Cleared once, ahead of the loops: the finds below must add up over the roots of both
        // scenes.
        bodies.Clear();
        cameras.Clear();
        chases.Clear();
        foreach (var scene in new[] { runtime.Scenes.ActiveScene, runtime.Scenes.SurvivorsScene })
        {
            if (scene == null)
                continue;
            foreach (var root in scene.GetRootGameObjects())
            {
                root.GetComponentsInChildren(bodies, includeInactive: true);
                root.GetComponentsInChildren(cameras, includeInactive: true);
                root.GetComponentsInChildren(chases, includeInactive: true);
            }
        }
        foreach (var body in bodies)
        {
            // Worked out from the constant, not the current value, so repeated calls do not
            // compound.
            body.sensitivity = PlayerMovement.DefaultSensitivity * settings.Sensitivity;
            body.invertY = settings.InvertY;
        }
        foreach (var camera in cameras)
            camera.fieldOfView = settings.FieldOfView;
        foreach (var chase in chases)
        {
            chase.sensitivity = PlayerMovement.DefaultSensitivity * settings.Sensitivity;
            chase.invertY = settings.InvertY;
        }
    }
}
