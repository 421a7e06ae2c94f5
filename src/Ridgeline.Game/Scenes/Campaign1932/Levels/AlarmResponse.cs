using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Actors.Shooters;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels;

/// <summary>
/// The base's answer to its alarm. The watchtowers' shooters open fire when the player comes
/// within their sense volumes (which sound the siren); the first time either does, the soldiers
/// kept back in the barracks turn hunters and the courier helicopter lifts off with its cargo.
/// </summary>
public sealed class AlarmResponse : Behaviour
{
    public AIBehaviourSik[] alarms = [];
    public Brain[] hunters = [];
    public HeliStart? courier;

    public bool raised;

    protected override void Update()
    {
        foreach (var alarm in alarms)
        {
            if (alarm.canShoot)
            {
                Raise();
                return;
            }
        }
    }

    void Raise()
    {
        raised = true;
        foreach (var hunter in hunters)
            hunter.huntPlayer = true;
        if (courier != null)
            courier.enabled = true;
        enabled = false;
    }
}
