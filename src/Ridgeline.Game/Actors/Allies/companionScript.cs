using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Allies;

/// <summary>
/// A volume the player reaches: a map item vanishes with the pickup sound; a companion cheers
/// and leaves 5 s later. A map item is only ever a map item, whatever else is ticked.
/// </summary>
public sealed class companionScript : Behaviour
{
    public const string CheerState = "IdleCheer";
    public const float LeaveAfter = 5f;

    public bool Map;
    public bool Companion;

    protected override void OnTriggerEnter(Collider other)
    {
        bool isPlayer = other.gameObject.CompareTag(PlayerRigBuilder.PlayerTag);
        if (Map)
        {
            if (isPlayer)
            {
                GameObject.Find(UIScript.PickUpSoundName)!.GetComponent<AudioSource>()!.Play();
                Destroy(gameObject);
            }
        }
        else if (Companion && isPlayer)
        {
            // Each touch cheers again and books another removal; the first one to come due wins.
            GetComponent<Animator>()!.Play(CheerState);
            Destroy(gameObject, LeaveAfter);
        }
    }
}
