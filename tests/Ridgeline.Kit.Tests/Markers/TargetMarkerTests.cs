/*
 * Builds small scenes with a player and enemies, runs a few frames and checks the markers as they
 * end up on the canvas. The manager must be given its local player after the scene is built; until
 * then it shows nothing. The tests read the marker children directly: an enabled image means the
 * enemy is in view, otherwise an enabled arrow points to him from the screen's edge. Most
 * expectations are the short strings made by Shown, while the crowd test compares screen
 * rectangles.
 */
using System.Numerics;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Markers;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Markers;

public sealed class TargetMarkerTests
{
    [Fact]
    public void Living_enemies_get_a_marker_with_their_distance_in_view_and_an_edge_arrow_out_of_it()
    {
        TargetMarkerManager markers = null!;
        TestBrain ahead = null!;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            KitScene.Registry(b);
            var rig = KitScene.Player(b, Vector3.Zero);
            (ahead, _, _) = KitScene.Npc(b, "Ahead", new Vector3(0f, 0f, 10f), Factions.Enemy);
            KitScene.Npc(b, "Behind", new Vector3(0f, 0f, -20f), Factions.Rogue);
            KitScene.Npc(b, "Friend", new Vector3(3f, 0f, 10f), Factions.Friendly);
            b.Canvas("HudSystemeyy").Add(out markers);
        }, inMemory: true);
        game.Frames(2);
        // The enemies are already there, but without a local player no marker may appear.
        Assert.Empty(Shown(markers));

        markers.localPlayer = game.Runtime.Scenes.Find("FPS Player");
        game.Frames(1);
        // The friendly NPC adds no third entry, while the rogue behind the player is marked like
        // an enemy.
        Assert.Equal(["● 10m", "↓ 20m"], Shown(markers));
        var onScreen = markers.transform.GetChild(0).GetComponent<UiRect>()!.anchoredPosition;
        // Straight ahead means half of a 1280 pixel wide screen; precision 0 compares whole
        // pixels.
        Assert.Equal(640f, onScreen.X, 0);
        Assert.True(onScreen.Y > 360f, "above the middle of the screen");

        // Disabling the brain is enough to drop its marker; the NPC object itself stays in the
        // scene.
        ahead.enabled = false;
        game.Frames(1);
        Assert.Equal(["↓ 20m"], Shown(markers));
    }

    [Fact]
    public void A_far_enemys_marker_floats_clear_above_him_instead_of_hiding_him()
    {
        TargetMarkerManager markers = null!;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            KitScene.Registry(b);
            KitScene.Player(b, Vector3.Zero);
            KitScene.Npc(b, "Far", new Vector3(0f, 0f, 150f), Factions.Enemy);
            b.Canvas("HudSystemeyy").Add(out markers);
        }, inMemory: true);
        markers.localPlayer = game.Runtime.Scenes.Find("FPS Player");
        game.Frames(2);

        var marker = markers.transform.GetChild(0).GetComponent<UiRect>()!;
        // The NPC's body box is 1.8 high and centred at 0.9, so its top, taken as the head, is at
        // 1.8.
        var head = Engine.Rendering.Camera.main!.WorldToScreenPoint(new Vector3(0f, 1.8f, 150f), game.Input.screenSize);
        // Screen Y grows upwards, so half the height is subtracted to get from the marker's middle
        // to its lower edge.
        float dotBottom = marker.anchoredPosition.Y - marker.sizeDelta.Y / 2f;
        Assert.True(dotBottom > head.Y + 2f, $"the dot's lower edge at {dotBottom} px, the head at {head.Y} px");
    }

    [Fact]
    public void Enemies_without_a_brain_are_marked_by_their_tag_until_they_drop_it()
    {
        TargetMarkerManager markers = null!;
        Engine.Core.GameObject shooter = null!;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            KitScene.Registry(b);
            KitScene.Player(b, Vector3.Zero);
            // A brain carrying the tag as well is marked once, by the registry.
            var (tagged, _, _) = KitScene.Npc(b, "Soldier", new Vector3(4f, 0f, 12f), Factions.Enemy);
            tagged.gameObject.tag = "Enemy";
            shooter = b.Object("Shooter").At(0f, 0f, 10f).Tag("Enemy");
            b.Canvas("HudSystemeyy").Add(out markers, m => m.markedTag = "Enemy");
        }, inMemory: true);
        markers.localPlayer = game.Runtime.Scenes.Find("FPS Player");
        game.Frames(2);
        // The soldier at (4, 12) is √160 ≈ 12.6 away, shown as 13m, and appears once despite
        // having both brain and tag. Sorting keeps the order of the markers out of the check.
        Assert.Equal(["● 10m", "● 13m"], Shown(markers).Order());

        // The shooter has no brain to disable, so losing the tag is what ends its marker.
        shooter.tag = Engine.Core.GameObject.Untagged;
        game.Frames(1);
        Assert.Equal(["● 13m"], Shown(markers));
    }

    /// <summary>Case, where the crowd of six stands from the player (who faces +z), the arrow they all get ("●" on screen).</summary>
    public static TheoryData<string, Vector3, string> Crowds => new()
    {
        { "ahead, bunched up", new Vector3(0f, 0f, 25f), "●" },
        { "ahead low to the left, where the health panel is", new Vector3(-7f, -6.2f, 9f), "●" },
        { "off the left edge", new Vector3(-25f, 0f, 3f), "←" },
        { "off the right edge", new Vector3(25f, 0f, 3f), "→" },
        { "overhead", new Vector3(0f, 60f, 8f), "↑" },
        { "far below", new Vector3(0f, -40f, 6f), "↓" },
        { "behind, into the bottom edge", new Vector3(0f, 0f, -25f), "↓" },
        { "behind to the left, toward the health panel", new Vector3(-20f, 0f, -20f), "↓" },
        { "behind to the right, toward the ammunition panel", new Vector3(20f, 0f, -20f), "↓" },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Crowded_markers_keep_off_the_hud_panels_and_each_others_labels_and_stay_on_screen(string why, Vector3 crowd, string arrow)
    {
        TargetMarkerManager markers = null!;
        Ridgeline.Kit.Player.PlayerRig rig = null!;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            KitScene.Registry(b);
            rig = KitScene.Player(b, Vector3.Zero);
            // Sets two rows of three, 0.8 apart sideways and 0.5 in height, with odd ones 0.7
            // further on. Number 5, for example, stands at the crowd's position plus (1.6, 0.5,
            // 0.7), close enough for the markers to compete for space.
            for (int i = 0; i < 6; i++)
                KitScene.Npc(b, "Enemy" + i, crowd + new Vector3(i % 3 * 0.8f, i / 3 * 0.5f, i % 2 * 0.7f), Factions.Enemy);
            b.Canvas("HudSystemeyy").Add(out markers, m => m.keepClear.AddRange(rig.Hud.panels));
        }, inMemory: true);
        markers.localPlayer = rig.Root;
        game.Frames(2);

        var shown = Shown(markers);
        Assert.Equal(6, shown.Count);
        // One arrow for the whole crowd: spreading the markers out must not push one of them to a
        // different edge.
        Assert.All(shown, s => Assert.StartsWith(arrow, s));
        var screen = new Rect(0f, 0f, 1280f, 720f);
        var panels = rig.Hud.panels.Select(p => ScreenRect(p.transform)).ToArray();
        var covers = new List<(Rect mark, Rect label)>();
        for (int i = 0; i < markers.transform.childCount; i++)
        {
            var marker = markers.transform.GetChild(i);
            var label = marker.Find("Distance")!.GetComponent<Text>()!;
            // Skips markers with a hidden label, so the checks below cover only those that show a
            // distance.
            if (!label.enabled)
                continue;
            var box = marker.GetComponent<Image>()!;
            // In view the marker's own box is what is drawn; out of view it is the arrow child,
            // which has its own rectangle.
            var mark = box.enabled ? ScreenRect(marker) : ScreenRect(marker.Find("Arrow")!);
            var slot = ScreenRect(label.transform);
            float width = markers.TextWidth(label.text);
            // Narrows the label's slot to the width of its text, centred: a 40 pixel text in a
            // slot from 0 to 100 covers 30 to 70. Using the whole slot would report overlaps
            // between labels whose letters are well apart.
            covers.Add((mark, new Rect(slot.center.X - width * 0.5f, slot.y, width, slot.height)));
        }
        for (int i = 0; i < covers.Count; i++)
        {
            foreach (var part in new[] { covers[i].mark, covers[i].label })
            {
                // The 0.01 tolerance absorbs float rounding for parts that sit exactly on the
                // edge.
                Assert.True(part.xMin >= -0.01f && part.yMin >= -0.01f && part.xMax <= screen.xMax + 0.01f && part.yMax <= screen.yMax + 0.01f,
                    $"{why}: {part} leaves the screen");
                Assert.All(panels, p => Assert.True(Empty(p.Intersect(part)), $"{why}: {part} covers the panel {p}"));
            }
            // Starting below i compares each pair once and no marker with itself.
            for (int j = 0; j < i; j++)
            {
                Assert.True(Empty(covers[i].label.Intersect(covers[j].label)), $"{why}: labels {covers[i].label} and {covers[j].label} overlap");
                // Tests label against mark both ways round. Two marks may overlap each other; only
                // text has to stay uncovered.
                Assert.True(Empty(covers[i].label.Intersect(covers[j].mark)) && Empty(covers[i].mark.Intersect(covers[j].label)),
                    $"{why}: a label lies on another marker");
            }
        }
    }

    static Rect ScreenRect(Engine.Core.Transform element)
    {
        // An element without a screen rectangle fails the test here, instead of passing the
        // overlap checks with an empty one.
        Assert.True(UiScreenRect.TryGet(element, new Vector2(1280f, 720f), out var rect));
        return rect;
    }

    /// <summary>
    /// Zero width or height counts as empty, so rectangles that merely touch along an edge do not
    /// overlap.
    /// </summary>
    static bool Empty(Rect r) => r.width <= 0f || r.height <= 0f;

    /// <summary>What each marker shows: "●" for the marker itself or its arrow, and its distance.</summary>
    static List<string> Shown(TargetMarkerManager markers)
    {
        var shown = new List<string>();
        for (int i = 0; i < markers.transform.childCount; i++)
        {
            var marker = markers.transform.GetChild(i);
            var box = marker.GetComponent<Image>()!;
            var label = marker.Find("Distance")!.GetComponent<Text>()!;
            var arrow = marker.Find("Arrow")!.GetComponent<Text>()!;
            // The box is asked first, so a marker with both box and arrow enabled is listed as in
            // view; one with neither is left out.
            if (box.enabled)
                shown.Add("● " + label.text);
            else if (arrow.enabled)
                shown.Add(arrow.text + " " + label.text);
        }
        return shown;
    }
}
