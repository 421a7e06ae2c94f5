using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// Draws the publisher's full-screen advert or page while the game stands still, in the player's language, and closes it
/// when its close button is clicked (or Escape is pressed) once closing is allowed. A text longer than its card is
/// clipped to it and scrolls (wheel, drag, arrow keys, Page Up/Down, Home/End); the close button stays put below it.
/// </summary>
internal sealed class PublisherOverlayView(TextPainter text)
{
    const float BodyFontSize = 24f;
    internal const string ScrollHint = "滚动鼠标滚轮、拖动或按方向键阅读全文";
    static readonly Vector2 CardSize = new(860, 500);
    // Pages are for reading: a taller card shows more of them at once.
    static readonly Vector2 PageCardSize = new(1000, 640);
    static readonly Vector2 CloseSize = new(180, 56);

    readonly PageScroll scroll = new();
    PublisherOverlay? shown;
    string measuredText = "";
    float measuredWidth = -1f;
    float contentHeight;
    bool dragging;
    float dragY;

    /// <summary>The scroll of the page on show.</summary>
    internal PageScroll Scroll => scroll;

    /// <summary>Draws one frame of the overlay; returns true when the player asked to close it.</summary>
    public bool Draw(PublisherOverlay overlay, int screenWidth, int screenHeight, UiSystem ui) =>
        Draw(overlay, screenWidth, screenHeight, ui, ReadInput(Layout(overlay.Kind, screenWidth, screenHeight)));

    /// <summary>One frame with the given scroll input (the window's own input is read by the other overload).</summary>
    internal bool Draw(PublisherOverlay overlay, int screenWidth, int screenHeight, UiSystem ui, in PageInput input)
    {
        if (!ReferenceEquals(overlay, shown))
        {
            shown = overlay;
            scroll.Reset();
            dragging = false;
        }
        var (card, body, scale) = Layout(overlay.Kind, screenWidth, screenHeight);
        Raylib.ClearBackground(new Color(6, 8, 10, 255));
        ShapePainter.Box(card, UiTheme.CornerRadius * scale, UiTheme.PanelRaised.ToRaylib());

        var title = new Rectangle(card.X, card.Y + 24 * scale, card.Width, 60 * scale);
        text.Draw(ui.Shown(overlay.Title), title, 36f, scale, TextAnchor.MiddleCenter, false, true, UiTheme.Accent.ToRaylib());
        DrawBody(ui.Shown(overlay.Body), body, scale, input);
        string status = Status(overlay);
        if (status.Length == 0 && scroll.Range > 0f)
            status = ScrollHint;
        text.Draw(ui.Shown(status), new Rectangle(card.X + 48 * scale, card.Y + card.Height - 84 * scale, card.Width - (CloseSize.X + 120) * scale, 56 * scale),
            22f, scale, TextAnchor.MiddleLeft, false, false, UiTheme.TextDim.ToRaylib());

        if (!overlay.CanClose)
            return false;
        var close = new Rectangle(card.X + card.Width - (CloseSize.X + 36) * scale, card.Y + card.Height - (CloseSize.Y + 28) * scale,
            CloseSize.X * scale, CloseSize.Y * scale);
        var mouse = Raylib.GetMousePosition();
        bool hover = Raylib.CheckCollisionPointRec(mouse, close);
        var look = hover ? UiTheme.ButtonHover : overlay.Completed || overlay.Kind != OverlayKind.RewardedVideo ? UiTheme.ButtonPressed : UiTheme.ButtonNormal;
        ShapePainter.Box(close, UiTheme.CornerRadius * scale, look.ToRaylib());
        text.Draw(ui.Shown(CloseLabel(overlay)), close, 24f, scale, TextAnchor.MiddleCenter, false, true, UiTheme.Text.ToRaylib());
        return (hover && Raylib.IsMouseButtonReleased(MouseButton.Left)) || Raylib.IsKeyPressed(KeyboardKey.Escape);
    }

