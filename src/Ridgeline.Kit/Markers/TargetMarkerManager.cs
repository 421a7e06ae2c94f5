using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Kit.Markers;

/// <summary>
/// Green markers over the living enemies (the registry's NPCs not of the player's side), each
/// with its distance from <see cref="localPlayer"/>; an enemy off the screen gets an arrow at the
/// screen's edge pointing its way. Markers keep inside the screen, off the HUD panels named in
/// <see cref="keepClear"/> and off each other's labels, the nearest enemies' markers moving least.
/// It sits under a canvas and makes its markers when it starts; nothing shows until the local
/// player is set.
/// </summary>
public sealed class TargetMarkerManager : Behaviour
{
    /// <summary>Whom distances are measured from: the player on foot, or the helicopter.</summary>
    public GameObject? localPlayer;

    public int maxMarkers = 16;
    public float maxDistance = 500f;

    /// <summary>Metres above an enemy's feet where its marker floats.</summary>
    public float markerHeight = 2.2f;

    /// <summary>Reference pixels between a marker and the point above its target, so that the dot never hides a far target.</summary>
    public float screenLift = 14f;

    /// <summary>Reference pixels between the screen's edge and an arrow.</summary>
    public float edgeMargin = 48f;

    public Color color = new(0.24f, 1f, 0.35f);

    /// <summary>HUD panels (health, ammunition, clock…) that no marker or label may cover.</summary>
    public List<UiRect> keepClear = new();

    /// <summary>Reference pixels kept free along the screen's edges.</summary>
    public float safeInset = 4f;

    /// <summary>Objects with this tag are marked too (enemies without a brain: shooters, helicopters); empty for none.</summary>
    public string markedTag = "";

    sealed class Marker
    {
        public UiRect rect = null!;
        public Image box = null!;
        public Text label = null!;
        public Text arrow = null!;
        public int shownDistance = -1;
        public float distance;
        public bool onScreen;

        /// <summary>Where the marker would sit, before it makes room for the panels and the other markers.</summary>
        public Vector2 wanted;
    }

    // The marker's square, the arrow and the label above them (reference pixels).
    const float BoxSize = 12f;
    const float ArrowSize = 40f;
    const float LabelRise = 17f;
    const float LabelHeight = 22f;
    const float LabelWidth = 90f;
    const float LabelFontSize = 16f;

    Marker[] markers = [];
    int[] order = [];
    MarkerLayout layout = null!;
    ITextMeasurer? measurer;
    Canvas? canvas;
    NpcRegistry? registry;
    float nextSearch;
    readonly List<GameObject> tagged = new();
    float nextTagSearch;

    protected override void Start()
    {
        canvas = GetComponentInParent<Canvas>();
        markers = new Marker[maxMarkers];
        order = new int[maxMarkers];
        layout = new MarkerLayout(maxMarkers, 16);
        for (int i = 0; i < maxMarkers; i++)
            markers[i] = MakeMarker(i);
    }

    protected override void LateUpdate()
    {
        int used = 0;
        var eyes = Camera.main;
        if (localPlayer.IsAlive() && localPlayer.activeInHierarchy && eyes != null && canvas != null)
        {
            if (!registry.IsAlive() && Time.unscaledTime >= nextSearch)
            {
                // Looking the registry up by name walks the scene: not every frame in a scene without one.
                nextSearch = Time.unscaledTime + 1f;
                registry = Runtime.Npcs;
            }
            if (registry.IsAlive())
                used = Place(registry.npcs, eyes);
            if (markedTag.Length > 0)
                used = PlaceTagged(used, eyes);
            Arrange(used);
        }
        for (int i = used; i < markers.Length; i++)
            Hide(markers[i]);
    }

    int Place(List<NpcBrain> npcs, Camera eyes)
    {
        var screen = Input.screenSize;
        float scale = MathF.Max(canvas!.ScaleFor(screen), 1e-3f);
        var from = localPlayer!.transform.position;
        int used = 0;
        for (int i = 0; i < npcs.Count && used < markers.Length; i++)
        {
            var npc = npcs[i];
            if (npc is EngineObject { IsDestroyed: true } || !npc.isActiveAndEnabled || npc.factionNum == Factions.Friendly)
                continue;
            var top = npc.transform.position + Vector3.UnitY * markerHeight;
            float distance = Vector3.Distance(from, npc.transform.position);
            if (distance > maxDistance)
                continue;
            var point = eyes.WorldToScreenPoint(top, screen);
            var local = eyes.transform.InverseTransformPoint(top);
            Show(markers[used++], point, local, screen, scale, distance);
        }
        return used;
    }

    /// <summary>The tagged objects, looked up once a second; those with a brain are the registry's to mark.</summary>
    int PlaceTagged(int used, Camera eyes)
    {
        if (Time.unscaledTime >= nextTagSearch)
        {
            nextTagSearch = Time.unscaledTime + 1f;
            GameObject.FindGameObjectsWithTag(markedTag, tagged);
            tagged.RemoveAll(static found => found.GetComponent<NpcBrain>() != null);
        }
        var screen = Input.screenSize;
        float scale = MathF.Max(canvas!.ScaleFor(screen), 1e-3f);
        var from = localPlayer!.transform.position;
        for (int i = 0; i < tagged.Count && used < markers.Length; i++)
        {
            var target = tagged[i];
            if (!target.IsAlive() || !target.activeInHierarchy || !target.CompareTag(markedTag))
                continue;
            var top = target.transform.position + Vector3.UnitY * markerHeight;
            float distance = Vector3.Distance(from, target.transform.position);
            if (distance > maxDistance)
                continue;
            Show(markers[used++], eyes.WorldToScreenPoint(top, screen), eyes.transform.InverseTransformPoint(top), screen, scale, distance);
        }
        return used;
    }

