namespace Ridgeline.Game.Templates.Soldiers;

/// <summary>The NPC brain's three body set-ups.</summary>
public enum SoldierBody
{
    /// <summary>An animation state machine on the brain's bools.</summary>
    StateMachine,

    /// <summary>Legacy clips "idle", "walk", "run" and "shoot".</summary>
    LegacyClips,

    /// <summary>Seated until its target comes close, rising only to shoot.</summary>
    Seated,
}
