using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Hud;

/// <summary>The loading screen's tip, naming the pause key as bound, written each time the screen shows.</summary>
public sealed class PauseKeyTip : Behaviour
{
    /// <summary>{0} is the pause key.</summary>
    public const string Template = "提示：游戏中按 {0} 键可以随时暂停。";

    protected override void OnEnable()
    {
        var text = GetComponent<Text>()!;
        text.text = KeyNames.Compose(Runtime.Ui, Template, KeyNames.Of(Runtime.OnFootBindings[KitAction.Pause]));
    }
}
