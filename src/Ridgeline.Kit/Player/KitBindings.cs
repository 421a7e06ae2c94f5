using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Kit.Controls;

namespace Ridgeline.Kit.Player;

/// <summary>
/// The on-foot bindings of a runtime: the player's own from the settings table, else the defaults
/// (the keyboard keys of <see cref="KitControls"/>, the mouse's left button to fire and right to aim).
/// </summary>
public static class KitBindings
{
    public const string StoreKey = "keys.onFoot";

    extension(Runtime runtime)
    {
        /// <summary>The runtime's on-foot bindings, made from the settings on first use.</summary>
        public BindingTable<KitAction> OnFootBindings => runtime.Services.Get<BindingTable<KitAction>>() ?? Create(runtime);
    }

    static BindingTable<KitAction> Create(Runtime runtime) => runtime.Services.GetOrAdd(() => new BindingTable<KitAction>(runtime.Store.Settings, StoreKey, Defaults(), ScreenKeys()));

    static InputBinding[] Defaults()
    {
        var keys = ScreenKeys();
        var defaults = Array.ConvertAll(keys, InputBinding.Of);
        defaults[(int)KitAction.Fire] = InputBinding.Mouse(KitControls.FireButton);
        defaults[(int)KitAction.Aim] = InputBinding.Mouse(KitControls.AimButton);
        for (int i = 0; i < KitControls.WeaponKeys.Length; i++)
            defaults[(int)KitAction.Weapon1 + i] = InputBinding.Of(KitControls.WeaponKeys[i]);
        defaults[(int)KitAction.FreeCursor] = InputBinding.Of(KitControls.FreeCursor);
        defaults[(int)KitAction.Interact] = InputBinding.Of(KitControls.Interact);
        return defaults;
    }

    // What the touch kit's buttons and the gamepad press; no on-screen control picks a weapon by number or frees the
    // cursor, and what is at hand has a button of its own.
    static Key[] ScreenKeys() =>
    [
        KitControls.Forward, KitControls.Back, KitControls.Left, KitControls.Right,
        KitControls.Sprint, KitControls.Crouch, KitControls.Prone, KitControls.LeanLeft, KitControls.LeanRight, KitControls.Jump,
        KitControls.Fire, KitControls.Aim, KitControls.Reload, KitControls.NextWeapon,
        Key.None, Key.None, Key.None, Key.None, Key.None, Key.None,
        KitControls.Grenade, KitControls.ExtraHealth, KitControls.Pause, Key.None, Key.None,
    ];
}