    /// <summary>The body text, clipped to its box and scrolled, with a scroll bar in the card's margin when it overhangs.</summary>
    void DrawBody(string body, Rectangle area, float scale, in PageInput input)
    {
        // Wrapping a long page is not free: measure again only when the text or the width changed.
        if (!ReferenceEquals(body, measuredText) || area.Width != measuredWidth)
        {
            measuredText = body;
            measuredWidth = area.Width;
            contentHeight = text.Height(body, area.Width / scale, BodyFontSize, false);
        }
        float viewHeight = area.Height / scale;
        scroll.Fit(contentHeight, viewHeight);
        scroll.Apply(input, text.LineHeight(BodyFontSize), viewHeight);

        var page = new Rectangle(area.X, area.Y - scroll.Offset * scale, area.Width, contentHeight * scale);
        Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        text.Draw(body, page, BodyFontSize, scale, TextAnchor.UpperLeft, true, false, UiTheme.Text.ToRaylib(), area.Y, area.Y + area.Height);
        Raylib.EndScissorMode();

        if (scroll.Range <= 0f)
            return;
        var track = new Rectangle(area.X + area.Width + 16 * scale, area.Y, 6 * scale, area.Height);
        float thumbHeight = MathF.Max(24 * scale, track.Height * viewHeight / contentHeight);
        var thumb = new Rectangle(track.X, track.Y + (track.Height - thumbHeight) * scroll.Offset / scroll.Range, track.Width, thumbHeight);
        ShapePainter.Box(track, track.Width * 0.5f, UiTheme.Panel.ToRaylib());
        ShapePainter.Box(thumb, track.Width * 0.5f, UiTheme.TextDim.ToRaylib());
    }

    /// <summary>The card, the body's box inside it (above the status line and the close button), and the reference-to-screen scale.</summary>
    internal static (Rectangle Card, Rectangle Body, float Scale) Layout(OverlayKind kind, int screenWidth, int screenHeight)
    {
        float scale = Math.Max(0.4f, Math.Min(screenWidth / 1280f, screenHeight / 720f));
        bool page = kind is OverlayKind.PrivacyPolicy or OverlayKind.CustomerService;
        var size = (page ? PageCardSize : CardSize) * scale;
        var card = new Rectangle((screenWidth - size.X) * 0.5f, (screenHeight - size.Y) * 0.5f, size.X, size.Y);
        var body = new Rectangle(card.X + 48 * scale, card.Y + 110 * scale, card.Width - 96 * scale, card.Height - 220 * scale);
        return (card, body, scale);
    }

    PageInput ReadInput((Rectangle Card, Rectangle Body, float Scale) layout)
    {
        var mouse = Raylib.GetMousePosition();
        float drag = 0f;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && Raylib.CheckCollisionPointRec(mouse, layout.Body))
        {
            dragging = true;
            dragY = mouse.Y;
        }
        if (dragging && Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            drag = (mouse.Y - dragY) / layout.Scale;
            dragY = mouse.Y;
        }
        else
        {
            dragging = false;
        }
        return new PageInput(
            Raylib.GetMouseWheelMove(),
            drag,
            Presses(KeyboardKey.Down) - Presses(KeyboardKey.Up),
            Presses(KeyboardKey.PageDown) - Presses(KeyboardKey.PageUp),
            Raylib.IsKeyPressed(KeyboardKey.Home),
            Raylib.IsKeyPressed(KeyboardKey.End));
    }

    static int Presses(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key) ? 1 : 0;

    internal static string CloseLabel(PublisherOverlay overlay) => overlay.Kind == OverlayKind.RewardedVideo && !overlay.Completed ? "跳过" : "关闭";

    internal static string Status(PublisherOverlay overlay) => overlay.Kind switch
    {
        OverlayKind.RewardedVideo when !overlay.Completed => $"看完视频可获得奖励：还剩 {MathF.Ceiling(overlay.SecondsLeft)} 秒",
        OverlayKind.RewardedVideo => "奖励已就绪，关闭即可领取",
        OverlayKind.Interstitial when !overlay.CanClose => $"{MathF.Ceiling(PublisherService.InterstitialCloseSeconds - overlay.ElapsedSeconds)} 秒后可关闭",
        _ => "",
    };
}
