using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.Actors.Pickups;

/// <summary>
/// Drops one pickup, loaded by asset name, 1 m above its soldier the first frame the soldier is
/// at <see cref="DropAt"/> hit points or fewer. The soldier's object carries the kit's <see cref="NpcDamage"/>.
/// </summary>
public abstract class PickupSpawner : Behaviour
{
    public const float DropAt = 5f;

    bool H;
    NpcDamage soldier = null!;

    /// <summary>The asset name of the pickup dropped.</summary>
    protected abstract string AssetName { get; }

    protected override void Start() => soldier = GetComponent<NpcDamage>()!;

    protected override void Update()
    {
        if (H)
            return;
        if (soldier.hitPoints <= DropAt)
        {
            var template = Resources.Load(AssetName)!;
            var copy = Instantiate(template);
            copy.transform.position = transform.position + Vector3.UnitY;
            H = true;
        }
    }
}
