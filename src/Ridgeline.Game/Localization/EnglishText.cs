/*
 * Pairs the game's Chinese texts with their English wording in one read-only dictionary, built
 * once when the class is initialised. The Chinese text itself is the key, so rewording a text on a
 * screen means changing its key here too. Two entries take their keys from ConstantData and their
 * values from the long constants below the table: the privacy policy and the support page. Other
 * texts that code holds in constants, such as ShareMyGame.CopiedNotice and ControlsList.Mouse, are
 * repeated here as literals and must be kept equal by hand.
 */
using Ridgeline.Game.Frontend;

namespace Ridgeline.Game.Localization;

/// <summary>
/// The one table of the game's texts in English, keyed by the Chinese they are written in. An
/// entry with {0}, {1}… stands for texts whose non-Chinese parts (numbers, file names) vary; those
/// parts are carried over in order. Log lines and store keys are never translated.
/// Every text the scenes show must be here: a test walks the scenes and fails on a missing one.
/// </summary>
public static class EnglishText
{
    /// <summary>
    /// Keys compare ordinally, so a differing space, punctuation mark or line break makes a
    /// different key. The initialiser calls Add for each entry: a repeated key throws and leaves
    /// the class unusable, while repeated values are fine, as with "蹲" and "蹲下", both "Crouch". For
    /// a pattern, ObjectiveFacts turns level index 2 into "第3关"; "第{0}关" covers it and the 3
    /// carries over to give "Level 3". Training hints for on-screen buttons quote the button
    /// labels, so changing "Frag" or "Lean L" means changing the hints that name them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // Languages are named in their own language in both, and the logo keeps its characters (its Latin wordmark is under it).
        { "简体中文", "简体中文" },
        { "山脊线", "山脊线" },

        // Consent, splash, main menu
        { "用户协议与隐私政策", "Terms of Use and Privacy Policy" },
        { "请您仔细阅读以下内容，同意后即可开始游戏。", "Please read the following carefully. Agree to start the game." },
        { "同意", "Agree" },
        { "拒绝", "Decline" },
        { ConstantData.AgreeString, PrivacyPolicy },
        { "正在加载…", "Loading…" },
        { "1932 · 1957 · 单人战役", "1932 · 1957 · Single-player campaign" },
        { "开始游戏", "Play" },
        { "军械库", "Armoury" },
        { "训练", "Training" },
        { "评分", "Rate" },
        { "更多游戏", "More games" },
        { "隐私政策", "Privacy policy" },
        { "隐私条款", "Privacy terms" },
        { "客服中心", "Support" },
        { "退出游戏", "Quit" },
        { "声音：开", "Sound: on" },
        { "声音：关", "Sound: off" },
        { "设置", "Settings" },
        { "开启声音", "Sound on" },
        { "关闭声音", "Sound off" },
        { "关闭", "Close" },
        { "分享", "Share" },
        { "隐私提示", "Privacy notice" },
        { "我们只在本机保存游戏进度，不收集任何个人信息，也不会发送任何数据。", "We keep your progress on this computer only. We collect no personal information and send no data anywhere." },
        { "接受", "Accept" },
        { "稍后", "Later" },
        { "查看全文", "Read all" },
        { "已复制到剪贴板", "Copied to the clipboard" },
        { "进度无法保存，游戏会自动重试。", "Progress could not be saved; the game keeps it and tries again." },
        { "进度已保存。", "Progress saved." },
        { "无法打开链接，地址已复制到剪贴板：{0}", "The link could not be opened; its address is on the clipboard: {0}" },
        { ConstantData.CustomerService, CustomerService },

        // Settings
        { "游戏设置", "Game settings" },
        { "鼠标灵敏度", "Mouse sensitivity" },
        { "反转 Y 轴", "Invert Y axis" },
        { "视野", "Field of view" },
        { "主音量", "Master volume" },
        { "音乐音量", "Music volume" },
        { "音效音量", "Effects volume" },
        { "全屏", "Full screen" },
        { "垂直同步", "Vertical sync" },
        { "屏幕按键", "On-screen buttons" },
        { "自动", "Auto" },
        { "开", "On" },
        { "关", "Off" },
        { "语言", "Language" },
        { "完成", "Done" },

