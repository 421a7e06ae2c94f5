/*
 * Builds two dialogs, both inactive at first, and the buttons that show them. Add creates the
 * widgets, hands them to ChooseBoxFormSrc and OpenBoxFormSrc, and routes clicks back into those
 * forms, which hold the behaviour. The order matters: boxes and key icons exist before the chooser
 * is configured, and the chooser exists before the buttons that call it. Video rewards reach the
 * chooser through RewardedVideoButton callbacks.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Armoury;
using Ridgeline.Game.Services;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Armoury;

/// <summary>The armoury's reward boxes: choose a box with one of three keys, or tap a box open.</summary>
public static class RewardBoxes
{
    /// <summary>
    /// Set as rewardId on the get-key button, whose onReward is the chooser's VideoGetKey.
    /// </summary>
    public const string KeyRewardId = "box-key";
    /// <summary>
    /// Set as rewardId on the watch-again button, whose onReward is VideoGetPower.
    /// </summary>
    public const string PowerRewardId = "box-power";

    public static void Add(ObjectBuilder canvas, ObjectBuilder side)
    {
        var choose = Widgets.Dialog(canvas, "ChooseBoxForm", new Vector2(820, 480), out var window).Inactive();
        Widgets.Label(window, "Title", "幸运宝箱", 34f, r => r.StretchTop(60, 14), bold: true);

        var boxes = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at x = -230, 0 and 230; at 180 wide, neighbouring boxes stand 50 apart.
            var box = Widgets.Group(window, "Box" + (i + 1), r => r.Place(UiAnchor.Center, new Vector2((i - 1) * 230, 20), new Vector2(180, 180)));
            Widgets.Panel(box, "Body", r => r.Stretch(0, 0, 0, 60), new Color(0.45f, 0.30f, 0.14f));
            Widgets.Label(box, "Reward", "+1 体力", 26f, r => r.Stretch(0, 0, 0, 60), color: UiTheme.Accent, bold: true);
            Widgets.Panel(box, "Lid", r => r.Stretch(0, 0, 0, 40), new Color(0.62f, 0.42f, 0.18f));
            boxes.Add(box);
        }

        var keys = Widgets.Group(window, "Keys", r => r.Place(UiAnchor.Bottom, new Vector2(-200, 40), new Vector2(240, 48)));
        var keyIcons = new GameObject[3];
        // Keys start at x = 0, 80 and 160; each is 72 wide, so the last ends at 232, inside the
        // 240-wide group.
        for (int k = 0; k < 3; k++)
            keyIcons[k] = Widgets.Label(keys, "Key" + (k + 1), "钥匙", 20f, r => r.Place(UiAnchor.Left, new Vector2(k * 80, 0), new Vector2(72, 44)), color: UiTheme.Accent, bold: true).gameObject;

        choose.Add<ChooseBoxFormSrc>(s =>
        {
            s.Boxes = boxes;
            s.KeyRoot = keys;
            s.key1 = keyIcons[0];
            s.key2 = keyIcons[1];
            s.key3 = keyIcons[2];
        });
        // The callbacks below need the component itself, so btnClose and btnGetKey are filled in
        // only once their buttons are built.
        var chooser = choose.Get<ChooseBoxFormSrc>();
        for (int i = 0; i < boxes.Count; i++)
        {
            // Copied inside the loop because the lambda runs later: capturing i would make each
            // box report its final value, giving 4 instead of 1, 2 or 3.
            int id = i + 1;
            boxes[i].AddComponent<Image>(img => img.color = Color.clear);
            boxes[i].AddComponent<Button>(bt => bt.onClick.AddListener(() => chooser.OnClickBox(id)));
        }
        chooser.btnClose = Widgets.Button(window, "Close", "关闭", r => r.Place(UiAnchor.BottomRight, new Vector2(-24, 24), new Vector2(160, 52)), () => choose.GameObject.SetActive(false), 22f).gameObject;
        var getKey = Widgets.Button(window, "GetKey", "看视频得钥匙", r => r.Place(UiAnchor.Bottom, new Vector2(-200, 36), new Vector2(220, 52)), chooser.OnClickGetKey, 22f, UiTheme.Accent);
        getKey.gameObject.AddComponent<RewardedVideoButton>(v => { v.rewardId = KeyRewardId; v.onReward = chooser.VideoGetKey; });
        // Added after creation because the lambda refers to getKey itself. A click therefore
        // reaches both OnClickGetKey and Watch.
        getKey.onClick.AddListener(() => getKey.GetComponent<RewardedVideoButton>()!.Watch());
        chooser.btnGetKey = getKey.gameObject;
        // The empty handler fills the required argument; the click's work is the Watch listener
        // added below.
        var again = Widgets.Button(window, "Again", "看视频再开", r => r.Place(UiAnchor.Bottom, new Vector2(60, 36), new Vector2(220, 52)), () => { }, 22f);
        again.gameObject.AddComponent<RewardedVideoButton>(v => { v.rewardId = PowerRewardId; v.onReward = chooser.VideoGetPower; });
        again.onClick.AddListener(() => again.GetComponent<RewardedVideoButton>()!.Watch());

        var open = Widgets.Dialog(canvas, "OpenBoxForm", new Vector2(560, 460), out var openWindow).Inactive();
        Widgets.Label(openWindow, "Title", "连续点击打开宝箱", 30f, r => r.StretchTop(56, 14), bold: true);
        var boxImg = Widgets.Panel(openWindow, "BoxImg", r => r.Place(UiAnchor.Center, new Vector2(0, 40), new Vector2(160, 130)), new Color(0.62f, 0.42f, 0.18f));
        var bar = Widgets.Bar(openWindow, "Bar", r => r.Place(UiAnchor.Center, new Vector2(0, -70), new Vector2(420, 26)));
        var tap = Widgets.Button(openWindow, "Open", "点击", r => r.Place(UiAnchor.Bottom, new Vector2(0, 30), new Vector2(200, 60)), () => { }, 26f, UiTheme.Accent);
        // The out variable gives the relay below the form whose methods it calls.
        open.Add(out OpenBoxFormSrc opener, o =>
        {
            o.btnOpen = tap.transform;
            o.boxImg = boxImg.Transform;
            o.bar2 = bar;
        });
        // Press and release go to separate methods of the form, so the tap button's own click
        // handler stays empty.
        open.Add<PressRelay>(p =>
        {
            p.button = tap;
            p.pressed = opener.OnClickOpenBox;
            p.released = opener.OnUpOpenBox;
        });

        Widgets.Button(side, "Boxes", "幸运宝箱", r => r.Place(UiAnchor.Top, new Vector2(0, -140), new Vector2(200, 56)), () => choose.GameObject.SetActive(true), 24f);
        // Sits inside the chooser's window, so it is reached through the side button, and it
        // leaves the chooser active.
        Widgets.Button(window, "TapOpen", "点击开箱", r => r.Place(UiAnchor.TopRight, new Vector2(-24, -20), new Vector2(160, 48)), () => open.GameObject.SetActive(true), 20f);
    }
}
