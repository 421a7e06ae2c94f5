using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.HeliSequences;

/// <summary>
/// A boarding volume: whenever something whose root is tagged "Player" enters, <see cref="player"/>
/// is put at <see cref="playerOtherPos"/> (inside the helicopter; its rotation is kept) and the
/// mission fades the screen.
/// </summary>
public sealed class MoveHeli : Behaviour
{
    public GameObject player = null!;
    public Transform playerOtherPos = null!;

    UIScript canvasScript = null!;

    protected override void Start() => canvasScript = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.transform.root.gameObject.tag != PlayerRigBuilder.PlayerTag)
            return;
        player.transform.position = playerOtherPos.position;
        canvasScript.ShowFadePanel();
    }
}