        // Armoury
        { "← 返回", "← Back" },
        { "返回", "Back" },
        { "金币", "Gold" },
        { "现金", "Cash" },
        { "已锁定", "Locked" },
        { "用金币解锁", "Unlock with gold" },
        { "解锁", "Unlock" },
        { "选择", "Select" },
        { "金币商店", "Gold shop" },
        { "免费金币", "Free gold" },
        { "现金不足", "Not enough cash" },
        { "完成任务可以赚取更多现金。", "Complete missions to earn more cash." },
        { "提示", "Notice" },
        { "暂时没有可播放的视频。", "There is no video to play right now." },
        { "奖励已发放。", "Your reward has been added." },
        { "暂无视频", "No video" },
        { "现在没有可领取的视频奖励，请稍后再试。", "There is no video reward to claim right now. Please try again later." },
        { "手枪", "Pistol" },
        { "半自动手枪 · 消音", "Semi-auto · silenced" },
        { "突击步枪", "Assault rifle" },
        { "冲锋枪", "Submachine gun" },
        { "霰弹枪", "Shotgun" },
        { "泵动霰弹枪", "Pump-action shotgun" },
        { "伤害  {0}", "Damage  {0}" },
        { "射速  {0}", "Fire rate  {0}" },
        { "弹匣  {0}", "Magazine  {0}" },
        { "射程  {0}", "Range  {0}" },
        { "用任务中赚到的现金兑换金币", "Trade the cash you earn in missions for gold" },
        { "{0} 金币\n{1} 现金", "{0} gold\n{1} cash" },
        { "观看一段完整的视频即可获得 100 金币。", "Watch a whole video to get 100 gold." },
        { "观看视频", "Watch video" },
        { "领取奖励", "Claim reward" },
        { "幸运宝箱", "Lucky boxes" },
        { "+{0} 体力", "+{0} energy" },
        { "钥匙", "Key" },
        { "看视频得钥匙", "Watch for a key" },
        { "看视频再开", "Video: reopen" },
        { "连续点击打开宝箱", "Keep tapping to open the box" },
        { "点击", "Tap" },
        { "点击开箱", "Open a box" },

        // Campaign
        { "选择战役", "Choose a campaign" },
        { "1932 战役", "1932 campaign" },
        { "1957 战役", "1957 campaign" },
        { "开始最新关卡", "Play latest level" },
        { "尚未开放", "Not open yet" },
        { "1957 战役还没有解锁。", "The 1957 campaign is not unlocked yet." },
        { "解锁关卡", "Unlock a level" },
        { "观看视频即可解锁下一关。", "Watch a video to unlock the next level." },
        { "正在进入任务…", "Starting the mission…" },
        { "第{0}关", "Level {0}" },
        { "看视频解锁", "Video unlock" },

