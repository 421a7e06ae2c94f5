using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level3;

/// <summary>
/// The rescue, on the volume at the lockup's door. The player walking in lets the comrades out:
/// they wake, fight beside the player and follow, and the extraction helicopter is called in to the pad. Its boarding volume opens
/// once it has set down and no enemy is left. The rescue's mark (tagged as an enemy, so the
/// mission is not won without it and the markers show the way) stands at the door, then at the
/// pad, and is gone when the player is aboard with both comrades at the pad. A comrade killed
/// fails the mission.
/// </summary>
public sealed class RescueParty : Behaviour
{
    /// <summary>A comrade this near the pad has made it aboard with the player.</summary>
    public const float AboardWithin = 15f;

    public UIScript mission = null!;
    public Brain[] comrades = [];
    public GameObject helicopter = null!;
    public GameObject boarding = null!;
    public Transform seat = null!;
    public GameObject mark = null!;
    public Vector3 pad;

    public bool freed;
    bool failed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (freed || !other.gameObject.CompareTag(PlayerRigBuilder.PlayerTag))
            return;
        freed = true;
        foreach (var comrade in comrades)
        {
            comrade.enabled = true;
            comrade.followPlayer = true;
        }
        helicopter.SetActive(true);
        mark.transform.position = pad;
        Log.Info("Comrades freed");
    }

    protected override void Update()
    {
        if (failed)
            return;
        foreach (var comrade in comrades)
        {
            if (!comrade.IsAlive() || comrade.GetComponent<NpcDamage>() is { hitPoints: <= 0f })
            {
                failed = true;
                mission.Dia_Failed();
                return;
            }
        }
        if (!freed)
            return;
        if (!boarding.activeSelf && mission.RemaingEnemies <= 0 && Vector3.Distance(helicopter.transform.position, pad) < 1f)
            boarding.SetActive(true);
        if (mark.IsAlive() && boarding.activeSelf && Vector3.Distance(mission.ShootingPlayer!.transform.position, seat.position) < 2f && AllAtPad())
        {
            foreach (var comrade in comrades)
                comrade.gameObject.SetActive(false);
            Destroy(mark);
            enabled = false;
        }
    }

    bool AllAtPad()
    {
        foreach (var comrade in comrades)
        {
            if (Vector3.Distance(comrade.transform.position, pad) > AboardWithin)
                return false;
        }
        return true;
    }
}
