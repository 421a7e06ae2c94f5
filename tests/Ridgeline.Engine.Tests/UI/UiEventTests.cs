/*
 * Sends mouse, touch, wheel and key input through a running TestGame and checks which controls
 * react. Pointer positions are screen pixels with the origin at the bottom left, while controls
 * are placed relative to an anchor, so a control 200 right of and 100 below the centre of 1280×720
 * is clicked at (840, 260). Scenes are built in a lambda and one frame is run before most tests
 * touch them. Handlers add to lists, so a test sees the order of clicks as well as their number.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.UI;

public class UiEventTests
{
    /// <summary>A 240×60 button 200 right of and 100 below the centre of a 1280×720 design.</summary>
    static TestGame ButtonScene(out Button button, out List<string> clicks, Action<SceneBuilder, ObjectBuilder>? more = null)
    {
        // Lambdas cannot capture out parameters, so the handler and the builder use these locals,
        // which are handed out at the end.
        var log = new List<string>();
        Button made = null!;
        var game = TestGame.WithScene(b =>
        {
            var canvas = b.Canvas();
            made = canvas.Button("Start", "开始", r => r.Place(UiAnchor.Center, new Vector2(200, -100), new Vector2(240, 60)), () => log.Add("Start"))
                .Get<Button>();
            // Runs after Start has been added, so a test can put further controls on the same
            // canvas.
            more?.Invoke(b, canvas);
        }, inMemory: true);
        game.Frames(1);
        button = made;
        clicks = log;
        return game;
    }

    [Fact]
    public void A_shortcut_key_clicks_its_button_only_while_the_button_is_shown_and_interactable()
    {
        using var game = ButtonScene(out var button, out var clicks);
        button.gameObject.AddComponent<ButtonShortcut>(s => s.key = Key.B);
        game.Frames(1);

        game.Tap(Key.B);
        Assert.Single(clicks);
        // Each condition is broken in turn. The button is made interactable again before it is
        // hidden, so the second tap tests hiding alone.
        button.interactable = false;
        game.Tap(Key.B);
        button.interactable = true;
        button.gameObject.SetActive(false);
        game.Tap(Key.B);
        Assert.Single(clicks);
    }

    /// <summary>
    /// The expected numbers are the design scaled to the screen. At 1920×1080 the scale is 1.5: x =
    /// 960 + 300 = 1260, y = 540 - 150 = 390, and the half size is 180×45. At 1024×768 the width
    /// decides, 1024 / 1280 = 0.8, although the height alone would allow more: x = 512 + 160 = 672,
    /// y = 384 - 80 = 304.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 840, 260, 120, 30)]
    [InlineData(1920, 1080, 1260, 390, 180, 45)]
    [InlineData(1024, 768, 672, 304, 96, 24)]
    public void A_click_hits_the_button_where_it_is_drawn_and_not_a_pixel_outside(int width, int height, float cx, float cy, float halfWidth, float halfHeight)
    {
        using var game = ButtonScene(out _, out var clicks);
        game.Screen(width, height);

        game.Click(cx, cy);
        Assert.Single(clicks);
        // One pixel inside the lower right corner, so a hit area that is too small on either axis
        // fails.
        game.Click(cx + halfWidth - 1, cy - halfHeight + 1);
        Assert.Equal(2, clicks.Count);

        // One pixel beyond each of the four edges in turn.
        game.Click(cx + halfWidth + 1, cy);
        game.Click(cx - halfWidth - 1, cy);
        game.Click(cx, cy + halfHeight + 1);
        game.Click(cx, cy - halfHeight - 1);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void A_dialog_drawn_above_blocks_the_button_until_it_closes_even_from_a_canvas_made_earlier()
    {
        ObjectBuilder dialog = null!;
        var dialogClicks = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            // Made first, but sorted above the main canvas.
            dialog = b.Canvas("Dialogs", sortingOrder: 10);
            var box = dialog.Backdrop().Panel("Box", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(400, 200)));
            box.Button("Ok", "确定", r => r.Place(UiAnchor.Bottom, new Vector2(0, 20), new Vector2(120, 48)), () => dialogClicks.Add("Ok"));
            var main = b.Canvas("Main");
            main.Button("Start", "开始", r => r.Place(UiAnchor.Center, new Vector2(200, -100), new Vector2(240, 60)), () => dialogClicks.Add("Start"));
        }, inMemory: true);
        game.Frames(1);

        // The centre of Start, which the dialog's backdrop covers. The click must be swallowed,
        // yet still count as being over the UI.
        game.Click(840, 260);
        Assert.Empty(dialogClicks);
        Assert.True(game.Runtime.Ui.IsPointerOverUi());

        // The box is 200 high around y 360, so its bottom is at 260; the button starts 20 above
        // that and is 48 high, which puts its centre at 304.
        game.Click(640, 360 - 100 + 20 + 24);
        Assert.Equal(new[] { "Ok" }, dialogClicks);

        dialog.GameObject.SetActive(false);
        game.Click(840, 260);
        Assert.Equal(new[] { "Ok", "Start" }, dialogClicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_looks_disabled()
    {
        using var game = ButtonScene(out var button, out var clicks);
        button.interactable = false;
        game.Press(840, 260);
        // Disabled wins over Pressed even while the pointer is held down on the button.
        Assert.Equal(SelectionState.Disabled, button.state);
        game.Release(840, 260);
        Assert.Empty(clicks);

        button.interactable = true;
        game.Click(840, 260);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_click_fires_on_release_over_the_pressed_button_only()
    {
        var other = new List<string>();
        // Other is centred at (440, 260), level with Start, and logs to its own list so that a
        // click on the wrong button shows.
        using var game = ButtonScene(out var button, out var clicks, (_, canvas) =>
            canvas.Button("Other", "其他", r => r.Place(UiAnchor.Center, new Vector2(-200, -100), new Vector2(240, 60)), () => other.Add("Other")));

        game.MoveTo(840, 260);
        Assert.Equal(SelectionState.Highlighted, button.state);
        game.Press(840, 260);
        Assert.Equal(SelectionState.Pressed, button.state);
        Assert.Empty(clicks);

        // Pressed on Start, released over Other: nobody clicks.
        game.MoveTo(440, 260);
        // Start loses its pressed look once the pointer leaves, although the mouse button is still
        // down.
        Assert.Equal(SelectionState.Normal, button.state);
        game.Release(440, 260);
        Assert.Empty(clicks);
        Assert.Empty(other);

        // Pressed outside every button, released over Start: no click either.
        game.Press(20, 20);
        game.Release(840, 260);
        Assert.Empty(clicks);

        // Leaving the button and coming back before the release still clicks it.
        game.Press(840, 260);
        // The pointer goes outside and returns with the button held, so only the places of press
        // and release decide.
        game.MoveTo(20, 20);
        game.MoveTo(840, 260);
        game.Release(840, 260);
        Assert.Single(clicks);
    }

    [Fact]
    public void Copies_of_a_button_template_keep_their_own_click_handlers()
    {
        var clicks = new List<string>();
        using var game = TestGame.WithScene(b => b.Canvas(), inMemory: true);
        // The template's handler is added before copying, so each copy has to carry it over.
        var template = ObjectBuilder.New("Row").Button("Buy", "购买", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(200, 50)), () => clicks.Add("template"));
        var canvas = GameObject.Find("Canvas")!.transform;
        var left = game.Runtime.Instantiate(template.GameObject, canvas);
        var right = game.Runtime.Instantiate(template.GameObject, canvas);
        left.GetComponent<UiRect>()!.anchoredPosition = new Vector2(-300, 0);
        right.GetComponent<UiRect>()!.anchoredPosition = new Vector2(300, 0);
        // Added to one copy only. If the copies shared a listener list, the right one would log
        // "left" too.
        left.GetComponent<Button>()!.onClick.AddListener(() => clicks.Add("left"));
        game.Frames(1);

        game.Click(640 - 300, 360);
        game.Click(640 + 300, 360);
        // The left copy runs the copied handler first and its own second; the right one runs only
        // the copied handler.
        Assert.Equal(new[] { "template", "left", "template" }, clicks);
    }

    [Fact]
    public void A_tap_clicks_like_the_mouse()
    {
        using var game = ButtonScene(out _, out var clicks);
        game.Touch(840, 260, TouchPhase.Began);
        // The finger drifts by 2 pixels between touching and lifting, which must not spoil the
        // tap.
        game.Touch(842, 262, TouchPhase.Stationary);
        Assert.Empty(clicks);
        game.Touch(842, 262, TouchPhase.Ended);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_throwing_click_handler_is_reported_once_and_the_frame_goes_on()
    {
        using var game = ButtonScene(out var button, out var clicks);
        // Added after the handler that logs the click, so the single entry in clicks shows that
        // the earlier listener still ran.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        game.Click(840, 260);
        Assert.Single(clicks);
        // The report has to name the event and the object as well as the message, so that the
        // failing handler can be found.
        Assert.Single(game.Errors, e => e.Contains("boom") && e.Contains("Button.onClick") && e.Contains("\"Start\""));
        game.Frames(2);
    }

    [Fact]
    public void A_toggle_notifies_every_change_from_code_or_click_but_not_a_silent_set()
    {
        var seen = new List<bool>();
        Toggle toggle = null!;
        using var game = TestGame.WithScene(b =>
            toggle = b.Canvas().Toggle("Sound", "声音", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(40, 40)), onValueChanged: seen.Add).Get<Toggle>(),
            inMemory: true);
        game.Frames(1);

        toggle.isOn = true;
        // Setting the value it already has is no change, so nothing is added to seen.
        toggle.isOn = true;
        Assert.Equal(new[] { true }, seen);
        // Turns the toggle off without an entry in seen, so the next click turns it on and logs a
        // second true.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { true }, seen);
        game.Click(640, 360);
        Assert.True(toggle.isOn);
        Assert.Equal(new[] { true, true }, seen);
        game.Click(640, 360);
        Assert.Equal(new[] { true, true, false }, seen);
    }

    static string LongText => string.Concat(Enumerable.Repeat("我们重视您的隐私。本政策说明我们收集哪些信息以及如何使用这些信息。\n", 40));

    [Fact]
    public void The_wheel_and_a_drag_scroll_a_long_text_within_its_range_a_drag_cancels_a_click_and_scrolled_out_content_is_not_hit()
    {
        ScrollArea scroll = null!;
        var clicks = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            // A 600×400 viewport in the middle of the screen: y from 160 to 560.
            var view = b.Canvas().ScrollText("Policy", LongText, r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(600, 400)));
            scroll = view.Get<ScrollArea>();
            // Wraps the existing Content object so that Top scrolls with the text. Inside is added
            // to the view itself and keeps its place while the text moves.
            var content = new ObjectBuilder(view.Transform.Find("Content")!.gameObject);
            content.Button("Top", "顶", r => r.Place(UiAnchor.Top, new Vector2(0, -10), new Vector2(100, 40)), () => clicks.Add("Top"));
            view.Button("Inside", "内", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(100, 40)), () => clicks.Add("Inside"));
        }, inMemory: true);
        game.Frames(1);
        // Makes sure that the text is long enough for the wheel steps and the 150-pixel drag below
        // to stay clear of the lower end.
        Assert.True(scroll.scrollRange > 1000f, $"range {scroll.scrollRange}");

        // The content's top sits 16 below the viewport's top; its button 10 below that.
        const float topButtonY = 560 - 16 - 10 - 20;
        game.Click(640, topButtonY);
        Assert.Equal(new[] { "Top" }, clicks);

        game.MoveTo(640, 360);
        game.Input.AddWheel(-1f);
        game.Frames(1);
        Assert.Equal(scroll.wheelStep, scroll.scrollOffset, 3);
        // Two notches up after one down would overshoot to minus one step; the offset has to stop
        // at 0.
        game.Input.AddWheel(2f);
        game.Frames(1);
        Assert.Equal(0f, scroll.scrollOffset);

        // Finger up by 150 px: the content follows it, and the button under the press does not click.
        game.Press(640, 360);
        // The drag goes 40 pixels and then 110 more. An offset of exactly 150 means that no
        // movement is lost before the drag is recognised.
        game.MoveTo(640, 400);
        game.MoveTo(640, 510);
        game.Release(640, 510);
        Assert.Equal(150f, scroll.scrollOffset, 3);
        Assert.Equal(new[] { "Top" }, clicks);

        // The top button moved up with the content, out of the viewport: it is clipped away.
        game.Click(640, topButtonY + 150);
        Assert.Equal(new[] { "Top" }, clicks);

        game.MoveTo(640, 360);
        // Far more than the text can scroll, so the offset must stop at scrollRange.
        game.Input.AddWheel(-1000f);
        game.Frames(1);
        Assert.Equal(scroll.scrollRange, scroll.scrollOffset, 3);

        // Inside did not scroll away, and the drag that cancelled its earlier click must not block
        // this one.
        game.Click(640, 360);
        Assert.Equal(new[] { "Top", "Inside" }, clicks);
    }
}
