using System.Numerics;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Training;

/// <summary>
/// The course's stations in walking order: where each stands and the controls it teaches. A hint
/// names the player's bound keys in its {0}, {1}… (see <see cref="Station.Keys"/>); its touch
/// wording is for when the on-screen controls are up.
/// </summary>
public static class TrainingStations
{
    public readonly record struct Station(string Name, Vector3 At, string Title, string Hint, string TouchHint, Func<BindingTable<KitAction>, string[]> Keys);

    /// <summary>{0} is the pause key.</summary>
    public const string Objective = "训练场：沿着标记走完训练路线，熟悉移动、射击和战斗操作。准备好后，按 {0} 暂停并返回主菜单。";

    /// <summary>The tutorial panel's hint once the player is on the course: {0}–{3} are the movement keys, {4} the key that frees the cursor.</summary>
    public const string LookHint = "{0} {1} {2} {3} 移动，移动鼠标环顾四周。按 {4} 显示光标。";

    public const string TouchLookHint = "按住左下角的方向键移动，在屏幕右半边拖动来环顾四周。";

    /// <summary>
    /// The first station's volume is 3 m deep around z = 2, so it begins at z = 0.5, 6.5 m ahead of
    /// this point.
    /// </summary>
    public static readonly Vector3 Start = new(0f, 0f, -6f);

    public static readonly Station[] All =
    [
        new("Move", new Vector3(0f, 0f, 2f), "移动与观察", "{0} {1} {2} {3} 移动，移动鼠标环顾四周。\n按住 {4} 冲刺，按 {5} 跳跃。",
            "用左下角的方向键移动，拖动右半屏环顾四周。\n按住“冲刺”键冲刺，点击“跳”键跳跃。",
            k => [Name(k, KitAction.Forward), Name(k, KitAction.Left), Name(k, KitAction.Back), Name(k, KitAction.Right), Name(k, KitAction.Sprint), Name(k, KitAction.Jump)]),
        new("Crouch", new Vector3(0f, 0f, 10f), "蹲下与卧倒", "按 {0} 蹲下，从前方低矮的顶棚下钻过去。\n按 {1} 卧倒，可以爬过更低的地方。",
            "点击“蹲”键蹲下，从前方低矮的顶棚下钻过去。\n点击“趴”键卧倒，可以爬过更低的地方。",
            k => [Name(k, KitAction.Crouch), Name(k, KitAction.Prone)]),
        new("Lean", new Vector3(0f, 0f, 21f), "探身", "按 {0} / {1} 向左、向右探身，\n从墙角后观察而不暴露自己。",
            "按住“左倾”或“右倾”键向左、向右探身，\n从墙角后观察而不暴露自己。",
            k => [Name(k, KitAction.LeanLeft), Name(k, KitAction.LeanRight)]),
        new("Shoot", new Vector3(0f, 0f, 29f), "射击与换弹", "{0} 开火，按住 {1} 瞄准，打倒钢靶。\n按 {2} 换弹，按 {3} 或 {4} 切换武器。",
            "按住“开火”射击，按住“瞄准”瞄准，打倒钢靶。\n点击“换弹”换弹，点击“换枪”切换武器。",
            k => [Name(k, KitAction.Fire), Name(k, KitAction.Aim), Name(k, KitAction.Reload), WeaponKeys(k), Name(k, KitAction.NextWeapon)]),
        new("Grenade", new Vector3(-9f, 0f, 30f), "手雷", "按 {0} 投掷手雷。\n捡起地上的手雷补充数量。",
            "点击“手雷”键投掷手雷。\n捡起地上的手雷补充数量。",
            k => [Name(k, KitAction.Grenade)]),
        new("Health", new Vector3(11f, 0f, 46f), "急救包与实战", "前方两名敌兵守着靶场尽头，靠近 25 米就会开火。\n受伤时按 {0} 恢复生命。",
            "前方两名敌兵守着靶场尽头，靠近 25 米就会开火。\n受伤时点击急救包按钮恢复生命。",
            k => [Name(k, KitAction.ExtraHealth)]),
    ];

    public static string[] LookKeys(BindingTable<KitAction> k) =>
        [Name(k, KitAction.Forward), Name(k, KitAction.Left), Name(k, KitAction.Back), Name(k, KitAction.Right), Name(k, KitAction.FreeCursor)];

    static string Name(BindingTable<KitAction> k, KitAction action) => KeyNames.Of(k[action]);

    static string WeaponKeys(BindingTable<KitAction> k) =>
        KeyNames.Of([k[KitAction.Weapon1], k[KitAction.Weapon2], k[KitAction.Weapon3], k[KitAction.Weapon4], k[KitAction.Weapon5], k[KitAction.Weapon6]]);
}
