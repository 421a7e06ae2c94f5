using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>
/// The helicopter's bindings of a runtime, apart from the on-foot ones (the two sets are never
/// active together, so they may share keys). By default the flight keys are the keys its on-screen
/// pads press, M switches the music on, the left mouse button fires the cannon and the right one the rockets.
/// </summary>
public static class HeliBindings
{
    public const string StoreKey = "keys.helicopter";

    /// <summary>The flight controls come first, one for each <see cref="PressedKeyCode"/>.</summary>
    public const int FlightControls = (int)HeliAction.MusicOffOn;

    extension(Runtime runtime)
    {
        /// <summary>The runtime's helicopter bindings, made from the settings on first use.</summary>
        public BindingTable<HeliAction> FlightBindings => runtime.Services.Get<BindingTable<HeliAction>>() ?? Create(runtime);
    }

    static BindingTable<HeliAction> Create(Runtime runtime) => runtime.Services.GetOrAdd(() => new BindingTable<HeliAction>(runtime.Store.Settings, StoreKey, Defaults(), ScreenKeys()));

    static InputBinding[] Defaults()
    {
        var defaults = Array.ConvertAll(ScreenKeys(), InputBinding.Of);
        defaults[(int)HeliAction.MusicOffOn] = InputBinding.Of(Key.M);
        defaults[(int)HeliAction.Cannon] = InputBinding.Mouse(KitControls.FireButton);
        defaults[(int)HeliAction.Rockets] = InputBinding.Mouse(KitControls.AimButton);
        defaults[(int)HeliAction.FreeCursor] = InputBinding.Of(KitControls.FreeCursor);
        return defaults;
    }

    // What the on-screen pads and the gamepad press (Start presses the pause key); nothing on screen presses the music key or frees the cursor.
    static Key[] ScreenKeys() =>
        [Key.Space, Key.C, Key.W, Key.S, Key.A, Key.D, Key.Q, Key.E, Key.None, HeliWeaponKeys.CannonKey, HeliWeaponKeys.RocketKey, KitControls.Pause, Key.None];
}
