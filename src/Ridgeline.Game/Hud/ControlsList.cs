/*
 * Rebuilds a two-column table of keys and actions when the binding version, the kind of mission or
 * the translator differs from the last write. Refresh makes that check on enable and each frame,
 * then hands over to ShowHelicopter or ShowOnFoot. These gather lines with Row and move them into
 * a pair of text fields with Column, left half first. Row and Column share two string builders, so
 * a run of Row calls must end in a Column call, or its lines would turn up in the next column
 * written.
 */
using System.Text;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Fills the controls table with the keys the player has bound: the helicopter's in a helicopter
/// mission, else the on-foot ones. Written in the language on screen, and again whenever a
/// binding or the language changes.
/// </summary>
public sealed class ControlsList : Behaviour
{
    public const string Mouse = "鼠标";

    public UIScript? mission;
    public Text heading = null!;
    public Text keysLeft = null!;
    public Text actionsLeft = null!;
    public Text keysRight = null!;
    public Text actionsRight = null!;

    readonly List<InputBinding> weaponKeys = [];
    readonly StringBuilder keys = new();
    readonly StringBuilder actions = new();
    BindingTable<KitAction>? onFoot;
    BindingTable<HeliAction>? helicopter;
    UiSystem? ui;
    /// <summary>
    /// This and the next two fields record what the last write was based on; the forced refresh in
    /// OnEnable fills them before Update compares them.
    /// </summary>
    int shownVersion = -1;
    ITextTranslator? shownTranslator;
    bool shownHelicopter;

    /// <summary>
    /// With no mission assigned the pattern fails and gives false, so the on-foot keys are shown.
    /// </summary>
    public bool ShowsHelicopter => mission is { HeliMission: true };

    protected override void OnEnable() => Refresh(force: true);

    protected override void Update() => Refresh(force: false);

    void Refresh(bool force)
    {
        // The tables and the UI system are fetched at the first refresh and kept; later changes
        // are noticed through Version and translator, not by fetching again.
        onFoot ??= Runtime.OnFootBindings;
        helicopter ??= Runtime.FlightBindings;
        ui ??= Runtime.Ui;
        bool heli = ShowsHelicopter;
        int version = heli ? helicopter.Version : onFoot.Version;
        // The helicopter flag is compared as well because the version comes from whichever table
        // is in use: if both tables stand at version 3, the number alone would not reveal a switch
        // between them.
        if (!force && version == shownVersion && heli == shownHelicopter && ui.translator == shownTranslator)
            return;
        shownVersion = version;
        shownHelicopter = heli;
        shownTranslator = ui.translator;
        if (heli)
            ShowHelicopter(helicopter);
        else
            ShowOnFoot(onFoot);
    }

    void ShowOnFoot(BindingTable<KitAction> k)
    {
        heading.text = "操作说明";
        // The four names share one row in the order forward, left, back, right, so bindings of W,
        // A, S and D read "W A S D".
        Row(Name(k, KitAction.Forward) + " " + Name(k, KitAction.Left) + " " + Name(k, KitAction.Back) + " " + Name(k, KitAction.Right), "移动");
        Row(ui!.Shown(Mouse), "环顾四周");
        Row(Name(k, KitAction.Sprint), "冲刺");
        Row(Name(k, KitAction.Crouch), "蹲下");
        Row(Name(k, KitAction.Prone), "卧倒");
        Row(Pair(k, KitAction.LeanLeft, KitAction.LeanRight), "左右探身");
        Row(Name(k, KitAction.Jump), "跳跃");
        Row(Name(k, KitAction.FreeCursor), "显示光标");
        // Empties the builders into the left half, so the rows added after this start the right
        // half at its top line.
        Column(keysLeft, actionsLeft);
        Row(Name(k, KitAction.Fire), "开火");
        Row(Name(k, KitAction.Aim), "瞄准");
        Row(Name(k, KitAction.Reload), "换弹");
        Row(WeaponKeys(k) + " / " + Name(k, KitAction.NextWeapon), "切换武器");
        Row(Name(k, KitAction.Grenade), "投掷手雷");
        Row(Name(k, KitAction.ExtraHealth), "使用急救包");
        Row(Name(k, KitAction.Pause), "暂停 / 继续");
        Row(Name(k, KitAction.Interact), "拆弹");
        Column(keysRight, actionsRight);
    }

    void ShowHelicopter(BindingTable<HeliAction> k)
    {
        heading.text = "直升机操作";
        Row(Name(k, HeliAction.SpeedUp), "上升");
        Row(Name(k, HeliAction.SpeedDown), "下降");
        Row(Pair(k, HeliAction.Forward, HeliAction.Back), "前进 / 后退");
        Row(Pair(k, HeliAction.Left, HeliAction.Right), "侧移");
        Row(Pair(k, HeliAction.TurnLeft, HeliAction.TurnRight), "转向");
        Row(Name(k, HeliAction.MusicOffOn), "开启音乐");
        Column(keysLeft, actionsLeft);
        Row(ui!.Shown(Mouse), "瞄准");
        Row(Name(k, HeliAction.Cannon), "机炮");
        Row(Name(k, HeliAction.Rockets), "火箭弹");
        Row(Name(k, HeliAction.Pause), "暂停 / 继续");
        // Esc is fixed text beside the bound key and does not follow the binding.
        Row(Name(k, HeliAction.FreeCursor) + " / Esc", "显示光标");
        Column(keysRight, actionsRight);
    }

    /// <summary>
    /// Collects the bindings into a reused list, which must be cleared first or the keys of earlier
    /// rebuilds would be listed again. The loop steps through the enum by value, so Weapon1 to
    /// Weapon6 must stay consecutive in KitAction.
    /// </summary>
    string WeaponKeys(BindingTable<KitAction> k)
    {
        weaponKeys.Clear();
        for (var action = KitAction.Weapon1; action <= KitAction.Weapon6; action++)
            weaponKeys.Add(k[action]);
        return ui!.Shown(KeyNames.Of(weaponKeys));
    }

    /// <summary>
    /// Each name is translated by itself before joining, so the translator is asked for single key
    /// names and not for a combined text such as "Q / E".
    /// </summary>
    string Pair<TAction>(BindingTable<TAction> k, TAction first, TAction second)
        where TAction : struct, Enum => Name(k, first) + " / " + Name(k, second);

    string Name<TAction>(BindingTable<TAction> k, TAction action)
        where TAction : struct, Enum => ui!.Shown(KeyNames.Of(k[action]));

    /// <summary>
    /// Puts a line break before each row except a column's first, in both builders alike, so line n
    /// of the keys stays beside line n of the actions. Only the key builder is tested, which relies
    /// on the first row having a non-empty key text.
    /// </summary>
    void Row(string key, string action)
    {
        if (keys.Length > 0)
        {
            keys.Append('\n');
            actions.Append('\n');
        }
        keys.Append(key);
        actions.Append(ui!.Shown(action));
    }

    void Column(Text keyText, Text actionText)
    {
        keyText.text = keys.ToString();
        actionText.text = actions.ToString();
        keys.Clear();
        actions.Clear();
    }
}
