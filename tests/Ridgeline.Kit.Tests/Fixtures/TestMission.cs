/*
 * Stands in for a mission in the kit tests by turning calls on the mission interface into plain
 * counters that a test reads afterwards.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Player;

namespace Ridgeline.Kit.Tests.Fixtures;

/// <summary>A mission controller that counts what the kit asks of it.</summary>
public sealed class TestMission : Behaviour, IMissionController
{
    /// <summary>
    /// Starts at 5, so one counted kill leaves 4.
    /// </summary>
    public int RemaingEnemies { get; set; } = 5;
    public Text? KilledEnemies { get; set; }
    public int cash;
    public int recordedKills;
    public int failures;
    public int extraHealthPresses;
    public int grenadePresses;
    /// <summary>
    /// A net count: pausing adds one and resuming takes one off, so a matched pair leaves it
    /// unchanged.
    /// </summary>
    public int pauses;

    public void GiveCash() => cash++;

    public void RecordKill() => recordedKills++;

    public void Dia_Failed() => failures++;

    public void ApplyExtraHealthoPlayer() => extraHealthPresses++;

    public void Am_btnForGrenade() => grenadePresses++;

    public void Btn_Paused() => pauses++;

    public void Btn_Resume() => pauses--;
}
