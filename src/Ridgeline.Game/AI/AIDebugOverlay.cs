using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.AI;

/// <summary>
/// Development aid: draws what the NPC brains see (<see cref="AIGizmos"/>) as spheres and thin
/// bars in world space. It draws the brains marked with <see cref="AI.drawDebugGizmos"/>, or every
/// brain when none is marked; dead brains are left out. Keep its object at the origin, unrotated
/// and unscaled; <see cref="Toggle"/> makes such an object.
/// </summary>
public sealed class AIDebugOverlay : Behaviour
{
    public const string ObjectName = "AIDebugOverlay";

    public const float SphereRadius = 0.2f;
    const float LineHalfWidth = 0.015f;

    /// <summary>Redrawn this often (real time) rather than every frame: each picture is a new mesh.</summary>
    const float RefreshSeconds = 0.1f;

    static readonly Color LastSeenClear = Color.green;
    static readonly Color LastSeenBlocked = Color.red;

    readonly List<AIGizmos> drawn = new();
    MeshRenderer? shapes;
    float sinceRefresh;

    /// <summary>The pictures of the last redraw, one per brain drawn.</summary>
    public IReadOnlyList<AIGizmos> Drawn => drawn;

    public Mesh? Mesh => shapes?.mesh;

    /// <summary>Switches the overlay on or off in the running scenes; returns whether it is now on.</summary>
    public static bool Toggle(Runtime runtime) => DevelopmentOverlay.Toggle<AIDebugOverlay>(runtime, ObjectName);

    protected override void Awake()
    {
        var child = new GameObject("AIGizmos");
        gameObject.scene!.Add(child);
        child.transform.SetParent(transform, worldPositionStays: false);
        shapes = child.AddComponent<MeshRenderer>(r => r.material = new Material { name = "AIGizmos", unlit = true });
    }

    protected override void OnEnable()
    {
        shapes!.gameObject.SetActive(true);
        sinceRefresh = RefreshSeconds;
    }

    protected override void OnDisable() => shapes!.gameObject.SetActive(false);

    protected override void LateUpdate()
    {
        sinceRefresh += Time.unscaledDeltaTime;
        if (sinceRefresh < RefreshSeconds)
            return;
        sinceRefresh = 0f;
        Redraw(Runtime.Scenes.FindObjectsOfType<AI>());
    }

    void Redraw(AI[] brains)
    {
        bool anyMarked = false;
        foreach (var brain in brains)
            anyMarked |= brain.drawDebugGizmos && brain.isActiveAndEnabled;
        drawn.Clear();
        var picture = new MeshBuilder();
        foreach (var brain in brains)
        {
            if (!brain.isActiveAndEnabled || (anyMarked && !brain.drawDebugGizmos))
                continue;
            var g = brain.DebugGizmos();
            drawn.Add(g);
            picture.AddSphere(g.Position, SphereRadius, Color.yellow, 8, 6);
            picture.AddSphere(g.Eyes, SphereRadius, Color.red, 8, 6);
            picture.AddSphere(g.Ahead, SphereRadius, Color.green, 8, 6);
            Line(picture, g.Eyes, g.LastSeen, g.LastSeenBlocked ? LastSeenBlocked : LastSeenClear);
            if (g.TargetAim is { } aim)
                Line(picture, g.Eyes, aim, Color.yellow);
        }
        shapes!.mesh = picture.vertexCount > 0 ? picture.ToMesh("AIGizmos") : null;
    }

    /// <summary>A thin bar from <paramref name="from"/> to <paramref name="to"/>: the unit cube stretched along the line.</summary>
    static void Line(MeshBuilder picture, Vector3 from, Vector3 to, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f)
            return;
        var place = Matrix4x4.CreateScale(2f * LineHalfWidth, 2f * LineHalfWidth, length)
            * Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitZ, along / length))
            * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        picture.Append(Primitives.cube, place, color);
    }
}
