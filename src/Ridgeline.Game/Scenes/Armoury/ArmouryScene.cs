/*
 * Builds the weapon shop: a lit 3D stage with one model per weapon, and over it a canvas with
 * balances, stats, price, buttons and dialogs. Build runs BuildStage first, then creates the
 * GunSelection component, and after that makes the widgets, wiring buttons to its methods and
 * storing in its fields the widgets it has to reach. ShowcaseFit comes late because it ties the
 * stage camera to widgets that must already exist. Weapons are identified by index throughout:
 * models follow WeaponModels.Names while prices and stats panels follow WeaponStats.All, so the
 * two tables must keep the same order.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Armoury;
using Ridgeline.Game.Cameras;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Templates.Ui;
using Ridgeline.Game.Templates.Weapons;

namespace Ridgeline.Game.Scenes.Armoury;

/// <summary>Build index 3, "Gun_Selection": the weapon on show, its stats, gold, cash and the stores.</summary>
public static class ArmouryScene
{
    public const string Name = "Gun_Selection";

    /// <summary>
    /// Each read makes a new definition; Build is only handed over as a delegate here and does not
    /// run.
    /// </summary>
    public static SceneDefinition Definition => new(Name, "the armoury: weapons, gold and cash", Build);

    static readonly Vector2 ButtonSize = new(200, 56);

    static void Build(SceneBuilder b)
    {
        // The stage comes first because its models go into GunSelection and its camera, orbit and
        // plinth into ShowcaseFit.
        BuildStage(b, out var guns, out var stage);

        MenuButtonSounds.Add(b);
        var canvas = Widgets.Canvas(b, "Canvas");
        // Created before the canvas widgets because their buttons take this component's methods as
        // handlers; its remaining fields are filled in as the widgets appear.
        b.Object("GunSelection").Add(out GunSelection armoury, g =>
        {
            g.guns = guns;
            // Same source and order as the stats panels below, so prices[i] and gunsSpecs[i]
            // describe one weapon.
            g.prices = WeaponStats.All.Select(s => s.Price).ToList();
        });

        var top = Widgets.Panel(canvas, "TopBar", r => r.StretchTop(76), UiTheme.Panel, 0f);
        Widgets.Button(top, "Back", "← 返回", r => r.Place(UiAnchor.Left, new Vector2(20, 0), new Vector2(160, 52)), armoury.PreviousLevel, 22f);
        Widgets.Label(top, "Title", "军械库", 34f, r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(300, 60)), bold: true);
        // The balances get room for ten digits: a full purse is 2147483647.
        Widgets.Label(top, "GoldLabel", "金币", 22f, r => r.Place(UiAnchor.Right, new Vector2(-440, 0), new Vector2(70, 40)), TextAnchor.MiddleRight, UiTheme.Accent);
        // The offsets count from the right edge, so -440, -270, -190 and -20 set gold caption,
        // gold, cash caption and cash from left to right. Widening one piece means shifting those
        // to its left.
        armoury.gold = Widgets.Label(top, "Gold", "0", 26f, r => r.Place(UiAnchor.Right, new Vector2(-270, 0), new Vector2(160, 40)), TextAnchor.MiddleLeft, bold: true);
        Widgets.Label(top, "CashLabel", "现金", 22f, r => r.Place(UiAnchor.Right, new Vector2(-190, 0), new Vector2(70, 40)), TextAnchor.MiddleRight, UiTheme.TextDim);
        armoury.cash = Widgets.Label(top, "Cash", "0", 26f, r => r.Place(UiAnchor.Right, new Vector2(-20, 0), new Vector2(160, 40)), TextAnchor.MiddleLeft, bold: true);

        // StatsPanel puts every panel in the same place and hides none, so they overlap until all
        // but one are switched off through this list.
        armoury.gunsSpecs = WeaponStats.All.Select((weapon, i) => StatsPanel(canvas, i, weapon)).ToList();

        // The arrows are kept in variables because ShowcaseFit uses them as its side limits. Their
        // centres, -190 and 330, have their midpoint at 70, the x offset shared by the lock line,
        // price line, Unlock and Select; move them together or the column no longer sits between
        // the arrows.
        var previousGun = Widgets.Button(canvas, "PreviousGun", "←", r => r.Place(UiAnchor.Center, new Vector2(-190, 20), new Vector2(64, 64)), armoury.PreviousGun, 34f);
        var nextGun = Widgets.Button(canvas, "NextGun", "→", r => r.Place(UiAnchor.Center, new Vector2(330, 20), new Vector2(64, 64)), armoury.NextGun, 34f);

        // The 420 width is 160 for price2 on the left, 240 for price on the right and 20 between
        // them. The group itself also serves as the lower limit of the model area.
        var priceLine = Widgets.Group(canvas, "PriceLine", r => r.Place(UiAnchor.Bottom, new Vector2(70, 120), new Vector2(420, 44)));
        armoury.price2 = Widgets.Label(priceLine, "Price2", " ", 26f, r => r.Place(UiAnchor.Left, Vector2.Zero, new Vector2(160, 44)), TextAnchor.MiddleRight, UiTheme.TextDim);
        armoury.price = Widgets.Label(priceLine, "Price", " ", 30f, r => r.Place(UiAnchor.Right, Vector2.Zero, new Vector2(240, 44)), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        armoury.lockBtn = Widgets.Label(canvas, "Lock", "已锁定", 24f, r => r.Place(UiAnchor.Center, new Vector2(70, 150), new Vector2(200, 40)), color: UiTheme.Danger, bold: true).gameObject;
        // Unlock and Select fill exactly the same rectangle, so only one of them should be active
        // at a time. The fields hold the game objects, not the buttons, so that either can be
        // switched off whole.
        armoury.unlockbtn = Widgets.Button(canvas, "Unlock", "用金币解锁", r => r.Place(UiAnchor.Bottom, new Vector2(70, 40), new Vector2(260, 64)), armoury.Unlock, 26f, UiTheme.Accent).gameObject;
        armoury.selectbtn = Widgets.Button(canvas, "Select", "选择", r => r.Place(UiAnchor.Bottom, new Vector2(70, 40), new Vector2(260, 64)), armoury.Select, 28f, UiTheme.Accent).gameObject;

        // The models fill the space between the arrows, under the lock line and over the price line.
        b.Object("ShowcaseFit").Add<ShowcaseFit>(f =>
        {
            // Only references are passed on, so the four limits are the live widgets: moving an
            // arrow, the lock line or the price line also moves the space the models have to fit.
            f.view = stage.View;
            f.orbit = stage.Orbit;
            f.guns = guns;
            f.plinth = stage.Plinth;
            f.left = previousGun.transform;
            f.right = nextGun.transform;
            f.top = armoury.lockBtn.transform;
            f.bottom = priceLine.Transform;
        });

        var side = Widgets.Group(canvas, "Side", r => r.Place(UiAnchor.Right, new Vector2(-30, -20), new Vector2(220, 220)));
        Widgets.Button(side, "Store", "金币商店", r => r.Place(UiAnchor.Top, Vector2.Zero, ButtonSize), armoury.ShowStore, 24f);
        // The step of 70 is the button height of 56 plus a gap of 14.
        Widgets.Button(side, "FreeGold", "免费金币", r => r.Place(UiAnchor.Top, new Vector2(0, -70), ButtonSize), armoury.ShowRVRPanel, 24f);

        // The store, cash and two ad dialogs share the Ok handler, which takes no argument and so
        // is not told which of them was closed. They are not set inactive here, whereas RVRPanel
        // and RVInformationPanel are.
        armoury.storeDialog = StoreDialog(canvas, armoury);
        armoury.cashDialog = Widgets.Message(canvas, "CashDialog", "现金不足", "完成任务可以赚取更多现金。", armoury.Ok);
        armoury.noAdsDia = Widgets.Message(canvas, "NoAdsDialog", "提示", "暂时没有可播放的视频。", armoury.Ok);
        armoury.yesAdsDia = Widgets.Message(canvas, "YesAdsDialog", "提示", "奖励已发放。", armoury.Ok);
        armoury.RVRPanel = RewardPanel(canvas, armoury);
        armoury.RVInformationPanel = Widgets.Message(canvas, "RVInformationPanel", "暂无视频", "现在没有可领取的视频奖励，请稍后再试。", armoury.ShowRVInformationPanelBack).Inactive();

        RewardBoxes.Add(canvas, side);

        // Starts hidden; GunSelection gets the panel and its bar separately, one to show and one
        // to fill.
        var loading = Widgets.Panel(canvas, "LoadingScreen", r => r.Stretch(), new Color(0.05f, 0.07f, 0.09f), 0f).Inactive();
        Widgets.Label(loading, "Text", "正在加载…", 36f, r => r.Place(UiAnchor.Center, new Vector2(0, 40), new Vector2(600, 60)));
        armoury.loadingScreenBG = loading;
        armoury.fillImage = Widgets.Bar(loading, "Progress", r => r.Place(UiAnchor.Center, new Vector2(0, -30), new Vector2(640, 28)));
    }

    /// <summary>What the stage hands on to the fit: the camera, its orbit and the plinth under the models.</summary>
    readonly record struct Stage(Camera View, OrbitCameraNew Orbit, Transform Plinth);

    /// <summary>
    /// Hangs the plinth and the weapon models under one Showcase object, so that turning it turns
    /// them together. The returned guns list has one transform per entry of WeaponModels.Names, in
    /// that order.
    /// </summary>
    static void BuildStage(SceneBuilder b, out List<Transform> guns, out Stage stage)
    {
        b.Object("Environment").Add<RenderEnvironment>(e =>
        {
            // A dark backdrop, so that even a black rifle reads lighter than what is behind it.
            e.skyZenith = Color.FromHex(0x0E1318);
            e.skyHorizon = Color.FromHex(0x1C232C);
            e.skyBelow = Color.FromHex(0x0A0D10);
            e.ambientSky = Color.FromHex(0x5A6675);
            e.ambientGround = Color.FromHex(0x2A2622);
            e.fog = false;
        });
        b.Object("Sun").Rotated(40, -30, 0).Add<Light>(l => { l.type = LightType.Directional; l.intensity = 0.6f; });
        var showcase = b.Object("Showcase").At(0.22f, 0f, 0.2f);
        var plinth = showcase.Child("Plinth").At(0f, -0.42f, 0f).Add<MeshRenderer>(r =>
        {
            r.mesh = new MeshBuilder().AddCylinder(Vector3.Zero, 0.45f, 0.08f, Color.FromHex(0x3A4048), 32).ToMesh("Plinth");
            r.material = new Material { name = "Plinth" };
        });
        // The view circles the weapon and the weapon turns with it; dragging spins both, R and Left Shift drive the auto-spin.
        var eye = b.Object("Main Camera").Rotated(5f, 0f, 0f).Tag(Camera.MainCameraTag)
            .Add(out Camera camera, c => c.fieldOfView = 40f)
            .Add(out OrbitCameraNew orbit, o =>
            {
                // Target and player are the same object: the orbit looks at the Showcase and also
                // spins it, whichever weapon is on show.
                o.target = showcase.Transform;
                o.player = showcase.GameObject;
                o.distance = 1.45f;
                o.autoRotateOn = true;
            });
        // The sun stays put while the view circles, so the side in view can face away from it:
        // a fill light riding with the camera, up and to the left, keeps that side lit.
        eye.Child("Fill").At(-0.6f, 0.55f, 0.25f).Add<Light>(l =>
        {
            l.type = LightType.Point;
            // The light sits about 0.85 from the camera, so at the starting distance of 1.45 it is
            // at most 2.3 from the showcase centre, well within this range.
            l.range = 6f;
            l.intensity = 2.8f;
            l.color = Color.FromHex(0xFFE8C8);
        });
        stage = new Stage(camera, orbit, plinth.Transform);

        guns = new List<Transform>();
        // The models share one position and all start active; showing a single one is left to the
        // holder of the list.
        for (int i = 0; i < WeaponModels.Names.Length; i++)
        {
            // A fresh copy for the lambda below. It would otherwise capture i itself, which ends
            // at Names.Length, and a lambda run after the loop would index past the end.
            int index = i;
            var gun = showcase.Child(WeaponModels.Names[i]).Rotated(0, 90, 0)
                .Add<MeshRenderer>(r =>
                {
                    r.mesh = WeaponModels.ForIndex(index);
                    r.material = new Material { name = WeaponModels.Names[index] };
                });
            guns.Add(gun.Transform);
        }
    }

    /// <summary>
    /// The index goes only into the object name; the figures come from the weapon passed in.
    /// </summary>
    static GameObject StatsPanel(ObjectBuilder canvas, int index, WeaponStats weapon)
    {
        var panel = Widgets.Panel(canvas, "Stats" + index, r => r.Place(UiAnchor.Left, new Vector2(30, -10), new Vector2(330, 400)));
        Widgets.Label(panel, "Name", weapon.Name, 40f, r => r.StretchTop(56, 16, 24, 24), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        Widgets.Label(panel, "Kind", weapon.Kind, 20f, r => r.StretchTop(30, 74, 24, 24), TextAnchor.MiddleLeft, UiTheme.TextDim);
        // Max is the value at which a bar is full, not a limit on the stat: a higher figure is
        // still printed as it is beside a full bar.
        var rows = new (string Label, int Value, int Max)[]
        {
            ("伤害", weapon.Damage, 100),
            ("射速", weapon.RoundsPerMinute, 900),
            ("弹匣", weapon.Magazine, 40),
            ("射程", weapon.Range, 150),
        };
        for (int s = 0; s < rows.Length; s++)
        {
            var stat = rows[s];
            // Rows step by 62 from 130, so the fourth starts at 316 and its bar ends at 360,
            // inside the panel height of 400. A fifth would end at 422 and stick out.
            float top = 130 + s * 62;
            Widgets.Label(panel, stat.Label, $"{stat.Label}  {stat.Value}", 22f, r => r.StretchTop(28, top, 24, 24), TextAnchor.MiddleLeft);
            // The cast avoids integer division, which would give 0 for any stat below its Max. 450
            // rounds per minute out of 900 fills half the bar; a damage of 2 out of 100 is raised
            // from 0.02 to 0.05 so that a sliver stays visible.
            Widgets.Bar(panel, stat.Label + "Bar", r => r.StretchTop(12, top + 32, 24, 24), Math.Clamp(stat.Value / (float)stat.Max, 0.05f, 1f));
        }
        return panel;
    }

    static GameObject StoreDialog(ObjectBuilder canvas, GunSelection armoury)
    {
        var dialog = Widgets.Dialog(canvas, "StoreDialog", new Vector2(720, 460), out var window);
        Widgets.Label(window, "Title", "金币商店", 34f, r => r.StretchTop(60, 16), bold: true);
        Widgets.Label(window, "Hint", "用任务中赚到的现金兑换金币", 20f, r => r.StretchTop(30, 74), color: UiTheme.TextDim);
        // Cost and Gold here only make the button's name and text. The Buy methods receive neither
        // number, so a changed offer must be changed there as well.
        var offers = new (int Cost, int Gold, Action Buy)[]
        {
            (500, 50, armoury.Buy50GoldOffer),
            (800, 100, armoury.Buy100GoldOffer),
            (1500, 200, armoury.Buy200GoldOffer),
            (2500, 400, armoury.Buy400GoldOffer),
        };
        for (int i = 0; i < offers.Length; i++)
        {
            var offer = offers[i];
            // Even entries go left and odd ones right, the first two above the others: entry 2
            // lands at (-160, -50). A fifth entry would land on that same spot, so a longer list
            // needs another row.
            float x = i % 2 == 0 ? -160 : 160;
            float y = i < 2 ? 40 : -50;
            Widgets.Button(window, $"Offer{offer.Gold}", $"{offer.Gold} 金币\n{offer.Cost} 现金", r => r.Place(UiAnchor.Center, new Vector2(x, y), new Vector2(280, 76)), offer.Buy, 22f);
        }
        Widgets.Button(window, "Close", "关闭", r => r.Place(UiAnchor.Bottom, new Vector2(0, 26), ButtonSize), armoury.Ok, 24f);
        return dialog;
    }

    /// <summary>
    /// Builds the free gold dialog, hidden at first. The 100 in the body is plain text; what is
    /// actually granted is up to the handlers, so the two must be kept in step.
    /// </summary>
    static GameObject RewardPanel(ObjectBuilder canvas, GunSelection armoury)
    {
        var dialog = Widgets.Dialog(canvas, "RVRPanel", new Vector2(640, 360), out var window).Inactive();
        Widgets.Label(window, "Title", "免费金币", 34f, r => r.StretchTop(60, 16), bold: true);
        Widgets.Label(window, "Body", "观看一段完整的视频即可获得 100 金币。", 24f, r => r.Stretch(40, 120, 40, 90));
        // Three buttons of 180 set 200 apart take 580 of the window's 640, which leaves no room
        // for a fourth.
        Widgets.Button(window, "Watch", "观看视频", r => r.Place(UiAnchor.Bottom, new Vector2(-200, 30), new Vector2(180, 56)), armoury.RVR_GiveGOLD, 22f, UiTheme.Accent);
        Widgets.Button(window, "Claim", "领取奖励", r => r.Place(UiAnchor.Bottom, new Vector2(0, 30), new Vector2(180, 56)), armoury.WatchThenGiveRewardGold, 22f);
        Widgets.Button(window, "RVRBack", "返回", r => r.Place(UiAnchor.Bottom, new Vector2(200, 30), new Vector2(180, 56)), armoury.ShowRVRPanelBack, 22f);
        return dialog;
    }
}
