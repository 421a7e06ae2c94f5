/*
 * Checks which targets get a marker on the HUD, and whether it appears in view or as an arrow at
 * the edge. Each test builds a scene with KitScene, assigns the manager's localPlayer once the
 * scene is running, advances frames and reads the result through Shown. Targets reach the manager
 * in two ways, from the NPC registry and by tag, and the second test covers an object that
 * qualifies by both.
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
            // Stands in view about 10.4 m away, so if friends were marked a third entry would
            // appear.
            KitScene.Npc(b, "Friend", new Vector3(3f, 0f, 10f), Factions.Friendly);
            b.Canvas("HudSystemeyy").Add(out markers);
        }, inMemory: true);
        game.Frames(2);
        // Without a local player nothing is shown, although the enemies are already in the scene.
        Assert.Empty(Shown(markers));

        markers.localPlayer = game.Runtime.Scenes.Find("FPS Player");
        game.Frames(1);
        Assert.Equal(["● 10m", "↓ 20m"], Shown(markers));
        var onScreen = markers.transform.GetChild(0).GetComponent<UiRect>()!.anchoredPosition;
        // The target is straight ahead, so its marker sits on the vertical centre line, at 640 to
        // the nearest whole unit.
        Assert.Equal(640f, onScreen.X, 0);
        Assert.True(onScreen.Y > 360f, "above the middle of the screen");

        // Disabling the brain is enough to lose the marker; the object itself stays in the scene.
        ahead.enabled = false;
        game.Frames(1);
        Assert.Equal(["↓ 20m"], Shown(markers));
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
        // The soldier is at the square root of 16 + 144, about 12.65, shown as 13m. Marking it
        // twice would give a second such entry. Sorting keeps marker order out of the check.
        Assert.Equal(["● 10m", "● 13m"], Shown(markers).Order());

        // The object still exists and stays in place, so its marker goes purely because of the
        // tag.
        shooter.tag = Engine.Core.GameObject.Untagged;
        game.Frames(1);
        Assert.Equal(["● 13m"], Shown(markers));
    }

    /// <summary>What each marker shows: "●" for the marker itself or its arrow, and its distance.</summary>
    static List<string> Shown(TargetMarkerManager markers)
    {
        var shown = new List<string>();
        // Markers with neither image nor arrow enabled are skipped, so hidden children do not
        // count as shown.
        for (int i = 0; i < markers.transform.childCount; i++)
        {
            var marker = markers.transform.GetChild(i);
            var box = marker.GetComponent<Image>()!;
            var label = marker.Find("Distance")!.GetComponent<Text>()!;
            var arrow = marker.Find("Arrow")!.GetComponent<Text>()!;
            if (box.enabled)
                shown.Add("● " + label.text);
            else if (arrow.enabled)
                shown.Add(arrow.text + " " + label.text);
        }
        return shown;
    }
}