        // Mission: objective, HUD, prompts
        { "任务目标", "Objective" },
        { "敌人", "Foes" },
        { "限时", "Time" },
        { "不限", "None" },
        { "确定", "OK" },
        { "在你的直升机上找到隐藏在山后的敌人，并清掉他们。", "Fly your helicopter to the enemies hidden behind the mountain and wipe them out." },
        { "在需要时从对手那里获得生命。探索更多营地区域并找到地图。", "Take health from your opponents when you need it. Explore more of the camp and find the map." },
        { "探索营地区域并找到地图以发现目标。", "Explore the camp and find the map to locate your targets." },
        { "W做得好！在他们杀掉你的战士同伴之前，通过游泳或及时过桥过河。", "Well done! Cross the river, by swimming or over the bridge, before they kill your fellow soldier." },
        { "对手，现在你来了。迅速前往营地，在他们杀死他之前释放你的战士同伴。", "Now you're here. Get to the camp fast and free your fellow soldier before they kill him." },
        { "及时达到您的目标并在为时已晚之前消除它们", "Reach your targets in time and eliminate them before it is too late." },
        { "找出一个策略，在消灭敌人时要有耐心。", "Work out a plan, and be patient as you take the enemies out." },
        { "隐身并在匆忙时找到提取点。", "Stay hidden and find the extraction point in a hurry." },
        { "趁夜色穿过河谷，避开哨兵的视线。清除敌人的无线电站。", "Cross the river valley under cover of night, out of the sentries' sight. Clear the enemy radio post." },
        { "驾驶直升机护送车队，清除防空道路上的守卫和两架敌机。", "Fly escort for the convoy: clear the guards on the anti-aircraft road and the two enemy helicopters." },
        { "大坝上的炸弹正在倒计时！冲过巡逻队，及时拆除炸弹。", "The bomb on the dam is ticking! Fight through the patrols and defuse it in time." },
        { "潜入雪山上的战俘营，救出两名战友，带他们登上直升机。", "Get into the prison camp in the snowy mountains, free two comrades and get them aboard the helicopter." },
        { "攻下黄昏中的山地要塞，消灭守军，等待直升机接应。", "Take the mountain fortress at dusk, wipe out the garrison and wait for the helicopter." },
        { "特工，夜色已深。用消音手枪悄悄解决哨兵，一旦警报响起，猎手就会出动！", "Agent, night has fallen. Take the sentries quietly with the silenced pistol: an alarm sends hunters!" },
        { "飞行员，车队已经出发。跟着道路飞行，在他们到达之前清除所有威胁！", "Pilot, the convoy is on its way. Follow the road and clear every threat before it gets there!" },
        { "注意！敌人在大坝顶上安放了炸弹。沿着检查点前进，在时间耗尽之前拆除它！", "Listen! The enemy has planted a bomb on top of the dam. Follow the checkpoints and defuse it before time runs out!" },
        { "士兵，战友们被关在雪山营地里。救出他们，保护他们到达直升机！", "Soldier, our comrades are held in the snow camp. Free them and keep them safe to the helicopter!" },
        { "指挥官，这是最后一战。突破大门，消灭守军，敌人所剩无几时直升机就会赶到！", "Commander, the last battle. Break the gate and the garrison: the helicopter comes when few are left!" },
        { "1957 战役已解锁：二十五年后，重返群山。", "Campaign 1957 is open: 25 years on, back to the hills." },
        { "指挥部", "HQ" },
        { "无线电", "Radio" },
        { "特工你现在在敌人的基地。通过绿色标记找到目标，并在他们杀死你之前一个一个地消灭他们。祝你好运！", "Agent, you're in the enemy base. Follow the green markers and take them out one by one!" },
        { "干得好！现在过河，从灌木丛中找到敌人，无声地射击他们。", "Good work! Now cross the river, find the enemies in the bushes and shoot them silently." },
        { "突击队员，前往地图，标记位置，点击地图并消灭敌人。", "Commando, go to the map, mark the position, click the map and eliminate the enemies." },
        { "干得好！我们有地图敌人位于北方。过桥并消灭他们。", "Good work! The map shows the enemies to the north. Cross the bridge and eliminate them." },
        { "士兵，前往沃里奥尔同伴的标记处！。消灭所有敌人，解放你的同胞！", "Soldier, head for your comrade's marker! Eliminate every enemy and free your countryman!" },
        { "干得好指挥官！现在过河去桥上！通过消灭所有敌人来收集秘密装置！", "Good work, commander! Cross to the bridge and take them all out to seize the secret device!" },
        { "干得好！我们非常接近我们的使命。我们需要敌人的数据。通过消灭他们来找到它。", "Good work! We are very close to our goal. We need the enemy's data: eliminate them to find it." },
        { "急救", "Heal" },
        { "手雷", "Frag" },
        { "换弹中", "Reloading" },
        { "机体", "Hull" },
        { "车队", "Convoy" },
        { "火箭", "Rockets" },
        { "机炮", "Cannon" },
        { "地面敌人要用火箭弹打", "Rockets for targets on the ground" },
        { "直升机要用机炮打", "Cannon for helicopters" },
        { "升", "Rise" },
        { "降", "Fall" },
        { "左转", "Turn L" },
        { "右转", "Turn R" },
        { "前", "↑" },
        { "后", "↓" },
        { "左", "←" },
        { "右", "→" },
        { "冲刺", "Sprint" },
        { "开火", "Fire" },
        { "瞄准", "Aim" },
        { "换弹", "Reload" },
        { "跳", "Jump" },
        { "蹲", "Crouch" },
        { "趴", "Prone" },
        { "左倾", "Lean L" },
        { "右倾", "Lean R" },
        { "换枪", "Switch" },
        { "操作教学", "How to play" },
        { "按住左下角的方向键移动，在屏幕右半边拖动来环顾四周。", "Hold the arrows at the bottom left to move, and drag on the right half of the screen to look around." },
        { "警告：你正在离开任务区域！", "Warning: you are leaving the mission area!" },
        { "5 秒内返回，否则任务失败", "Return within 5 seconds or the mission fails" },
        { "你离开了任务区域。", "You left the mission area." },
        { "拆除炸弹 [{0}]", "Defuse bomb [{0}]" },

