/*
 * Guards the UI's steady state against garbage: it builds a scene with a panel, button, toggle,
 * long scrolling text and immediate-mode GUI, warms it up, then measures the bytes allocated over
 * runs of 100 frames.
 */
using System.Numerics;
using Ridgeline.Engine.UI;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void A_steady_ui_frame_allocates_nothing()
    {
        using var game = TestGame.WithScene(b =>
        {
            var canvas = b.Canvas();
            var panel = canvas.Panel("Panel", r => r.Stretch(100, 100, 100, 100));
            panel.Button("Start", "开始", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(240, 60)));
            panel.Toggle("Sound", "声音", r => r.Place(UiAnchor.TopLeft, new Vector2(20, -20), new Vector2(40, 40)));
            panel.ScrollText("Policy", string.Concat(Enumerable.Repeat("隐私政策的内容。", 200)), r => r.Place(UiAnchor.Bottom, new Vector2(0, 20), new Vector2(600, 150)));
            b.Object("Hud").Add<GuiProbe>();
        }, inMemory: true);
        game.Input.SetMousePosition(new Vector2(640, 360));
        // Lets first-time work such as building caches and layout happen before anything is
        // measured.
        game.Frames(10);

        // Counts this thread's allocations only. The pointer moves between x 600 and 679, so its
        // handling is measured as well as idle drawing.
        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                game.Input.SetMousePosition(new Vector2(600 + i % 80, 360));
                game.Runtime.Step(TestGame.FrameTime);
                game.Runtime.Ui.Layout(new Vector2(1920, 1080));
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Per-frame allocation shows in every window; the runtime's one-off work touches one at most.
        Assert.Equal(0, Math.Min(Window(), Window()));
    }
}
