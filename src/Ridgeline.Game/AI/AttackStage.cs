namespace Ridgeline.Game.AI;

/// <summary>Where the brain's fight goes on at its next resumption.</summary>
internal enum AttackStage
{
    /// <summary>Just started: a brain woken in the level's first second waits for it to settle.</summary>
    Settling,

    /// <summary>A pass of perceiving and deciding.</summary>
    Pass,

    /// <summary>A shot has ended: the pause before the next pass.</summary>
    Shot,
}