        // Pause and controls
        { "暂停", "Paused" },
        { "继续", "Resume" },
        { "选择关卡", "Levels" },
        { "主菜单", "Main menu" },
        { "操作说明", "Controls" },
        { "正在载入…", "Loading…" },
        { "提示：游戏中按 {0} 键可以随时暂停。", "Tip: press {0} at any time to pause the game." },

        // Outcome
        { "任务完成", "Mission complete" },
        { "敌人已被全部消灭", "All enemies eliminated" },
        { "项目", "Item" },
        { "数量", "Count" },
        { "奖励", "Reward" },
        { "击杀", "Kills" },
        { "爆头", "Head shots" },
        { "总奖励", "Total reward" },
        { "下一关", "Next level" },
        { "任务失败", "Mission failed" },
        { "重新开始", "Restart" },
        { "你被敌人击倒了。", "The enemy brought you down." },
        { "敌人这次占了上风。重整旗鼓，再来一次！", "The enemy had the upper hand this time. Regroup and try again!" },
        { "任务没能完成，指挥部等待你再次出击。", "The mission was not completed. HQ is waiting for you to go again." },
        { "战场无情。振作起来，士兵！", "The battlefield is merciless. On your feet, soldier!" },
        { "敌军守住了阵地。换个战术，卷土重来。", "The enemy held its ground. Change tactics and come back." },
        { "撤退是为了更好地进攻。再试一次！", "Fall back to strike harder. Try again!" },
        { "解锁下一关", "Unlock the next level" },
        { "观看一段短视频，即可直接解锁下一关。", "Watch a short video to unlock the next level straight away." },
        { "返回关卡", "Back to levels" },
        { "现在没有可观看的视频，请稍后再试。", "There is no video to watch right now. Please try again later." },

        // Cutscene and training
        { "夜色掩护下，直升机悄悄飞抵河岸……", "Under cover of night, the helicopter slips in to the riverbank…" },
        { "营救队员已着陆，行动开始。", "The rescue team has landed. The operation begins." },
        { "Esc 跳过", "Esc to skip" },
        { "移动与观察", "Moving and looking" },
        { "蹲下与卧倒", "Crouching and going prone" },
        { "探身", "Leaning" },
        { "射击与换弹", "Shooting and reloading" },
        { "急救包与实战", "First aid and a real fight" },

