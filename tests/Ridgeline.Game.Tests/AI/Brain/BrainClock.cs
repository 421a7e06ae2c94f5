using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.AI.Brain;

/// <summary>Stepping helpers for the brain tests.</summary>
internal static class BrainClock
{
    /// <summary>The game time the next frame will run at: what a routine resuming in it reads as now.</summary>
    public static float NextFrameTime(this TestGame game) => game.Runtime.Time.time + TestGame.FrameTime;

    public static float Now(this TestGame game) => game.Runtime.Time.time;

    /// <summary>The weapon in the player's hand (once there is one) started firing <paramref name="age"/> seconds before the next frame.</summary>
    public static void Fire(this PlayerRig player, TestGame game, float age = 0f, bool silent = false)
    {
        if (player.Inventory.current is not { } weapon)
            return;
        weapon.silentShots = silent;
        weapon.shootStartTime = game.NextFrameTime() - age;
    }

    /// <summary>Steps <paramref name="seconds"/>, calling <paramref name="pin"/> before every frame; true if <paramref name="seen"/> held after any of them.</summary>
    public static bool Ever(this TestGame game, float seconds, Func<bool> seen, Action? pin = null)
    {
        bool ever = false;
        int frames = (int)MathF.Ceiling(seconds / TestGame.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            pin?.Invoke();
            game.Frames(1);
            ever |= seen();
        }
        return ever;
    }

    /// <summary>Steps <paramref name="seconds"/>, calling <paramref name="pin"/> before every frame.</summary>
    public static void Hold(this TestGame game, float seconds, Action pin) => game.Ever(seconds, () => false, pin);
}
