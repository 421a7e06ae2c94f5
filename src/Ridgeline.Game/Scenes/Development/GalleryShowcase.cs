using System.Runtime.CompilerServices;
using Ridgeline.Engine.Animation;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// For showing clips one by one: a copy of a controller's states with none of its transitions, so
/// a state played stays played (the real controller would head back to Idle with its bools clear).
/// </summary>
internal static class GalleryShowcase
{
    static readonly ConditionalWeakTable<AnimatorController, AnimatorController> copies = new();

    public static AnimatorController For(AnimatorController controller) => copies.GetValue(controller, source =>
    {
        var copy = new AnimatorController(source.name + " showcase");
        foreach (var state in source.states)
            copy.AddState(state.name, state.clip, state.speed, state.loop);
        return copy;
    });
}
