namespace Ridgeline.Game.Frontend;

/// <summary>Texts the front end shows as they stand.</summary>
public static class ConstantData
{
    /// <summary>The privacy policy on the consent screen (CR LF line breaks, blank lines between paragraphs).</summary>
    public static readonly string AgreeString = "《山脊线》隐私政策\r\n\r\n欢迎您使用《山脊线》（以下简称“本游戏”）。我们深知个人信息对您的重要性，并会尽全力保护您的隐私。请您在开始游戏前仔细阅读本政策。您点击“同意”即表示您已阅读并理解本政策的全部内容。\r\n\r\n一、我们保存哪些信息\r\n\r\n本游戏只在您的电脑上保存游戏进度，包括：金币与现金余额、已解锁的武器、已解锁的关卡、当前关卡、每关的击杀与爆头统计，以及您是否接受过隐私面板。这些数据保存在您本机用户目录下的数据文件夹中（通常为 ~/.local/share/ridgeline），文件名为 progress.db。游戏运行日志 ridgeline.log 与截图也保存在同一文件夹中。\r\n\r\n二、我们不收集哪些信息\r\n\r\n本游戏不收集您的姓名、电话、位置、通讯录、设备标识符或任何其他个人信息，不使用任何统计分析或追踪服务，也不会把任何数据发送到网络。本游戏在运行时不连接任何服务器。\r\n\r\n三、广告与奖励\r\n\r\n游戏中的“激励视频”和“插屏广告”均为在本机模拟的画面，不会从网络加载任何广告内容，也不会向任何广告商提供您的信息。观看完整的激励视频即可获得游戏内奖励；提前关闭不会获得奖励。\r\n\r\n四、外部链接\r\n\r\n当您点击“评分”“更多游戏”或“隐私政策”等按钮时，游戏会请求您的系统用默认浏览器打开相应网页。打开之后的网页由其运营方负责，其隐私做法以该网页的说明为准。游戏只会打开以 http、https 或应用商店地址开头的链接。\r\n\r\n五、分享\r\n\r\n当您使用分享功能时，游戏只会把分享文字复制到您的剪贴板，由您自行决定是否粘贴及发送给他人。\r\n\r\n六、数据的保存与删除\r\n\r\n您的游戏进度只保存在您的电脑上。您可以随时删除上述数据文件夹来清除全部进度；删除后游戏将从头开始。如果存档文件损坏，游戏会把它改名另存而不会删除，并新建一个存档，您仍可自行找回或删除旧文件。\r\n\r\n七、未成年人保护\r\n\r\n本游戏含有模拟战斗内容，建议未成年人在监护人的指导下使用。由于本游戏不收集任何个人信息，我们不会有意获取任何未成年人的信息。\r\n\r\n八、政策的更新\r\n\r\n如本政策发生变更，我们会在新版本的游戏中展示更新后的政策，并再次征得您的同意。\r\n\r\n九、联系我们\r\n\r\n如您对本政策有任何疑问，请通过游戏主菜单中的“客服”入口联系我们。\r\n\r\n感谢您的信任，祝您游戏愉快！";

    /// <summary>The customer-service page.</summary>
    public const string CustomerService = "客服中心\r\n\r\n如果您在游戏中遇到问题，请先尝试重新启动游戏。游戏的存档和日志保存在您电脑的数据文件夹中（通常为 ~/.local/share/ridgeline），反馈问题时附上日志文件 ridgeline.log 可以帮助我们更快地找到原因。\r\n\r\n感谢您的耐心与支持！";
}
