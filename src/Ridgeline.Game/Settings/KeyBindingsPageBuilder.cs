/*
 * Lays out the key bindings page once and hands its parts to a KeyBindingsPage, which does the
 * rest at run time. SettingsPanelBuilder calls it while building the settings overlay. For both
 * sets, List makes one BindingField per action and adds it to the very list the page reads when it
 * refreshes. Binding texts are left empty here: the page's OnEnable picks the set, lights its tab
 * and fills them in, so the references must be in place before the page is first shown.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Templates.Ui;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Settings;

/// <summary>
/// Builds the key bindings page, hidden, over the settings panel: tabs for the on-foot and the
/// helicopter set, each set's actions in two columns of a name and a field, the conflict line,
/// and the restore and back buttons.
/// </summary>
public static class KeyBindingsPageBuilder
{
    public const string Name = "KeyBindings";
    public const string OnFootTabName = "KeysOnFoot";
    public const string HelicopterTabName = "KeysHelicopter";
    public const string RestoreName = "KeysRestore";
    public const string BackName = "KeysBack";
    /// <summary>
    /// Two columns hold 26 actions; a 27th would start a third at x = 40 + 2 * 560 = 1160, in a
    /// window 1180 wide.
    /// </summary>
    const int RowsPerColumn = 13;
    const float ListTop = -136f;
    const float RowStep = 34f;
    const float ColumnStep = 560f;

    public static KeyBindingsPage Build(ObjectBuilder parent)
    {
        // Made inactive before the behaviour is added, because OnEnable goes straight to the
        // lists, tabs and capture box, which are still null at this point.
        var page = Widgets.Dialog(parent, Name, new Vector2(1180f, 680f), out var window).Inactive();
        page.Add(out KeyBindingsPage keys);
        window.Get<Image>().color = UiTheme.PanelRaised.WithAlpha(1f);
        Widgets.Label(window, "Title", "按键设置", 32f, r => r.StretchTop(52f, 14f), bold: true);
        keys.onFootTab = Widgets.Button(window, OnFootTabName, "步行", r => r.Place(UiAnchor.TopLeft, new Vector2(40f, -78f), new Vector2(160f, 42f)), () => keys.ShowSet(false), 22f);
        keys.helicopterTab = Widgets.Button(window, HelicopterTabName, "直升机", r => r.Place(UiAnchor.TopLeft, new Vector2(212f, -78f), new Vector2(160f, 42f)),
            () => keys.ShowSet(true), 22f);

        keys.onFootList = List(window, keys, "OnFootKeys", keys.onFoot, Enum.GetValues<KitAction>(), r => r.OnFootBindings, ActionNames.Of);
        keys.helicopterList = List(window, keys, "HelicopterKeys", keys.helicopter, Enum.GetValues<HeliAction>(), r => r.FlightBindings, ActionNames.Of);

        keys.conflictText = Widgets.Label(window, "Conflict", "", 21f, r => r.Place(UiAnchor.Bottom, new Vector2(0f, 74f), new Vector2(1100f, 32f)),
            TextAnchor.MiddleCenter, UiTheme.Danger);
        Widgets.Button(window, RestoreName, "恢复默认", r => r.Place(UiAnchor.BottomLeft, new Vector2(40f, 16f), new Vector2(220f, 50f)), keys.RestoreDefaults, 22f);
        Widgets.Button(window, BackName, "返回", r => r.Place(UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(220f, 50f)), keys.Close, 22f, UiTheme.Accent);

        // Hidden until StartCapture writes the text and shows it. The page needs it even when no
        // wait is on, since ShowSet begins by hiding it.
        var capture = Widgets.Dialog(page, "KeyCapture", new Vector2(640f, 200f), out var captureWindow).Inactive();
        captureWindow.Get<Image>().color = UiTheme.PanelRaised.WithAlpha(1f);
        keys.capture = capture.GameObject;
        keys.captureText = Widgets.Label(captureWindow, "Text", "", 24f, r => r.Stretch(30f, 30f, 30f, 30f));
        return keys;
    }

    /// <summary>
    /// The table comes as a function of the runtime, so it is looked up at each read or bind and
    /// not while building.
    /// </summary>
    static GameObject List<TAction>(ObjectBuilder window, KeyBindingsPage page, string name, List<BindingField> fields, TAction[] actions,
        Func<Runtime, BindingTable<TAction>> table, Func<TAction, string> names)
        where TAction : struct, Enum
    {
        var list = Widgets.Group(window, name);
        for (int i = 0; i < actions.Length; i++)
        {
            var field = new BindingField<TAction>(actions[i], table, names);
            // Integer division picks the column and the remainder the row: i = 14 gives column 1,
            // x = 600, and row 1, top = -136 - 34 = -170.
            float x = 40f + i / RowsPerColumn * ColumnStep;
            float top = ListTop - i % RowsPerColumn * RowStep;
            string id = name + actions[i];
            Widgets.Label(list, id + "Label", field.Name, 21f, r => r.Place(UiAnchor.TopLeft, new Vector2(x, top), new Vector2(250f, 30f)), TextAnchor.MiddleLeft);
            field.Field = Widgets.Button(list, id, "", r => r.Place(UiAnchor.TopLeft, new Vector2(x + 270f, top), new Vector2(220f, 30f)), () => page.StartCapture(field), 20f);
            // The button's own caption shows the binding. Without a child named "Label" this fails
            // here, as the ! checks nothing at run time.
            field.Value = field.Field.transform.Find("Label")!.GetComponent<Text>()!;
            fields.Add(field);
        }
        return list.GameObject;
    }
}