        // Controls, key bindings and the training ground's hints (key names fill the {0}, {1}…)
        { "直升机操作", "Helicopter controls" },
        { "鼠标", "Mouse" },
        { "鼠标左键", "Left click" },
        { "鼠标右键", "Right click" },
        { "鼠标中键", "Middle click" },
        { "空格", "Space" },
        { "回车", "Enter" },
        { "退格", "Backspace" },
        { "右Shift", "Right Shift" },
        { "右Ctrl", "Right Ctrl" },
        { "右Alt", "Right Alt" },
        { "未设置", "Not set" },
        { "移动", "Move" },
        { "环顾四周", "Look around" },
        { "蹲下", "Crouch" },
        { "卧倒", "Go prone" },
        { "左右探身", "Lean" },
        { "跳跃", "Jump" },
        { "显示光标", "Show cursor" },
        { "切换武器", "Weapons" },
        { "投掷手雷", "Grenade" },
        { "使用急救包", "First aid" },
        { "暂停 / 继续", "Pause" },
        { "上升", "Climb" },
        { "下降", "Descend" },
        { "前进 / 后退", "Ahead / back" },
        { "侧移", "Sidestep" },
        { "转向", "Turn" },
        { "开启音乐", "Music on" },
        { "火箭弹", "Rockets" },
        { "前进", "Forward" },
        { "后退", "Backward" },
        { "左移", "Left" },
        { "右移", "Right" },
        { "向左探身", "Lean left" },
        { "向右探身", "Lean right" },
        { "下一把武器", "Next weapon" },
        { "拆除炸弹", "Defuse bomb" },
        { "拆弹", "Defuse" },
        { "向左转", "Turn left" },
        { "向右转", "Turn right" },
        { "武器 {0}", "Weapon {0}" },
        { "按键设置", "Key bindings" },
        { "步行", "On foot" },
        { "直升机", "Helicopter" },
        { "恢复默认", "Restore defaults" },
        { "为“{0}”按下新的按键或鼠标按钮\n按 Esc 取消", "Press a new key or mouse button for \"{0}\"\nEsc cancels" },
        { "“{0}”与“{1}”使用同一个按键：{2}", "\"{0}\" and \"{1}\" share a key: {2}" },
        { "训练场：沿着标记走完训练路线，熟悉移动、射击和战斗操作。准备好后，按 {0} 暂停并返回主菜单。", "Training ground: follow the markers to learn to move, shoot and fight. When you are done, press {0} and return to the main menu." },
        { "{0} {1} {2} {3} 移动，移动鼠标环顾四周。按 {4} 显示光标。", "{0} {1} {2} {3} to move; move the mouse to look around. {4} shows the cursor." },
        { "{0} {1} {2} {3} 移动，移动鼠标环顾四周。\n按住 {4} 冲刺，按 {5} 跳跃。", "{0} {1} {2} {3} to move; move the mouse to look around.\nHold {4} to sprint, {5} to jump." },
        { "用左下角的方向键移动，拖动右半屏环顾四周。\n按住“冲刺”键冲刺，点击“跳”键跳跃。", "Arrows move you; drag on the right to look.\nHold Sprint to run, tap Jump to jump." },
        { "按 {0} 蹲下，从前方低矮的顶棚下钻过去。\n按 {1} 卧倒，可以爬过更低的地方。", "{0} crouches to get under the low roof ahead.\n{1} goes prone to crawl under lower places." },
        { "点击“蹲”键蹲下，从前方低矮的顶棚下钻过去。\n点击“趴”键卧倒，可以爬过更低的地方。", "Tap Crouch to get under the low roof ahead.\nTap Prone to crawl under lower places." },
        { "按 {0} / {1} 向左、向右探身，\n从墙角后观察而不暴露自己。", "{0} / {1} lean left and right, to look\nround corners without showing yourself." },
        { "按住“左倾”或“右倾”键向左、向右探身，\n从墙角后观察而不暴露自己。", "Hold Lean L or Lean R to look\nround corners without showing yourself." },
        { "{0} 开火，按住 {1} 瞄准，打倒钢靶。\n按 {2} 换弹，按 {3} 或 {4} 切换武器。", "{0} fires, {1} aims. Hit the plates!\n{2} reloads; {3} or {4} switch weapons." },
        { "按住“开火”射击，按住“瞄准”瞄准，打倒钢靶。\n点击“换弹”换弹，点击“换枪”切换武器。", "Hold Fire to shoot, Aim to aim. Hit the plates!\nTap Reload to reload, Switch for weapons." },
        { "按 {0} 投掷手雷。\n捡起地上的手雷补充数量。", "{0} throws a grenade.\nPick up grenades on the ground for more." },
        { "点击“手雷”键投掷手雷。\n捡起地上的手雷补充数量。", "Tap Frag to throw a grenade.\nPick up grenades on the ground for more." },
        { "前方两名敌兵守着靶场尽头，靠近 25 米就会开火。\n受伤时按 {0} 恢复生命。", "Two guards ahead open fire within 25 m.\nHurt? {0} heals you." },
        { "前方两名敌兵守着靶场尽头，靠近 25 米就会开火。\n受伤时点击急救包按钮恢复生命。", "Two guards ahead open fire within 25 m.\nHurt? The first-aid button heals you." },

        // Publisher pages, adverts and notices
        { "激励视频", "Rewarded video" },
        { "观看完整视频即可获得奖励。", "Watch the whole video to get your reward." },
        { "广告", "Advert" },
        { "感谢您的支持！", "Thank you for your support!" },
        { "跳过", "Skip" },
        { "看完视频可获得奖励：还剩 {0} 秒", "Watch to the end for your reward: {0} s left" },
        { "奖励已就绪，关闭即可领取", "Your reward is ready: close to claim it" },
        { "滚动鼠标滚轮、拖动或按方向键阅读全文", "Scroll with the wheel, drag or use the arrow keys to read it all" },
        { "{0} 秒后可关闭", "You can close this in {0} s" },
        { "截图已保存", "Screenshot saved" },
        { "截图保存失败", "The screenshot could not be saved" },
        { "导航调试：开", "Navigation overlay: on" },
        { "导航调试：关", "Navigation overlay: off" },
        { "AI调试：开", "AI overlay: on" },
        { "AI调试：关", "AI overlay: off" },
        { "存档文件夹无法写入，本次进度暂存在临时文件夹 {0}。", "The save folder cannot be written; this session's progress is kept in the temporary folder {0}." },
        { "存档文件无法读取，已另存为 {0}，并新建了存档。", "The save file could not be read; it was kept as {0} and a new save was started." },
        { "存档无法写入，本次进度只保存在内存中，退出游戏后不会保留。", "The save cannot be written; this session's progress is kept in memory only and is lost when the game closes." },

