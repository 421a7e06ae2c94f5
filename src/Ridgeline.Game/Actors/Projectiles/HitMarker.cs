using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.HeliSequences;

namespace Ridgeline.Game.Actors.Projectiles;

/// <summary>
/// Brackets round the crosshair that flash for a moment when a round the launchers fired strikes
/// an enemy: white for a hit the enemy shrugs off (the wrong weapon for it), red for a round of
/// the kind that brings it down. A shrugged-off hit also names, under the crosshair, the weapon
/// that would have worked, so the player learns which gun is for which target.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public const float ShowSeconds = 0.3f;
    public const float HintSeconds = 2.5f;
    public const string UseRockets = "地面敌人要用火箭弹打";
    public const string UseCannon = "直升机要用机炮打";

    public static readonly Color Hit = new(1f, 1f, 1f, 0.95f);
    public static readonly Color Kill = new(1f, 0.22f, 0.16f, 1f);

    public Image[] marks = [];
    /// <summary>The hint's words, on the panel that is shown and hidden with them.</summary>
    public Text? hint;

    float shownUntil = float.NegativeInfinity;
    float hintUntil = float.NegativeInfinity;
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
        if (color == Hit && hint != null)
        {
            hint.text = enemy.HeliCopter ? UseCannon : UseRockets;
            hint.transform.parent!.gameObject.SetActive(true);
            hintUntil = Time.time + HintSeconds;
        }
    }

    protected override void LateUpdate()
    {
        if (hint != null && Time.time >= hintUntil && hint.transform.parent!.gameObject.activeSelf)
            hint.transform.parent!.gameObject.SetActive(false);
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
