using Ridgeline.Game.Progress;

namespace Ridgeline.Game.Mission;

/// <summary>
/// What the mission controller needs to know of the campaign its scene belongs to: the saved
/// keys of its current and highest unlocked level, which level is flown, and its level table
/// (objective, enemy count, time limit and the prompt with how long it stays up).
/// </summary>
public sealed class MissionCampaign
{
    public required string CurrentLevelKey { get; init; }
    public required string LockLevelsKey { get; init; }

    /// <summary>The level flown in the helicopter; none when every level is on foot.</summary>
    public required int? HelicopterLevel { get; init; }

    public required string[] Objectives { get; init; }
    public required int[] EnemyCounts { get; init; }
    public required float[] TimeLimits { get; init; }
    public required string[] Prompts { get; init; }
    public required float[] PromptSeconds { get; init; }

    public int LastLevel => Objectives.Length - 1;

    public bool Has(int level) => level >= 0 && level <= LastLevel;

    public static readonly MissionCampaign Of1932 = new()
    {
        CurrentLevelKey = ProgressKeys.CurrentLevel1932,
        LockLevelsKey = ProgressKeys.LockLevels1932,
        HelicopterLevel = 0,
        Objectives =
        [
            "在你的直升机上找到隐藏在山后的敌人，并清掉他们。",
            "在需要时从对手那里获得生命。探索更多营地区域并找到地图。",
            "探索营地区域并找到地图以发现目标。",
            "W做得好！在他们杀掉你的战士同伴之前，通过游泳或及时过桥过河。",
            "对手，现在你来了。迅速前往营地，在他们杀死他之前释放你的战士同伴。",
            "及时达到您的目标并在为时已晚之前消除它们",
            "找出一个策略，在消灭敌人时要有耐心。",
        ],
        EnemyCounts = [4, 5, 6, 7, 7, 10, 12],
        TimeLimits = [250f, 250f, 200f, 400f, 300f, 350f, 450f],
        Prompts =
        [
            "特工你现在在敌人的基地。通过绿色标记找到目标，并在他们杀死你之前一个一个地消灭他们。祝你好运！",
            "干得好！现在过河，从灌木丛中找到敌人，无声地射击他们。",
            "突击队员，前往地图，标记位置，点击地图并消灭敌人。",
            "干得好！我们有地图敌人位于北方。过桥并消灭他们。",
            "士兵，前往沃里奥尔同伴的标记处！。消灭所有敌人，解放你的同胞！",
            "干得好指挥官！现在过河去桥上！通过消灭所有敌人来收集秘密装置！",
            "干得好！我们非常接近我们的使命。我们需要敌人的数据。通过消灭他们来找到它。",
        ],
        PromptSeconds = [8f, 7f, 7f, 7f, 7f, 8f, 8f],
    };

    /// <summary>
    /// Twenty-five years on, in the same mountains; the escort is flown, the rest on foot.
    /// </summary>
    public static readonly MissionCampaign Of1957 = new()
    {
        CurrentLevelKey = ProgressKeys.CurrentLevel1957,
        LockLevelsKey = ProgressKeys.LockLevels1957,
        HelicopterLevel = 1,
        Objectives =
        [
            "趁夜色穿过河谷，避开哨兵的视线。清除敌人的无线电站。",
            "驾驶直升机护送车队，清除防空道路上的守卫和两架敌机。",
            "大坝上的炸弹正在倒计时！冲过巡逻队，及时拆除炸弹。",
            "潜入雪山上的战俘营，救出两名战友，带他们登上直升机。",
            "攻下黄昏中的山地要塞，消灭守军，等待直升机接应。",
        ],
        EnemyCounts = [7, 6, 8, 8, 14],
        TimeLimits = [420f, 300f, 300f, 400f, 500f],
        Prompts =
        [
            "特工，夜色已深。用消音手枪悄悄解决哨兵，一旦警报响起，猎手就会出动！",
            "飞行员，车队已经出发。跟着道路飞行，在他们到达之前清除所有威胁！",
            "注意！敌人在大坝顶上安放了炸弹。沿着检查点前进，在时间耗尽之前拆除它！",
            "士兵，战友们被关在雪山营地里。救出他们，保护他们到达直升机！",
            "指挥官，这是最后一战。突破大门，消灭守军，敌人所剩无几时直升机就会赶到！",
        ],
        PromptSeconds = [9f, 7f, 8f, 7f, 8f],
    };
}