        // Development scenes
        { "沙盒 · 渲染检查", "Renderer sandbox" },
        { "地形、水面、营地、树木与士兵替身", "Terrain, water, camps, trees" },
    };

    /// <summary>
    /// English value for ConstantData.AgreeString, which StartUiManage puts on the consent screen
    /// and GameBoot hands to the publisher pages. It has to be a const: static fields are
    /// initialised in the order they are written, so a static readonly string placed below Table
    /// would still be null while Table is being built. The wording quotes button labels from the
    /// table, such as "Agree", "Rate", "More games" and "Support", and describes behaviour such as
    /// sharing by clipboard, so a change to either needs a matching change here and in the Chinese
    /// text. Paragraphs are parted by a blank line written as two \r\n pairs.
    /// </summary>
    const string PrivacyPolicy =
        "RIDGELINE Privacy Policy\r\n\r\n"
        + "Welcome to RIDGELINE (\"the game\"). We know how much your personal information matters to you, and we do our best to protect your privacy. "
        + "Please read this policy carefully before you start playing. By clicking \"Agree\" you confirm that you have read and understood all of it.\r\n\r\n"
        + "1. What we keep\r\n\r\n"
        + "The game keeps only your progress, on your computer: your gold and cash, the weapons and levels you have unlocked, your current level, "
        + "the kill and head-shot counts of each level, and whether you accepted the privacy panel. This data is kept in the data folder in your user folder "
        + "(usually ~/.local/share/ridgeline), in a file named progress.db. The game's log ridgeline.log and your screenshots are kept in the same folder.\r\n\r\n"
        + "2. What we do not collect\r\n\r\n"
        + "The game does not collect your name, phone number, location, contacts, device identifiers or any other personal information, uses no analytics "
        + "or tracking services, and sends no data over the network. The game connects to no server while it runs.\r\n\r\n"
        + "3. Adverts and rewards\r\n\r\n"
        + "The \"rewarded videos\" and \"interstitial adverts\" in the game are screens simulated on your computer. No advert content is loaded from the "
        + "network and none of your information is given to any advertiser. Watching a whole rewarded video earns an in-game reward; closing it early does not.\r\n\r\n"
        + "4. External links\r\n\r\n"
        + "When you click buttons such as \"Rate\", \"More games\" or \"Privacy policy\", the game asks your system to open the page in your default browser. "
        + "Pages opened this way are the responsibility of whoever runs them, and their own statements govern their privacy practices. "
        + "The game only opens links that start with http, https or an app store address.\r\n\r\n"
        + "5. Sharing\r\n\r\n"
        + "When you use the share button, the game only copies the text to your clipboard; you decide whether to paste it and send it to anyone.\r\n\r\n"
        + "6. Keeping and deleting data\r\n\r\n"
        + "Your progress is kept only on your computer. You can delete the data folder above at any time to clear all of it; the game then starts from the "
        + "beginning. If the save file is damaged, the game renames it and keeps it rather than deleting it, and starts a new save; you can still recover or "
        + "delete the old file yourself.\r\n\r\n"
        + "7. Protection of minors\r\n\r\n"
        + "The game contains simulated combat; we recommend that minors play under a guardian's guidance. As the game collects no personal information, "
        + "we never knowingly obtain any information about minors.\r\n\r\n"
        + "8. Changes to this policy\r\n\r\n"
        + "If this policy changes, a new version of the game will show the updated policy and ask for your agreement again.\r\n\r\n"
        + "9. Contact us\r\n\r\n"
        + "If you have any questions about this policy, contact us through \"Support\" in the game's main menu.\r\n\r\n"
        + "Thank you for your trust, and enjoy the game!";

    /// <summary>
    /// English value for ConstantData.CustomerService, which GameBoot gives to the publisher as its
    /// customer service text and the main menu opens through OnClickKefu. It is a const for the
    /// same reason as the policy above, since Table reads it while being built. The data folder and
    /// the log's file name also appear in section 1 of the policy, so the two texts must change
    /// together if either name does. The heading repeats the menu label "Support", the name by
    /// which the policy sends readers to this page.
    /// </summary>
    const string CustomerService =
        "Support\r\n\r\n"
        + "If something goes wrong in the game, please first try starting the game again. The game's saves and log are kept in the data folder on your "
        + "computer (usually ~/.local/share/ridgeline); attaching the log file ridgeline.log when you report a problem helps us find the cause sooner.\r\n\r\n"
        + "Thank you for your patience and support!";
}
