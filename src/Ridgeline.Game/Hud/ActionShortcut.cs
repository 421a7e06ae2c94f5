using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Hud;

/// <summary>
/// An on-foot action, as the player has bound it, that clicks the button on its object while the
/// button is shown and interactable; the button's label names the bound key in the {0} of
/// <see cref="labelTemplate"/>.
/// </summary>
public sealed class ActionShortcut : Behaviour
{
    public KitAction action;
    public string labelTemplate = "{0}";

    Button? button;
    Text? label;
    BindingTable<KitAction>? keys;
    int shownVersion = -1;

    protected override void OnEnable()
    {
        keys ??= Runtime.OnFootBindings;
        button ??= GetComponent<Button>();
        label ??= transform.Find("Label")?.GetComponent<Text>();
        ShowKey();
    }

    protected override void Update()
    {
        if (keys!.Version != shownVersion)
            ShowKey();
        if (button != null && button.interactable && keys.Pressed(Input, action))
            button.onClick.Invoke();
    }

    void ShowKey()
    {
        shownVersion = keys!.Version;
        if (label != null)
            label.text = Label(labelTemplate, keys[action]);
    }

    public static string Label(string template, InputBinding binding) => string.Format(System.Globalization.CultureInfo.InvariantCulture, template, KeyNames.Of(binding));
}
