using System.Collections;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Game.Cameras;

/// <summary>
/// The intro camera of a numbered level: after a moment it flies this level's flight (a state of
/// its own state machine, which the scene leaves disabled), and after <see cref="AnimTime"/> it
/// switches its object off so the player's camera takes over.
/// </summary>
public sealed class StartCamAnimLevels : Behaviour
{
    /// <summary>Seconds the intro camera stays on, from the start of the scene.</summary>
    public float AnimTime;

    public const float FlightDelay = 1.2f;

    static readonly (string scene, string state)[] Flights =
    [
        ("Level01", "Level1"),
        ("Level02", "Level2"),
        ("Level03", "Level3"),
        ("Level04", "Level4"),
        ("Level05", "Level5"),
        ("Level06", "Level6"),
        ("Level07", "Level7"),
        ("Level08", "Level8"),
        ("Level09", "Level9"),
        ("Level10", "Level10"),
    ];

    protected override void Start()
    {
        StartRoutine(StarTANIM(FlightDelay));
        StartRoutine(CamClose(AnimTime));
    }

    IEnumerator StarTANIM(float camTime)
    {
        yield return new WaitForSeconds(camTime);
        var animator = GetComponent<Animator>()!;
        animator.enabled = true;
        string scene = Scenes.ActiveScene?.name ?? "";
        foreach (var (name, state) in Flights)
        {
            if (name == scene)
            {
                animator.Play(state);
                yield break;
            }
        }
    }

    IEnumerator CamClose(float animTime)
    {
        yield return new WaitForSeconds(animTime);
        gameObject.SetActive(false);
    }
}
