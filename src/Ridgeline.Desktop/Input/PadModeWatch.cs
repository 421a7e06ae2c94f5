using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Helicopters;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Tells what the gamepad should drive now: the soldier while the kit holds the cursor, the
/// helicopter while one is flown (game time running, no dialog up), the menus otherwise.
/// </summary>
internal sealed class PadModeWatch
{
    readonly Runtime runtime;
    HelicopterController? helicopter;

    public PadModeWatch(Runtime runtime)
    {
        this.runtime = runtime;
        // Looked for once a scene, not every frame; the helicopter waits inactive until its mission begins.
        runtime.Scenes.sceneLoaded += scene => helicopter = Find(scene);
    }

    static HelicopterController? Find(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            if (root.GetComponentInChildren<HelicopterController>(includeInactive: true) is { } found)
                return found;
        }
        return null;
    }

    public PadMode Mode()
    {
        // First: the helicopter holds the cursor too.
        if (helicopter is { isActiveAndEnabled: true } && runtime.Time.timeScale > 0f && !UiSystem.For(runtime).WantsPointer)
            return PadMode.Flying;
        return runtime.Input.cursorLocked ? PadMode.OnFoot : PadMode.Menu;
    }
}
