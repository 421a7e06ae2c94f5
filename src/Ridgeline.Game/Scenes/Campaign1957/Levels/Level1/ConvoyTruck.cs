using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Models.Vehicles;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level1;

/// <summary>
/// One lorry of the column: every enemy round that strikes it (a round's collider sits under a
/// root tagged "Goli") costs <see cref="damagePerRound"/> hit points; at none it burns out and is
/// left at the roadside, out of the column's way.
/// </summary>
public sealed class ConvoyTruck : Behaviour
{
    /// <summary>How far the wreck is pushed off the road's middle.</summary>
    public const float WreckAside = 5f;

    public float hitPoints = 100f;
    public float damagePerRound = 5f;
    public MeshRenderer look = null!;

    /// <summary>The lorry's mark on the column gauge.</summary>
    public Image? mark;

    public bool Destroyed { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        var round = collision.collider.transform.parent;
        if (round != null && round.gameObject.CompareTag(UIScript.HeliBulletTag))
            TakeDamage(damagePerRound);
    }

    public void TakeDamage(float amount)
    {
        if (Destroyed)
            return;
        hitPoints -= amount;
        if (hitPoints > 0f)
            return;
        hitPoints = 0f;
        Destroyed = true;
        look.mesh = TruckModel.WreckBody;
        if (mark != null)
            mark.color = ColumnGauge.Burnt;
        Instantiate(Resources.Load("Explosion")!, transform.position + Vector3.UnitY * 1.5f, Quaternion.Identity);
        // Shoved off the road and tipped into the ditch, so the lorries behind can pass.
        transform.position += transform.right * WreckAside - Vector3.UnitY * 0.4f;
        transform.rotation *= Rotations.Euler(0f, 25f, 12f);
        Log.Info("Truck destroyed");
    }
}
