using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// The range's stand-in for a mission controller: counts kills on its label, puts the player
/// back on the firing line after a death, and pauses by the time scale.
/// </summary>
internal sealed class FiringRangeMission : Behaviour, IMissionController
{
    public PlayerController? player;

    /// <summary>Where a dead player stands again.</summary>
    public System.Numerics.Vector3 respawnPoint;
    public Text? KilledEnemies;
    public int RemaingEnemies;

    int kills;
    float scaleBeforePause = 1f;

    // The range pays no end-of-mission bonus, so a kill is never recorded.
    public void EnemyDown(bool recordKill)
    {
        kills = Saturating.Add(kills, 1);
        Log.Info($"Range kill {kills}");
        RemaingEnemies -= 1;
        if (KilledEnemies != null)
            KilledEnemies.text = NumberText.Of(RemaingEnemies);
    }

    public void Dia_Failed()
    {
        if (player == null)
            return;
        player.transform.position = respawnPoint;
        player.movement?.Face(0f);
        player.Revive();
    }

    public void ApplyExtraHealthoPlayer() => player?.Heal(40f, false);

    public void Am_btnForGrenade() => player?.inventory?.GrenadeButton();

    public void Btn_Paused()
    {
        scaleBeforePause = Time.timeScale;
        Time.timeScale = 0f;
    }

    public void Btn_Resume() => Time.timeScale = scaleBeforePause;
}
