using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Game.Actors.Bombs;

/// <summary>
/// A time bomb on the mission clock. The player walking into its volume brings up the defuse
/// button; pressing it hides the player at the defusing spot for 5 s, after which the bomb is
/// gone with an announcement. If the clock drops under 2 s first, the bomb blows up, once.
/// Its children, in order: the defusing visuals (their first two children), the explosive, the
/// defusing spot.
/// </summary>
public sealed class Bomb : Behaviour
{
    public const string DefusedSoundName = "BombhasbeenDefused";
    public const float DetonateBelow = 2f;
    public const float DefuseSeconds = 5f;

    public GameObject bombDifuseBtn = null!;

    /// <summary>Kept for the scenes; the defusing spot is the third child.</summary>
    public GameObject? PlayerBomPosition;

    UIScript GM = null!;
    GameObject? Player;

    // Taken at the start: once the explosive has blown up and gone, the children shift up.
    Transform visuals = null!;
    ExplosiveObject explosive = null!;
    Transform defusingSpot = null!;

    protected override void Start()
    {
        GM = FindObjectOfType<UIScript>()!;
        visuals = transform.GetChild(0);
        explosive = transform.GetChild(1).gameObject.GetComponent<ExplosiveObject>()!;
        defusingSpot = transform.GetChild(2);
    }

    protected override void Update()
    {
        if (GM.levelTime < DetonateBelow && !explosive.detonated)
            explosive.Detonate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(PlayerRigBuilder.PlayerTag))
            return;
        Player = other.gameObject;
        // The approach happens once; walking away leaves the button up.
        GetComponent<BoxCollider>()!.enabled = false;
        bombDifuseBtn.SetActive(true);
    }

    public void bombDifuseCall()
    {
        GM.hidePlayer();
        Player!.transform.position = defusingSpot.position;
        bombDifuseBtn.SetActive(false);
        visuals.GetChild(0).gameObject.SetActive(true);
        visuals.GetChild(1).gameObject.SetActive(true);
        Invoke(nameof(Bombisdeffused), DefuseSeconds);
    }

    public void Bombisdeffused()
    {
        Destroy(gameObject);
        GameObject.Find(DefusedSoundName)!.GetComponent<AudioSource>()!.Play();
        GM.showPlayer();
    }
}
