using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Actors.HeliSequences;

/// <summary>
/// A volume at the edge of a level: a helicopter tagged "heli" that leaves it drops what it
/// carries ("Flesh1", a direct child of its first child, kept where it is in the scene) and is removed.
/// </summary>
public sealed class FinalLevelHeli : Behaviour
{
    public const string HeliTag = "heli";
    public const string CargoName = "Flesh1";

    protected override void OnTriggerExit(Collider other)
    {
        var heli = other.gameObject;
        if (heli.tag != HeliTag)
            return;
        Log.Info("My name is Heli");
        var cargo = heli.transform.GetChild(0).Find(CargoName)!;
        cargo.SetParent(null, true);
        Destroy(heli);
    }
}
