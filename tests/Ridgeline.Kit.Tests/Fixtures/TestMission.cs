/*
 * Stands in for the mission in scenes, turning calls into public counters that tests can read.
 * Only a kill does more: it also lowers the remaining count and, when a text is attached, shows it
 * there.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Player;

namespace Ridgeline.Kit.Tests.Fixtures;

/// <summary>A mission controller that counts what the kit asks of it.</summary>
public sealed class TestMission : Behaviour, IMissionController
{
    public int RemaingEnemies = 5;
    public Text? KilledEnemies;
    public int cash;
    public int recordedKills;
    public int failures;
    public int extraHealthPresses;
    public int grenadePresses;
    public int pauses;

    public void EnemyDown(bool recordKill)
    {
        cash++;
        RemaingEnemies -= 1;
        if (KilledEnemies != null)
            KilledEnemies.text = NumberText.Of(RemaingEnemies);
        // Cash rises with each kill, recorded or not, so the two counters can differ.
        if (recordKill)
            recordedKills++;
    }

    public void Dia_Failed() => failures++;

    public void ApplyExtraHealthoPlayer() => extraHealthPresses++;

    public void Am_btnForGrenade() => grenadePresses++;

    public void Btn_Paused() => pauses++;

    /// <summary>
    /// Makes the counter a balance: a pause followed by a resume brings it back to zero.
    /// </summary>
    public void Btn_Resume() => pauses--;
}
