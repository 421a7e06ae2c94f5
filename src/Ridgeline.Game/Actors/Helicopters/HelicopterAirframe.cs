using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>
/// On the helicopter's model, the object the mission destroys when the power runs out. The
/// model takes the colliders, rotors and engine sound with it; this stops what stays behind on
/// the body: controls and flight switch off, anything else fitted to the body (the weapons) is
/// put away, the guards stop sensing it, and the body holds still where the wreck was left, so
/// nothing flies on.
/// </summary>
public sealed class HelicopterAirframe : Behaviour
{
    public HelicopterController controller = null!;
    public ControlPanel panel = null!;
    public Rigidbody body = null!;

    /// <summary>The trigger on the body by which the guards sense the helicopter; a wreck is not hunted.</summary>
    public Collider presence = null!;

    protected override void OnDestroy()
    {
        // When the whole helicopter goes, there is nothing left to stop.
        if (!body.IsAlive() || body.gameObject.IsDestroyPending)
            return;
        controller.enabled = false;
        panel.enabled = false;
        body.isKinematic = true;
        presence.enabled = false;
        var fitted = body.transform;
        for (int i = 0; i < fitted.childCount; i++)
        {
            var part = fitted.GetChild(i).gameObject;
            if (part != gameObject)
                part.SetActive(false);
        }
    }
}
