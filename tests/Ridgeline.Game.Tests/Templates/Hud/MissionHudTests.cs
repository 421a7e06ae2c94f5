/*
 * Builds the mission HUD alone, without a mission around it, and checks that it has the structure
 * UIScript relies on and that its animations behave. BareHud supplies every test with a built
 * canvas after one frame. Some tests check the links from the controller to its pieces, including
 * children reached by index and the drawing order of the panels. Others start an animation,
 * advance game time and compare positions or sizes with values taken beforehand. IsUnder,
 * DrawPlace and ScreenCentre answer the questions about hierarchy and place.
 */
using System.Numerics;
using System.Reflection;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Templates.Hud;
using Ridgeline.Kit.Markers;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;
using Xunit;

namespace Ridgeline.Game.Tests.Templates.Hud;

public class MissionHudTests
{
    // Every field of the controller that is a piece of the HUD (the scene fills the rest).
    static readonly string[] HudFields =
    [
        "RVInformationPanel", "RVRPanel", "MessageBox", "TexttoSpeech", "helihealthImage", "HeliPower", "Heli_Canvas",
        "TotalEnemies", "KilledEnemies", "HudSystemeyy", "levelTimeText", "btn_pause", "objective", "dia_pause",
        "dia_success", "dia_failed", "dia_cash", "dollarImage", "fadePanel", "cashText", "objectiveText",
        "loadingScreenBG", "fillImage", "TutorialCanvas", "TotalReward", "EnemyKilled", "Enemykilledreward",
        "headshots", "headshotsreward", "CollectedGarnede", "GOTextObject", "redpoint",
    ];

    /// <summary>The HUD of a ground mission on its own, with a stand-in for the touch controls the controller switches.</summary>
    static (TestGame game, UIScript ui) BareHud()
    {
        // Assigned inside the scene callback, so it is usable only after WithScene has run that
        // callback.
        UIScript ui = null!;
        var game = TestGame.WithScene(b =>
        {
            // Stored before the HUD is built, so anything that reads the level while building sees
            // level 1.
            b.Runtime.Store.SetInt(ProgressKeys.CurrentLevel1932, 1);
            ui = MissionHudBuilder.Build(b);
            ui.PlayerControlsCanvas = b.Object("Touch").GameObject;
        }, inMemory: true);
        game.Frames(1);
        return (game, ui);
    }

