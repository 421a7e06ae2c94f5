/*
 * Holds the fixed data of the training course. TrainingGroundScene makes one pad and trigger
 * volume per entry, and TrainingCourse later uses a volume's index to look up the title and hint
 * here.
 */
using System.Numerics;

namespace Ridgeline.Game.Scenes.Training;

/// <summary>The course's stations in walking order: where each stands and the controls it teaches.</summary>
public static class TrainingStations
{
    public readonly record struct Station(string Name, Vector3 At, string Title, string Hint);

    public const string Objective = "训练场：沿着标记走完训练路线，熟悉移动、射击和战斗操作。准备好后，按 P 暂停并返回主菜单。";

    /// <summary>
    /// The first station's volume is 3 m deep around z = 2, so it begins at z = 0.5, 6.5 m ahead of
    /// this point.
    /// </summary>
    public static readonly Vector3 Start = new(0f, 0f, -6f);

    /// <summary>
    /// Order matters: TrainingCourse only moves on to higher indices, so an entry placed out of
    /// walking order could have its hint passed over.
    /// </summary>
    public static readonly Station[] All =
    [
        new("Move", new Vector3(0f, 0f, 2f), "移动与观察", "W A S D 移动，移动鼠标环顾四周。\n按住 Shift 冲刺，空格跳跃。"),
        new("Crouch", new Vector3(0f, 0f, 10f), "蹲下与卧倒", "按 C 蹲下，从前方低矮的顶棚下钻过去。\n按 Z 卧倒，可以爬过更低的地方。"),
        new("Lean", new Vector3(0f, 0f, 21f), "探身", "按 Q / E 向左、向右探身，\n从墙角后观察而不暴露自己。"),
        new("Shoot", new Vector3(0f, 0f, 29f), "射击与换弹", "鼠标左键开火，按住右键瞄准，打倒前方的钢靶。\nR 换弹，1-6 或 Tab 切换武器。"),
        new("Grenade", new Vector3(-9f, 0f, 30f), "手雷", "按 G 或点击手雷按钮投掷手雷。\n捡起地上的手雷补充数量。"),
        new("Health", new Vector3(11f, 0f, 46f), "急救包与实战", "前方两名敌兵守着靶场尽头，靠近 25 米就会开火。\n受伤时按 H 或点击急救包按钮恢复生命。"),
    ];
}
