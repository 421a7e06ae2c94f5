using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Player;

/// <summary>
/// What the kit asks of the mission controller, found on the object tagged <see cref="Tag"/>:
/// an enemy down, the failure when the player dies, and the HUD buttons the desktop keys stand in for.
/// </summary>
public interface IMissionController
{
    const string Tag = "Canvas";

    /// <summary>The controller of the running mission, or null (development scenes have none).</summary>
    static IMissionController? Find() => GameObject.FindWithTag(Tag)?.GetComponent<IMissionController>();

    /// <summary>
    /// One enemy down: the kill is paid, the remaining-enemy count and its label are lowered and,
    /// with <paramref name="recordKill"/>, the kill counts toward the end-of-mission bonus (off
    /// where the enemy's own logic counts it).
    /// </summary>
    void EnemyDown(bool recordKill);

    /// <summary>Fails the mission (after the player's death fade).</summary>
    void Dia_Failed();

    /// <summary>The extra-health button (key H).</summary>
    void ApplyExtraHealthoPlayer();

    /// <summary>The grenade button (key G).</summary>
    void Am_btnForGrenade();

    /// <summary>The pause button (key P while playing).</summary>
    void Btn_Paused();

    /// <summary>The pause dialog's resume (key P while paused).</summary>
    void Btn_Resume();
}