    [Fact]
    public void Every_ui_field_of_the_controller_is_a_piece_of_its_own_canvas()
    {
        var (game, ui) = BareHud();
        using var _ = game;
        var canvas = ui.transform;
        foreach (var name in HudFields)
        {
            // Tries a field first and then a property, so a member can change from one to the
            // other without touching HudFields. The cast gives both results a common type for the
            // ?? operator.
            var member = (MemberInfo?)typeof(UIScript).GetField(name) ?? typeof(UIScript).GetProperty(name);
            object? value = member switch
            {
                FieldInfo f => f.GetValue(ui),
                PropertyInfo p => p.GetValue(ui),
                _ => throw new InvalidOperationException($"UIScript has no member {name}"),
            };
            // Members hold either an object or a component on it, and both are reduced to the
            // object. An empty member becomes null and fails below with its name.
            var go = value switch
            {
                GameObject g => g,
                Component c => c.gameObject,
                _ => null,
            };
            Assert.True(go != null, $"{name} is not filled");
            // The canvas is ruled out separately because IsUnder counts an object as being under
            // itself.
            Assert.True(go!.transform != canvas && IsUnder(go.transform, canvas), $"{name} is not a piece of the HUD canvas");
        }
        Assert.NotNull(ui.clip);
        Assert.Same(ui.GetComponent<AudioSource>(), ui.source);
        Assert.Equal(UIScript.CanvasTag, ui.gameObject.tag);
        Assert.True(ui.GetComponent<Canvas>()!.sortingOrder >= 0);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_pieces_the_controller_looks_up_are_where_it_looks_for_them()
    {
        var (game, ui) = BareHud();
        using var _ = game;

        // This is the state before the mission begins: the objective is open while the play HUD
        // and the other panels are hidden.
        Assert.False(ui.HudSystemeyy.activeSelf);
        Assert.NotNull(ui.HudSystemeyy.GetComponent<TargetMarkerManager>());
        Assert.True(ui.objective.activeSelf);
        Assert.All(new[] { ui.dia_pause, ui.dia_success, ui.dia_failed, ui.RVRPanel, ui.RVInformationPanel, ui.fadePanel, ui.MessageBox, ui.Heli_Canvas, ui.TutorialCanvas! },
            panel => Assert.False(panel.activeSelf, panel.name));

        var messages = ui.GOTextObject.transform;
        // The number of messages is part of the contract: six children, each hidden and each with
        // text ready to show.
        Assert.Equal(6, messages.childCount);
        for (int i = 0; i < 6; i++)
        {
            Assert.False(messages.GetChild(i).gameObject.activeSelf);
            Assert.NotEmpty(messages.GetChild(i).gameObject.GetComponent<Text>()!.text);
        }
        // Reached by position, second child of the first child, so reordering the tutorial's
        // children breaks this lookup.
        Assert.False(ui.TutorialCanvas!.transform.GetChild(0).GetChild(1).gameObject.activeSelf);

        var power = ui.HeliPower.GetComponent<Image>()!;
        // Starts full, and fills horizontally so that lowering fillAmount shortens the bar.
        Assert.Equal((FillMethod.Horizontal, 1f), (power.fillMethod, power.fillAmount));
        Assert.Equal(FillMethod.Horizontal, ui.fillImage.fillMethod);
        Assert.False(ui.fillImage.gameObject.activeSelf);
        // Zip stops at the shorter list, so a label added here needs another "0" beside it or it
        // goes unchecked.
        Assert.All(new[] { "0", "0", "0", "0", "0", "0" }.Zip(new[] { ui.EnemyKilled, ui.Enemykilledreward, ui.headshots, ui.headshotsreward, ui.CollectedGarnede, ui.TotalReward }),
            pair => Assert.Equal(pair.First, pair.Second.text));

        // The loading bar is drawn over every dialog and panel.
        int bar = DrawPlace(ui, ui.fillImage.gameObject);
        // A lower child index is drawn earlier and so lies beneath. DrawPlace throws for anything
        // that is not a direct child of the canvas, so this also holds the panels to that level.
        Assert.All(new[] { ui.objective, ui.dia_pause, ui.dia_success, ui.dia_failed, ui.RVRPanel, ui.RVInformationPanel, ui.loadingScreenBG, ui.HudSystemeyy },
            panel => Assert.True(DrawPlace(ui, panel) < bar, panel.name));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Starting_a_load_brings_the_loading_background_with_the_bar()
    {
        var (game, ui) = BareHud();
        using var _ = game;
        // Only the bar is switched; the background has to follow it within a frame, in both
        // directions.
        ui.fillImage.gameObject.SetActive(true);
        game.Frames(1);
        Assert.True(ui.loadingScreenBG.activeInHierarchy);
        ui.fillImage.gameObject.SetActive(false);
        game.Frames(1);
        Assert.False(ui.loadingScreenBG.activeInHierarchy);
    }

    [Fact]
    public void A_kills_dollar_flies_onto_the_first_child_of_the_cash_display_and_goes_back()
    {
        var (game, ui) = BareHud();
        using var _ = game;
        // Both places are taken before the flight starts, since the dollar itself moves.
        var start = ScreenCentre(game, ui.dollarImage.transform);
        var target = ScreenCentre(game, ui.dia_cash.transform.GetChild(0));
        ui.GiveCash();
        // Just before the end the dollar must have covered nine tenths of the way: with 200 pixels
        // to travel, it is at most 20 from the target. At 2.1 s it is hidden and back at its
        // start, ready for the next kill.
        game.Seconds(1.9f);
        Assert.InRange(Vector2.Distance(ScreenCentre(game, ui.dollarImage.transform), target), 0f, 0.1f * Vector2.Distance(start, target));
        game.Seconds(0.2f);
        Assert.False(ui.dollarImage.activeSelf);
        Assert.InRange(Vector2.Distance(ScreenCentre(game, ui.dollarImage.transform), start), 0f, 0.01f);
        Assert.Equal("10", ui.cashText.text);
    }

    [Fact]
    public void The_health_button_calls_for_attention_then_flashes_when_used_and_rests_after_each()
    {
        var (game, ui) = BareHud();
        using var _ = game;
        // The play HUD is built hidden, so it is switched on before its button is animated.
        ui.hudsystemon();
        game.Frames(1);
        var button = game.Find<Animator>(UIScript.HealthButtonName);
        var rect = button.GetComponent<UiRect>()!;
        var glow = button.transform.Find(HealthButtonAnimation.GlowName)!.gameObject;
        var flash = button.transform.Find(HealthButtonAnimation.FlashName)!.gameObject;
        // The resting width is the reference for both animations, which must return to exactly
        // this value so that repeated use cannot make the button drift in size.
        float size = rect.sizeDelta.X;

        button.Play(HealthButtonAnimation.CallForAttention);
        // Caught in mid-swell: a button 100 wide has to be wider than 110 at this moment.
        game.Seconds(0.4f);
        Assert.True(rect.sizeDelta.X > size * 1.1f, "the button swells");
        Assert.True(glow.activeSelf);
        // Long enough for the call to finish by itself and fall back to Rest with the glow off.
        game.Seconds(6f);
        Assert.Equal(HealthButtonAnimation.Rest, button.currentStateName);
        Assert.Equal(size, rect.sizeDelta.X);
        Assert.False(glow.activeSelf);

        button.Play(HealthButtonAnimation.Used);
        // Use is the opposite of the call: the button shrinks and flashes at once, then rests
        // within about half a second.
        game.Frames(2);
        Assert.True(flash.activeSelf);
        Assert.True(rect.sizeDelta.X < size);
        game.Seconds(0.5f);
        Assert.Equal(HealthButtonAnimation.Rest, button.currentStateName);
        Assert.Equal(size, rect.sizeDelta.X);
        Assert.False(flash.activeSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_play_hud_has_one_extra_health_count_and_one_grenade_count()
    {
        var (game, ui) = BareHud();
        using var _ = game;
        ui.hudsystemon();
        game.Frames(1);
        // Single fails on a duplicate as well as on a missing count, so each tag leads to one
        // label only.
        var health = Assert.Single(game.Runtime.Scenes.FindAllWithTag(UIScript.HealthCountTag));
        var grenades = Assert.Single(game.Runtime.Scenes.FindAllWithTag(WeaponInventory.GrenadeTextTag));
        Assert.NotNull(health.GetComponent<Text>());
        Assert.NotNull(grenades.GetComponent<Text>());
        Assert.True(IsUnder(health.transform, game.Runtime.Scenes.Find(UIScript.HealthButtonName)!.transform));
    }

    /// <summary>
    /// Climbs the parents from the child itself until it meets the ancestor, and gives false once
    /// it runs past the root.
    /// </summary>
    static bool IsUnder(Transform child, Transform ancestor)
    {
        for (var t = child; t != null; t = t.parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Where a direct child of the canvas comes in drawing order.</summary>
    static int DrawPlace(UIScript ui, GameObject piece)
    {
        var canvas = ui.transform;
        for (int i = 0; i < canvas.childCount; i++)
        {
            if (canvas.GetChild(i).gameObject == piece)
                return i;
        }
        // Throws instead of returning -1, which would count as beneath everything and let a
        // misplaced panel pass.
        throw new InvalidOperationException($"{piece.name} is not a child of the canvas");
    }

    static Vector2 ScreenCentre(TestGame game, Transform element)
    {
        // An element with no screen rectangle fails the test here, before a meaningless centre can
        // be compared.
        Assert.True(UiScreenRect.TryGet(element, game.Input.screenSize, out var rect));
        return rect.center;
    }
}
