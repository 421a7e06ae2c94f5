/*
 * Show stores one message and restarts the clock, and Draw works out visibility and fade from that
 * clock alone, so a new message replaces the current one at full strength.
 */
using System.Diagnostics;
using Raylib_cs;
using Ridgeline.Engine.UI;

namespace Ridgeline.Desktop.UI;

/// <summary>A short message near the top of the screen for a few seconds of real time (longer for a long one), fading out at the end.</summary>
internal sealed class NoticeBox(TextPainter text)
{
    const float ShortSeconds = 2.5f;
    const float LongSeconds = 6f;
    /// <summary>
    /// Added to a base of 1.5 s: 50 characters give 4 s, while 20 or fewer stay at the 2.5 s
    /// minimum and 90 or more at the 6 s cap.
    /// </summary>
    const float SecondsPerChar = 0.05f;
    const float FadeSeconds = 0.5f;
    const float FontSize = 22f;
    const float Padding = 16f;

    readonly Stopwatch clock = new();
    string message = "";
    float showSeconds = ShortSeconds;

    public void Show(string text)
    {
        message = text;
        // Long enough to read an address in it.
        showSeconds = Math.Clamp(1.5f + text.Length * SecondsPerChar, ShortSeconds, LongSeconds);
        clock.Restart();
    }

    public void Draw(int screenWidth, int screenHeight, UiSystem ui)
    {
        if (!clock.IsRunning)
            return;
        float age = (float)clock.Elapsed.TotalSeconds;
        if (age >= showSeconds)
        {
            // Reset also stops the clock, so later frames return at the first check until the next
            // Show.
            clock.Reset();
            return;
        }
        // Stays at 1 until the last half second; 0.25 s before the end it is 0.5.
        float alpha = Math.Clamp((showSeconds - age) / FadeSeconds, 0f, 1f);
        string shown = ui.Shown(message);
        float scale = Math.Max(0.5f, Math.Min(screenWidth / 1280f, screenHeight / 720f));
        // The cap is divided by scale, then multiplied back, leaving at least 20 screen pixels on
        // either side.
        float width = Math.Min(text.Width(shown, FontSize, false) + 2f * Padding, (screenWidth - 40f) / scale) * scale;
        float height = (FontSize * 1.45f + 2f * Padding) * scale;
        var box = new Rectangle((screenWidth - width) * 0.5f, screenHeight * 0.12f, width, height);
        ShapePainter.Box(box, UiTheme.CornerRadius * scale, UiTheme.PanelRaised.WithAlpha(UiTheme.PanelRaised.a * alpha).ToRaylib());
        var inner = new Rectangle(box.X + Padding * scale, box.Y, box.Width - 2f * Padding * scale, box.Height);
        text.Draw(shown, inner, FontSize, scale, TextAnchor.MiddleCenter, false, false, UiTheme.Text.WithAlpha(alpha).ToRaylib());
    }
}
