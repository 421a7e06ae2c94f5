using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Mission.Triggers;

/// <summary>A volume that fails the mission when the player walks into it; it fires once.</summary>
public sealed class GameOverW : Behaviour
{
    UIScript? GM;
    bool check;

    protected override void Start() => GM = FindObjectOfType<UIScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerRigBuilder.PlayerTag) || check)
            return;
        GM!.Dia_Failed();
        check = true;
    }
}
