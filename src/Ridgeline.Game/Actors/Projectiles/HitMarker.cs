using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.HeliSequences;

namespace Ridgeline.Game.Actors.Projectiles;

/// <summary>
/// Brackets round the crosshair that flash for a moment when a round the launchers fired strikes
/// an enemy: white for a hit the enemy shrugs off (the wrong weapon for it), red for a round of
/// the kind that brings it down.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public const float ShowSeconds = 0.3f;

    public static readonly Color Hit = new(1f, 1f, 1f, 0.95f);
    public static readonly Color Kill = new(1f, 0.22f, 0.16f, 1f);

    public Image[] marks = [];

    float shownUntil = float.NegativeInfinity;
    bool shown = true;

    /// <summary>Whether the brackets are up, and in which colour.</summary>
    public bool showing => Time.time < shownUntil;

    public Color color { get; private set; } = Hit;

    /// <summary>A round of the launchers struck <paramref name="collision"/>'s body.</summary>
    public void Struck(ProjectileStrike round, Collision collision)
    {
        var enemy = collision.collider.GetComponentInParent<EnemyDieHeli>();
        if (enemy == null)
            return;
        color = enemy.DiesFrom(round.gameObject.tag) ? Kill : Hit;
        shownUntil = Time.time + ShowSeconds;
        shown = false;
    }

    protected override void LateUpdate()
    {
        bool show = showing;
        if (show == shown)
            return;
        shown = show;
        foreach (var mark in marks)
        {
            mark.color = color;
            mark.enabled = show;
        }
    }
}
