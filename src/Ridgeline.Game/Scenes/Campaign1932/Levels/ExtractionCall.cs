using Ridgeline.Engine.Core;
using Ridgeline.Game.Mission;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels;

/// <summary>
/// Calls the extraction helicopter in once the base is nearly taken (<see cref="callAt"/> enemies
/// or fewer left), and opens its boarding volume only when none is left: boarding puts the player
/// aboard behind a black screen, which must not happen with the fight still on.
/// </summary>
public sealed class ExtractionCall : Behaviour
{
    public UIScript mission = null!;
    public GameObject helicopter = null!;
    public GameObject boarding = null!;
    public int callAt = 3;

    protected override void Update()
    {
        int left = mission.RemaingEnemies;
        if (left <= callAt && !helicopter.activeSelf)
            helicopter.SetActive(true);
        if (left > 0)
            return;
        boarding.SetActive(true);
        enabled = false;
    }
}
