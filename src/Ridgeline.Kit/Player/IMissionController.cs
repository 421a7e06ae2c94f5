using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Kit.Player;

/// <summary>
/// What the kit asks of the mission controller, found on the object tagged <see cref="Tag"/>:
/// kill payment and the remaining-enemy count, the failure when the player dies, and the HUD
/// buttons the desktop keys stand in for.
/// </summary>
public interface IMissionController
{
    const string Tag = "Canvas";

    /// <summary>The controller of the running mission, or null (development scenes have none).</summary>
    static IMissionController? Find() => GameObject.FindWithTag(Tag)?.GetComponent<IMissionController>();

    /// <summary>Enemies still to eliminate; an NPC death with a death sound lowers it.</summary>
    int RemaingEnemies { get; set; }

    /// <summary>The label showing <see cref="RemaingEnemies"/>.</summary>
    Text? KilledEnemies { get; }

    /// <summary>Pays for one kill.</summary>
    void GiveCash();

    /// <summary>Counts one kill toward the end-of-mission bonus.</summary>
    void RecordKill();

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