    void Show(Marker m, Vector3 point, Vector3 local, Vector2 screen, float scale, float distance)
    {
        var size = screen / scale;
        var at = new Vector2(point.X, point.Y) / scale;
        bool onScreen = point.Z > 0f && at.X >= 0f && at.X <= size.X && at.Y >= 0f && at.Y <= size.Y;
        int metres = (int)MathF.Round(distance);
        if (metres != m.shownDistance)
        {
            m.shownDistance = metres;
            m.label.text = NumberText.Metres(metres);
        }
        m.distance = distance;
        m.onScreen = onScreen;
        m.box.enabled = onScreen;
        m.label.enabled = true;
        m.arrow.enabled = !onScreen;
        if (onScreen)
        {
            m.wanted = at + new Vector2(0f, screenLift);
            return;
        }
        // Off screen: from the centre towards the enemy as the camera sees it, pinned to the edge;
        // one behind points down (turn round) unless it is mostly off to a side.
        var centre = size * 0.5f;
        var toward = new Vector2(local.X, local.Y);
        if (local.Z <= 0f)
            toward.Y = -MathF.Abs(toward.Y) - MathF.Abs(local.Z);
        if (toward.LengthSquared() < 1e-4f)
            toward = new Vector2(0f, -1f);
        var half = centre - new Vector2(edgeMargin);
        float reach = MathF.Min(MathF.Abs(half.X / MathF.Max(MathF.Abs(toward.X), 1e-4f)), MathF.Abs(half.Y / MathF.Max(MathF.Abs(toward.Y), 1e-4f)));
        m.wanted = centre + toward * reach;
        m.arrow.text = MathF.Abs(toward.X) * half.Y > MathF.Abs(toward.Y) * half.X
            ? (toward.X > 0f ? "→" : "←")
            : (toward.Y > 0f ? "↑" : "↓");
    }

    /// <summary>Settles the shown markers nearest first: inside the safe area, off the panels and off each other.</summary>
    void Arrange(int used)
    {
        var screen = Input.screenSize;
        float scale = MathF.Max(canvas!.ScaleFor(screen), 1e-3f);
        var size = screen / scale;
        layout.ClearPanels();
        foreach (var panel in keepClear)
        {
            if (panel.IsAlive() && panel.gameObject.activeInHierarchy && UiScreenRect.TryGet(panel.transform, screen, out var r))
                layout.AddPanel(new Rect(r.x / scale, r.y / scale, r.width / scale, r.height / scale));
        }
        for (int i = 0; i < used; i++)
        {
            // Nearest first, by insertion: a handful of markers, and no sorting allocations.
            int j = i;
            while (j > 0 && markers[order[j - 1]].distance > markers[i].distance)
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = i;
        }
        var safe = new Rect(safeInset, safeInset, size.X - 2f * safeInset, size.Y - 2f * safeInset);
        for (int k = 0; k < used; k++)
        {
            var m = markers[order[k]];
            m.rect.anchoredPosition = layout.Settle(k, m.wanted, Footprint(m), safe);
        }
    }

    /// <summary>What a marker covers round its anchor: its square or arrow, and the label over it as wide as its text.</summary>
    Rect Footprint(Marker m)
    {
        float label = MathF.Min(LabelWidth, TextWidth(m.label.text));
        float mark = m.onScreen ? BoxSize : ArrowSize;
        float width = MathF.Max(mark, label);
        float bottom = -mark * 0.5f;
        float top = LabelRise + LabelHeight * 0.5f;
        return new Rect(-width * 0.5f, bottom, width, top - bottom);
    }

    /// <summary>The label's drawn width, in the UI's own font metrics.</summary>
    public float TextWidth(string text)
    {
        measurer ??= Runtime.Ui.measurer;
        float width = 0f;
        foreach (char c in text)
            width += measurer.Advance(c, LabelFontSize, true);
        return width;
    }

    static void Hide(Marker m)
    {
        m.box.enabled = false;
        m.label.enabled = false;
        m.arrow.enabled = false;
    }

    Marker MakeMarker(int index)
    {
        var root = new GameObject("Marker" + index);
        root.transform.SetParent(transform, false);
        var rect = root.AddComponent<UiRect>(r => r.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(BoxSize, BoxSize)));
        rect.pivot = UiAnchor.Center;
        var box = root.AddComponent<Image>(i =>
        {
            i.color = color.WithAlpha(0.85f);
            i.cornerRadius = 6f;
            i.raycastTarget = false;
            i.enabled = false;
        });
        var label = Child(root, "Distance", new Vector2(0f, LabelRise), new Vector2(LabelWidth, LabelHeight), LabelFontSize);
        var arrow = Child(root, "Arrow", Vector2.Zero, new Vector2(ArrowSize, ArrowSize), 34f);
        return new Marker { rect = rect, box = box, label = label, arrow = arrow };
    }

    Text Child(GameObject parent, string name, Vector2 offset, Vector2 size, float fontSize)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<UiRect>(r => r.Place(UiAnchor.Center, offset, size));
        return go.AddComponent<Text>(t =>
        {
            t.alignment = TextAnchor.MiddleCenter;
            t.fontSize = fontSize;
            t.bold = true;
            t.color = color;
            t.wrap = false;
            t.enabled = false;
        });
    }
}
