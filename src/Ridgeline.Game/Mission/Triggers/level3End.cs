using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Mission.Triggers;

/// <summary>The end volume of the third level: the player arriving takes the USB stick out of the scene.</summary>
public sealed class level3End : Behaviour
{
    public GameObject? usb;
    public GameObject? laptop;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerRigBuilder.PlayerTag))
            Destroy(usb);
    }
}
