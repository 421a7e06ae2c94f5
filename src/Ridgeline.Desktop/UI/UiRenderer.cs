using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Image = Ridgeline.Engine.UI.Image;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// Draws the UI over the 3D frame: every active canvas of the running scenes (laid out by the
/// engine's own layout, so things are hit where they are drawn), then the immediate-mode GUI,
/// then the notice box, every text in the player's language; the focused control gets a ring.
/// Make it after the window exists; call <see cref="Draw"/> inside BeginDrawing, after the 3D pass.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Scroll areas nested deeper than this still draw their content but get no bar.
    /// </summary>
    const int MaxScrollDepth = 16;

    readonly UiFonts fonts;
    readonly ShapesTexture shapes = new();
    readonly TextPainter text;
    readonly SpriteCache sprites;
    readonly NoticeBox notice;
    readonly PublisherOverlayView overlay;
    readonly int[] openScrolls = new int[MaxScrollDepth];
    int openScrollCount;
    int screenWidth;
    int screenHeight;
    Rect? scissor;
    UiSystem ui = null!;
    Scene? wantedFor;
    int wantedWidth;
    int wantedHeight;

    public UiRenderer(string assetsFolder, Log log)
    {
        fonts = UiFonts.Load(Path.Combine(assetsFolder, "fonts"), log);
        text = new TextPainter(fonts);
        sprites = new SpriteCache(Path.Combine(assetsFolder, "sprites"), log);
        notice = new NoticeBox(text);
        overlay = new PublisherOverlayView(text);
    }

    /// <summary>Draws the publisher's advert or page on its own; returns true when the player closes it.</summary>
    public bool DrawPublisherOverlay(Ridgeline.Kit.Publisher.PublisherOverlay shown, int screenWidth, int screenHeight, UiSystem ui) =>
        overlay.Draw(shown, screenWidth, screenHeight, ui);

    /// <summary>Shows a short message box for a couple of seconds (real time), e.g. "截图已保存".</summary>
    public void DrawNotice(string message) => notice.Show(message);

    /// <summary>Lays the canvases out for the screen, at the frame's drawing place; <see cref="Draw"/> draws that layout.</summary>
    public void Lay(Runtime runtime, int screenWidth, int screenHeight)
    {
        this.screenWidth = screenWidth;
        this.screenHeight = screenHeight;
        ui = runtime.Ui;
        ui.measurer = fonts;
        var nodes = ui.Layout(new Vector2(screenWidth, screenHeight));
        // A new scene or screen size brings its texts' glyphs all at once; they are made together
        // before its first frame is drawn (any others, such as a later page's, as they are first drawn).
        if (runtime.Scenes.ActiveScene != wantedFor || screenWidth != wantedWidth || screenHeight != wantedHeight)
        {
            wantedFor = runtime.Scenes.ActiveScene;
            wantedWidth = screenWidth;
            wantedHeight = screenHeight;
            WantGlyphs(nodes);
        }
    }

    /// <summary>Draws the last layout of <paramref name="runtime"/>'s UI (see <see cref="Lay"/>) and this frame's GUI.</summary>
    public void Draw(Runtime runtime)
    {
        ui = runtime.Ui;
        DrawCanvases(ui.LastLayout);
        SetScissor(null);
        DrawGui(ui.Gui.Commands);
        notice.Draw(screenWidth, screenHeight, ui);
    }

    void WantGlyphs(ReadOnlySpan<UiNode> nodes)
    {
        foreach (ref readonly var node in nodes)
        {
            if (node.text is { } label && node.clip.width > 0f && node.clip.height > 0f)
            {
                text.Want(ui.Shown(label.text), ToScreen(node.rect), label.fontSize, node.scale, label.alignment, label.wrap, label.bold, label.color.ToRaylib(),
                    screenHeight - node.clip.yMax, screenHeight - node.clip.yMin);
            }
        }
        fonts.RasteriseWanted();
    }

    /// <summary>
    /// Relies on the descendants of a scroll area following it without a gap, since the first node
    /// outside it closes it for good.
    /// </summary>
    void DrawCanvases(ReadOnlySpan<UiNode> nodes)
    {
        openScrollCount = 0;
        for (int i = 0; i < nodes.Length; i++)
        {
            // Runs before the empty-clip check, so a hidden node still closes the scroll areas it
            // lies outside of.
            CloseScrollsOutside(nodes, i);
            ref readonly var node = ref nodes[i];
            if (node.clip.width <= 0f || node.clip.height <= 0f)
                continue;
            SetScissor(node.clip);
            // Only the direct parent is looked at, so text deeper inside a disabled control keeps
            // its full colour.
            DrawNode(node, node.parent >= 0 && nodes[node.parent].selectable is { interactable: false });
            if (node.scroll != null && openScrollCount < MaxScrollDepth)
                openScrolls[openScrollCount++] = i;
        }
        // An index past the end lies in no scroll area, so the bars still waiting are all drawn.
        CloseScrollsOutside(nodes, nodes.Length);
    }

    /// <param name="dimmed">The node is the label of a control that is not interactable.</param>
    void DrawNode(in UiNode node, bool dimmed)
    {
        var area = ToScreen(node.rect);
        float radius = (node.image?.cornerRadius ?? UiTheme.CornerRadius) * node.scale;
        // A control tints its image by its state; without one it gets a plain box.
        if (node.image != null)
        {
            var tint = (node.selectable != null ? node.image.color * node.selectable.stateColor : node.image.color).ToRaylib();
            // A clear image (a screen-wide flash at rest) shows nothing, but blending it costs every pixel it covers.
            if (tint.A > 0)
                DrawImage(node.image, area, radius, tint);
        }
        switch (node.selectable)
        {
            case Toggle toggle:
                DrawToggle(toggle, area, node.scale, node.image == null);
                break;
            case Button button when node.image == null:
                ShapePainter.Box(area, radius, button.stateColor.ToRaylib());
                break;
        }
        if (node.selectable != null && node.selectable == ui.focused)
            ShapePainter.Ring(area, radius, 3f * node.scale, UiTheme.Accent.ToRaylib());
        if (node.text is { } label)
        {
            var color = dimmed ? label.color.WithAlpha(label.color.a * 0.45f) : label.color;
            text.Draw(ui.Shown(label.text), area, label.fontSize, node.scale, label.alignment, label.wrap, label.bold, color.ToRaylib(),
                screenHeight - node.clip.yMax, screenHeight - node.clip.yMin);
        }
    }

    void DrawImage(Image image, Rectangle area, float radius, Color tint)
    {
        var texture = image.sprite != null ? sprites.Get(image.sprite) : null;
        switch (image.fillMethod)
        {
            case FillMethod.Radial:
                // A radius of half the shorter side makes the shape round, with half a pixel of
                // tolerance: a 40 by 40 area needs 19.75 or more. A textured pie is cut by the
                // rectangle instead, so the ellipse does not trim the sprite.
                bool round = radius * 2f >= Math.Min(area.Width, area.Height) - 0.5f;
                ShapePainter.Radial(area, image.fillAmount, image.fillOrigin, image.fillClockwise, round && texture == null, tint, texture);
                break;
            case FillMethod.Horizontal:
                var (shown, uv) = ShapePainter.HorizontalPart(area, image.fillAmount, image.fillOrigin);
                Fill(texture, shown, uv, radius, tint);
                break;
            default:
                Fill(texture, area, new Rectangle(0f, 0f, 1f, 1f), radius, tint);
                break;
        }
    }

    static void Fill(Texture2D? texture, Rectangle area, Rectangle uv, float radius, Color tint)
    {
        // A horizontal fill of 0 gives a part with no width, so there is nothing to draw.
        if (area.Width <= 0f)
            return;
        if (texture is { } t)
            ShapePainter.Sprite(t, area, uv, tint);
        else
            ShapePainter.Box(area, radius, tint);
    }

    /// <summary>A check box the height of the control at its left; an accent square with a tick when on.</summary>
    void DrawToggle(Toggle toggle, Rectangle area, float scale, bool drawBox)
    {
        // The smaller dimension keeps the box square and inside a narrow control; it is then
        // centred vertically.
        float side = Math.Min(area.Height, area.Width);
        var box = new Rectangle(area.X, area.Y + (area.Height - side) * 0.5f, side, side);
        if (drawBox)
            ShapePainter.Box(box, 6f * scale, toggle.stateColor.ToRaylib());
        if (!toggle.isOn)
            return;
        float inset = side * 0.16f;
        var check = new Rectangle(box.X + inset, box.Y + inset, side - 2f * inset, side - 2f * inset);
        ShapePainter.Box(check, 4f * scale, toggle.checkmarkColor.ToRaylib());
        // The side is already in screen pixels and TextPainter multiplies the font size by scale,
        // hence the division. WithAlpha(1f) makes the tick opaque whatever the panel's alpha.
        text.Draw("✓", check, side * 0.62f / scale, scale, TextAnchor.MiddleCenter, false, true, UiTheme.Panel.WithAlpha(1f).ToRaylib());
    }

    /// <summary>Scroll bars go on top of their content: each is drawn once its scroll area's last descendant is.</summary>
    void CloseScrollsOutside(ReadOnlySpan<UiNode> nodes, int next)
    {
        while (openScrollCount > 0)
        {
            int scrollIndex = openScrolls[openScrollCount - 1];
            // The innermost area is checked first. If the next node is still inside it, the outer
            // ones contain that node as well and can wait.
            if (next < nodes.Length && IsWithin(nodes, next, scrollIndex))
                return;
            openScrollCount--;
            // The scissor may still be that of the last descendant, so the bar needs its own
            // scroll area's clip back.
            SetScissor(nodes[scrollIndex].clip);
            DrawScrollBar(nodes[scrollIndex]);
        }
    }

    /// <summary>
    /// Climbs the parent links until a negative index marks a root. A node does not count as within
    /// itself.
    /// </summary>
    static bool IsWithin(ReadOnlySpan<UiNode> nodes, int index, int ancestor)
    {
        for (int i = nodes[index].parent; i >= 0; i = nodes[i].parent)
        {
            if (i == ancestor)
                return true;
        }
        return false;
    }

    void DrawScrollBar(in UiNode node)
    {
        var scroll = node.scroll!;
        // Content that fits needs no bar, and a zero range would divide by zero below.
        if (scroll.scrollRange <= 0f)
            return;
        var area = ToScreen(node.rect);
        // Scroll offsets and range are in unscaled units, so the screen height is divided by scale
        // before being compared with them.
        float viewport = node.rect.height / node.scale;
        // The thumb takes the visible share of the content, but at least 24 scaled pixels. At
        // scale 1, a 300-high view with range 600 gives 300 * 300 / 900 = 100. Travel is then 300
        // - 100 - 8 = 192, and offset 300 puts the thumb 4 + 96 = 100 below the top.
        float thumb = Math.Max(24f * node.scale, area.Height * viewport / (viewport + scroll.scrollRange));
        float travel = area.Height - thumb - 8f * node.scale;
        float y = area.Y + 4f * node.scale + travel * scroll.scrollOffset / scroll.scrollRange;
        float width = 5f * node.scale;
        var bar = new Rectangle(area.X + area.Width - width - 4f * node.scale, y, width, thumb);
        ShapePainter.Box(bar, width * 0.5f, UiTheme.TextDim.WithAlpha(0.6f).ToRaylib());
    }

    void DrawGui(ReadOnlySpan<GuiCommand> commands)
    {
        foreach (var command in commands)
        {
            var r = command.rect;
            // No flip through ToScreen here: y is used as it stands, and text is drawn at scale 1,
            // so GUI sizes are plain screen pixels.
            var area = new Rectangle(r.x, r.y, r.width, r.height);
            switch (command.kind)
            {
                case GuiCommandKind.Box:
                    ShapePainter.Box(area, UiTheme.CornerRadius, UiTheme.Panel.ToRaylib());
                    var title = new Rectangle(area.X + 6f, area.Y + 4f, area.Width - 12f, area.Height - 8f);
                    text.Draw(ui.Shown(command.text), title, command.fontSize, 1f, TextAnchor.UpperCenter, true, false, command.color.ToRaylib());
                    break;
                case GuiCommandKind.Button:
                    var look = command.state switch
                    {
                        SelectionState.Pressed => UiTheme.ButtonPressed,
                        SelectionState.Highlighted => UiTheme.ButtonHover,
                        _ => UiTheme.ButtonNormal,
                    };
                    ShapePainter.Box(area, UiTheme.CornerRadius * 0.75f, look.ToRaylib());
                    text.Draw(ui.Shown(command.text), area, command.fontSize, 1f, TextAnchor.MiddleCenter, false, false, command.color.ToRaylib());
                    break;
                default:
                    text.Draw(ui.Shown(command.text), area, command.fontSize, 1f, command.alignment, true, false, command.color.ToRaylib());
                    break;
            }
        }
    }

    /// <summary>Only one scissor box at a time in raylib; switching flushes the batch, so only switch on change.</summary>
    void SetScissor(Rect? clip)
    {
        if (clip == scissor)
            return;
        // The old box ends before a new one begins, so the two calls stay paired.
        if (scissor != null)
            Raylib.EndScissorMode();
        scissor = clip;
        if (clip is { } c && !CoversScreen(c))
        {
            // Near edges round down and far edges up, so partly covered pixels stay visible: xMin
            // 10.4 and xMax 20.2 give left 10 and width 21 - 10 = 11.
            int left = (int)MathF.Floor(c.xMin);
            int top = (int)MathF.Floor(screenHeight - c.yMax);
            Raylib.BeginScissorMode(left, top, (int)MathF.Ceiling(c.xMax) - left, (int)MathF.Ceiling(screenHeight - c.yMin) - top);
        }
        else
        {
            // A clip covering the whole screen is recorded as no scissor, because none was begun
            // and a later End would have no partner.
            scissor = null;
        }
    }

    bool CoversScreen(Rect c) => c.xMin <= 0f && c.yMin <= 0f && c.yMax >= screenHeight && c.xMax >= screenWidth;

    /// <summary>
    /// Flips y to raylib's top-left origin: on a 720-high screen, a rectangle at y 100 with height
    /// 50 has its top at 720 - 150 = 570.
    /// </summary>
    Rectangle ToScreen(Rect r) => new(r.x, screenHeight - r.yMax, r.width, r.height);

    public void Dispose()
    {
        shapes.Dispose();
        sprites.Dispose();
        fonts.Dispose();
    }
}
