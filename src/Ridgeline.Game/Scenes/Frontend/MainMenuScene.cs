/*
 * Lays out the main menu on one canvas: title art, a button column, corner controls, two dialogs,
 * the settings panel and a loading cover. Each behaviour is created before the buttons that call
 * it, because their handlers are bound to that instance, and the widgets it drives are assigned to
 * it afterwards. Build order also matters on the canvas, where later pieces cover earlier ones.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Services;
using Ridgeline.Game.Settings;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Frontend;

/// <summary>Build index 2, "Main Menu": play, links, publisher pages, sound, settings, exit.</summary>
public static class MainMenuScene
{
    public const string Name = "Main Menu";

    public static SceneDefinition Definition => new(Name, "the main menu", Build);

    static readonly Vector2 WideButton = new(360, 64);
    static readonly Vector2 SmallButton = new(220, 52);

    static void Build(SceneBuilder b)
    {
        MenuBackdrop.Add(b);
        MenuButtonSounds.Add(b);
        var canvas = Widgets.Canvas(b, "Canvas");
        var art = Widgets.Group(canvas, "Art", r => r.Place(UiAnchor.Right, new Vector2(-40, 20), new Vector2(640, 400)));
        TitleArt.Add(art, 0.7f);

        // Its SoundON, SoundOFF and Loading fields are filled further down, once those widgets
        // exist; a new button that uses the script must come after this line.
        b.Object("MainMenu").Add(out main_menu_script script);

        var column = Widgets.Group(canvas, "Buttons", r => r.Place(UiAnchor.Left, new Vector2(80, 0), new Vector2(360, 560)));
        Widgets.Button(column, "Play", "开始游戏", r => r.Place(UiAnchor.Top, new Vector2(0, -10), WideButton), script.play, 30f, UiTheme.Accent);
        Widgets.Button(column, "Armoury", "军械库", r => r.Place(UiAnchor.Top, new Vector2(0, -86), WideButton), script.play_gunselection);
        Widgets.Button(column, "Training", "训练", r => r.Place(UiAnchor.Top, new Vector2(0, -162), WideButton), script.training);
        // The panel has to be built late to lie on top, yet its button belongs here. The lambda
        // captures the variable, not its present null, and reads it when clicked; passing
        // gameSettings.Open directly would fail at this point.
        SettingsPanel gameSettings = null!;
        Widgets.Button(column, "GameSettings", "游戏设置", r => r.Place(UiAnchor.Top, new Vector2(0, -238), WideButton), () => gameSettings.Open());
        // The wide buttons step down by 76, their height of 64 plus a gap of 12, so the last ends
        // at -302 and the links start 26 below it.
        const float y = -328;
        var links = new (string Name, string Label, Action Click)[]
        {
            ("Rate", "评分", script.RateUS),
            ("More", "更多游戏", script.more),
            ("Privacy", "隐私政策", script.PrivacyPolicy),
            ("Yinsi", "隐私条款", script.OnClickYinsi),
            ("Kefu", "客服中心", script.OnClickKefu),
            ("Exit", "退出游戏", script.Exit),
        };
        for (int i = 0; i < links.Length; i++)
        {
            var link = links[i];
            float x = i % 2 == 0 ? -92 : 92;
            // Integer division puts two links on each row: i = 3 gives x = 92 and rowY = -328 - 1
            // * 64 = -392. Six links end at -508, inside the column's 560; a fourth row would end
            // at -572 and overrun it.
            float rowY = y - (i / 2) * 64;
            Widgets.Button(column, link.Name, link.Label, r => r.Place(UiAnchor.Top, new Vector2(x, rowY), new Vector2(176, 52)), link.Click, 22f);
        }

        var corner = Widgets.Group(canvas, "Corner", r => r.Place(UiAnchor.TopRight, new Vector2(-24, -24), new Vector2(480, 52)));
        // Both sound buttons take exactly the same place, so they overlap unless one is hidden;
        // the script is given both objects below.
        var soundOn = Widgets.Button(corner, "SoundON", "声音：开", r => r.Place(UiAnchor.Right, Vector2.Zero, SmallButton), script.SoundOn, 22f);
        var soundOff = Widgets.Button(corner, "SoundOFF", "声音：关", r => r.Place(UiAnchor.Right, Vector2.Zero, SmallButton), script.SoundOFfBtn, 22f);
        script.SoundON = soundOn.gameObject;
        script.SoundOFF = soundOff.gameObject;

        var popup = Widgets.Dialog(canvas, "SettingsPopup", new Vector2(520, 320), out var window).Inactive();
        Widgets.Label(window, "Title", "设置", 32f, r => r.StretchTop(60, 16), bold: true);
        b.Object("SoundSettings").Add(out SoundSettings sound, s => s.settingPUP = popup);
        // The toggles are assigned after the component exists because their callbacks call it. The
        // new toggle value is discarded, so SoundOnButton and SoundOffButton are not told whether
        // the toggle went on or off.
        sound.SoundOn = Widgets.Toggle(window, "SoundOn", "开启声音", r => r.Place(UiAnchor.Center, new Vector2(0, 30), new Vector2(300, 44)), _ => sound.SoundOnButton());
        sound.soundOff = Widgets.Toggle(window, "SoundOff", "关闭声音", r => r.Place(UiAnchor.Center, new Vector2(0, -30), new Vector2(300, 44)), _ => sound.SoundOffButton());
        Widgets.Button(window, "Close", "关闭", r => r.Place(UiAnchor.Bottom, new Vector2(0, 24), SmallButton), sound.SettingOFF, 22f);
        // The offset of -236 is one button width of 220 plus a gap of 16, which sets this beside
        // the sound buttons.
        Widgets.Button(corner, "Settings", "设置", r => r.Place(UiAnchor.Right, new Vector2(-236, 0), SmallButton), sound.SettingON, 22f);

        b.Object("Share").Add(out ShareMyGame share);
        Widgets.Button(canvas, "ShareButton", "分享", r => r.Place(UiAnchor.BottomRight, new Vector2(-24, 24), SmallButton), share.OnAndroidTextSharingClick, 22f);

        // The privacy panel is shown until it has been accepted once.
        var policyPanel = Widgets.Dialog(canvas, "PolicyPanel", new Vector2(640, 360), out var policyWindow);
        // A missing key reads as 0 and leaves the panel active; any other stored value hides it.
        // The store is read only here, while the scene is built.
        if (b.Runtime.Store.GetInt(ProgressKeys.Policy, 0) != 0)
            policyPanel.Inactive();
        b.Object("PrivacyPolicy").Add(out PrivacyPolicy privacy, p => p.policyPanel = policyPanel);
        Widgets.Label(policyWindow, "Title", "隐私提示", 32f, r => r.StretchTop(60, 16), bold: true);
        Widgets.Label(policyWindow, "Body", "我们只在本机保存游戏进度，不收集任何个人信息，也不会发送任何数据。", 22f,
            r => r.Stretch(40, 110, 40, 90), TextAnchor.UpperLeft);
        Widgets.Button(policyWindow, "Accept", "接受", r => r.Place(UiAnchor.Bottom, new Vector2(-190, 28), new Vector2(170, 56)), privacy.Accept, 22f, UiTheme.Accent);
        Widgets.Button(policyWindow, "Later", "稍后", r => r.Place(UiAnchor.Bottom, new Vector2(0, 28), new Vector2(170, 56)), privacy.Later, 22f);
        Widgets.Button(policyWindow, "Read", "查看全文", r => r.Place(UiAnchor.Bottom, new Vector2(190, 28), new Vector2(170, 56)), privacy.PrivacyPolicyRedirection, 22f);

        // Over everything but the loading cover.
        gameSettings = SettingsPanelBuilder.Build(canvas);

        // Last, so that it covers everything while the armoury loads.
        var loading = Widgets.Panel(canvas, "Loading", r => r.Stretch(), UiTheme.Backdrop, 0f).Inactive();
        Widgets.Label(loading, "Text", "正在加载…", 36f, r => r.Stretch());
        script.Loading = loading;
        b.Object("UIHandler").Add(out UIHandler backKey);
        // This needs both the settings panel and the UIHandler, so it has to follow the two of
        // them.
        gameSettings.restingWhileOpen.Add(backKey);
    }
}
