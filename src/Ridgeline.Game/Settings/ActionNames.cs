/*
 * Maps the actions of two separate enums, on foot and in the helicopter, to the Chinese labels
 * shown to the player. The argument's type picks the overload, and each is a plain lookup without
 * state that throws for a value it has no label for.
 */
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Settings;

/// <summary>What each bindable action is called on the key bindings page.</summary>
public static class ActionNames
{
    /// <summary>
    /// A new KitAction member needs its own arm here: the discard arm silences the compiler's
    /// missing-case warning, so an omission shows up only as an exception when that label is
    /// requested.
    /// </summary>
    public static string Of(KitAction action) => action switch
    {
        KitAction.Forward => "前进",
        KitAction.Back => "后退",
        KitAction.Left => "左移",
        KitAction.Right => "右移",
        KitAction.Sprint => "冲刺",
        KitAction.Crouch => "蹲下",
        KitAction.Prone => "卧倒",
        KitAction.LeanLeft => "向左探身",
        KitAction.LeanRight => "向右探身",
        KitAction.Jump => "跳跃",
        KitAction.Fire => "开火",
        KitAction.Aim => "瞄准",
        KitAction.Reload => "换弹",
        KitAction.NextWeapon => "下一把武器",
        KitAction.Weapon1 => "武器 1",
        KitAction.Weapon2 => "武器 2",
        KitAction.Weapon3 => "武器 3",
        KitAction.Weapon4 => "武器 4",
        KitAction.Weapon5 => "武器 5",
        KitAction.Weapon6 => "武器 6",
        KitAction.Grenade => "投掷手雷",
        KitAction.ExtraHealth => "使用急救包",
        KitAction.Pause => "暂停 / 继续",
        KitAction.FreeCursor => "显示光标",
        KitAction.Interact => "拆除炸弹",
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };

    /// <summary>
    /// SpeedUp and SpeedDown are labelled as climbing and descending, not as going faster or
    /// slower. Left and Right read as sideways movement, which keeps them distinct from TurnLeft
    /// and TurnRight.
    /// </summary>
    public static string Of(HeliAction action) => action switch
    {
        HeliAction.SpeedUp => "上升",
        HeliAction.SpeedDown => "下降",
        HeliAction.Forward => "前进",
        HeliAction.Back => "后退",
        HeliAction.Left => "左移",
        HeliAction.Right => "右移",
        HeliAction.TurnLeft => "向左转",
        HeliAction.TurnRight => "向右转",
        HeliAction.MusicOffOn => "开启音乐",
        HeliAction.Cannon => "机炮",
        HeliAction.Rockets => "火箭弹",
        HeliAction.Pause => "暂停 / 继续",
        HeliAction.FreeCursor => "显示光标",
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };
}
