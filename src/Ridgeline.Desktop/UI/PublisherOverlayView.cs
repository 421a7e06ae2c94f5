/*
 * Paints a centred card with title, body, status line and, once allowed, a close button, and reads
 * mouse and keyboard in the same call. It holds no overlay state: what to show and whether closing
 * is allowed come from the PublisherOverlay passed in each frame. Draw only reports the wish to
 * close, so the caller must act on the result.
 */
using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// Draws the publisher's full-screen advert or page while the game stands still, in the player's language, and closes it
/// when its close button is clicked (or Escape is pressed) once closing is allowed.
/// </summary>
internal sealed class PublisherOverlayView(TextPainter text)
{
    /// <summary>
    /// Both sizes are in pixels of a 1280 by 720 screen and are multiplied by the scale in Draw.
    /// </summary>
    static readonly Vector2 CardSize = new(860, 500);
    static readonly Vector2 CloseSize = new(180, 56);

    /// <summary>Draws one frame of the overlay; returns true when the player asked to close it.</summary>
    public bool Draw(PublisherOverlay overlay, int screenWidth, int screenHeight, UiSystem ui)
    {
        // The tighter axis decides, so the card keeps its shape: 1920 by 1080 gives 1.5 and a card
        // of 1290 by 750.
        float scale = Math.Max(0.4f, Math.Min(screenWidth / 1280f, screenHeight / 720f));
        Raylib.ClearBackground(new Color(6, 8, 10, 255));
        var card = Centered(screenWidth, screenHeight, CardSize * scale);
        ShapePainter.Box(card, UiTheme.CornerRadius * scale, UiTheme.PanelRaised.ToRaylib());

        var title = new Rectangle(card.X, card.Y + 24 * scale, card.Width, 60 * scale);
        text.Draw(ui.Shown(overlay.Title), title, 36f, scale, TextAnchor.MiddleCenter, false, true, UiTheme.Accent.ToRaylib());
        var body = new Rectangle(card.X + 48 * scale, card.Y + 110 * scale, card.Width - 96 * scale, card.Height - 220 * scale);
        text.Draw(ui.Shown(overlay.Body), body, 24f, scale, TextAnchor.UpperLeft, true, false, UiTheme.Text.ToRaylib());
        text.Draw(ui.Shown(Status(overlay)), new Rectangle(card.X + 48 * scale, card.Y + card.Height - 84 * scale, card.Width * 0.5f, 56 * scale),
            22f, scale, TextAnchor.MiddleLeft, false, false, UiTheme.TextDim.ToRaylib());

        // Leaving before any input is read also makes Escape do nothing until closing is allowed.
        if (!overlay.CanClose)
            return false;
        var close = new Rectangle(card.X + card.Width - (CloseSize.X + 36) * scale, card.Y + card.Height - (CloseSize.Y + 28) * scale,
            CloseSize.X * scale, CloseSize.Y * scale);
        var mouse = Raylib.GetMousePosition();
        bool hover = Raylib.CheckCollisionPointRec(mouse, close);
        // Hover comes first; otherwise an unfinished rewarded video gets the normal colour and the
        // other cases the pressed one, matching the choice of label in CloseLabel.
        var look = hover ? UiTheme.ButtonHover : overlay.Completed || overlay.Kind != OverlayKind.RewardedVideo ? UiTheme.ButtonPressed : UiTheme.ButtonNormal;
        ShapePainter.Box(close, UiTheme.CornerRadius * scale, look.ToRaylib());
        text.Draw(ui.Shown(CloseLabel(overlay)), close, 24f, scale, TextAnchor.MiddleCenter, false, true, UiTheme.Text.ToRaylib());
        return (hover && Raylib.IsMouseButtonReleased(MouseButton.Left)) || Raylib.IsKeyPressed(KeyboardKey.Escape);
    }

    internal static string CloseLabel(PublisherOverlay overlay) => overlay.Kind == OverlayKind.RewardedVideo && !overlay.Completed ? "跳过" : "关闭";

    /// <summary>
    /// Arm order matters: the guarded arm for an unfinished video must precede the plain one.
    /// Seconds are rounded up, so 0.2 s left still reads 1 rather than 0.
    /// </summary>
    internal static string Status(PublisherOverlay overlay) => overlay.Kind switch
    {
        OverlayKind.RewardedVideo when !overlay.Completed => $"看完视频可获得奖励：还剩 {MathF.Ceiling(overlay.SecondsLeft)} 秒",
        OverlayKind.RewardedVideo => "奖励已就绪，关闭即可领取",
        OverlayKind.Interstitial when !overlay.CanClose => $"{MathF.Ceiling(PublisherService.InterstitialCloseSeconds - overlay.ElapsedSeconds)} 秒后可关闭",
        _ => "",
    };

    static Rectangle Centered(int screenWidth, int screenHeight, Vector2 size) =>
        new((screenWidth - size.X) * 0.5f, (screenHeight - size.Y) * 0.5f, size.X, size.Y);
}
