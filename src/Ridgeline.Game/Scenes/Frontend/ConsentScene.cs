/*
 * Builds the agreement form and the title splash as two groups on one canvas, with a separate
 * notice line along the top. Build makes the widgets first, hands them to a StartUiManage
 * component, and only then adds the Agree and Refuse buttons, whose clicks call that component.
 * Nothing here switches between the two groups, so that is left to the component holding them.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Services;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Frontend;

/// <summary>Build index 0: the privacy policy to agree to, then the game's title for 3 s.</summary>
public static class ConsentScene
{
    public const string Name = "Consent";

    public static SceneDefinition Definition => new(Name, "privacy policy and agreement, then the title", Build);

    static void Build(SceneBuilder b)
    {
        MenuBackdrop.Add(b);
        MenuButtonSounds.Add(b);
        var canvas = Widgets.Canvas(b, "Canvas");

        var agree = Widgets.Panel(canvas, "AgreeForm", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(920, 620)), UiTheme.PanelRaised);
        Widgets.Label(agree, "Title", "用户协议与隐私政策", 34f, r => r.StretchTop(64, 18), bold: true);
        Widgets.Label(agree, "Hint", "请您仔细阅读以下内容，同意后即可开始游戏。", 20f, r => r.StretchTop(30, 84), color: UiTheme.TextDim);
        var policy = agree.ScrollText("Policy", "", r => r.Stretch(36, 110, 36, 124), 20f);
        policy.Get<Image>().color = new Color(0f, 0f, 0f, 0.35f);
        // The policy is created empty, and its Text is dug out by child name so that StartUiManage
        // can be given it. If the scroll view's "Content" child is renamed, this lookup breaks
        // while the scene is being built.
        var policyText = policy.GameObject.transform.Find("Content")!.gameObject.GetComponent<Text>()!;

        var splash = Widgets.Group(canvas, "SplashForm");
        TitleArt.Add(splash);

        var notice = Widgets.Label(canvas, "StoreNotice", "", 20f, r => r.StretchTop(40, 8, 40, 40), color: UiTheme.Danger);

        // The consent scene loads once a run, so the one reward-box manager lives here.
        b.Object("BoxUiManager").Add<BoxUiManager>();
        b.Object("StartUiManage").Add(out StartUiManage start, s =>
        {
            s.AgreeForm = agree;
            s.SplashForm = splash;
            s.AgreeContent = policyText;
            s.StoreNotice = notice;
        });
        // Centres at 130 and -130 with a width of 220 leave a 40-unit gap between the buttons.
        Widgets.Button(agree, "Agree", "同意", r => r.Place(UiAnchor.Bottom, new Vector2(130, 30), new Vector2(220, 64)), start.OnClickAgree, color: UiTheme.Accent);
        Widgets.Button(agree, "Refuse", "拒绝", r => r.Place(UiAnchor.Bottom, new Vector2(-130, 30), new Vector2(220, 64)), start.OnClickRefuse);
    }
}
