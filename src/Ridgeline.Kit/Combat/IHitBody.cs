using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Combat;

/// <summary>
/// A body whose hit receivers are its parts (an NPC): a blast that reaches several of its parts
/// hurts it once, measured at its chest.
/// </summary>
public interface IHitBody
{
    Transform transform { get; }
}
