using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// A view into the scene along its object's forward. Of the enabled cameras the one with the
/// highest <see cref="depth"/> draws the frame.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public float depth;
    public bool enabled = true;

    internal int Slot = -1;
    RenderWorld? world;

    /// <summary>The enabled camera tagged "MainCamera" (the highest depth if several), or null.</summary>
    public static Camera? main => Runtime.Current.Rendering.MainCamera;

    /// <summary>World to camera space (row vectors): X right, Y up, Z forward, like the world.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(cameraToWorld, out var view);
            return view;
        }
    }

    /// <summary>
    /// Camera space to clip space (row vectors) for a screen of this width / height: x right, y up,
    /// depth −1 at the near plane to 1 at the far plane, as OpenGL wants it.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float yScale = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        float xScale = yScale / MathF.Max(aspect, 1e-6f);
        float n = nearClipPlane;
        float f = MathF.Max(farClipPlane, n + 1e-3f);
        return new Matrix4x4(
            xScale, 0f, 0f, 0f,
            0f, yScale, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    /// <summary>
    /// Where a world point shows on a screen of <paramref name="screenSize"/> pixels: x from the left,
    /// y from the bottom, z the distance in front of the camera (negative when behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screenSize.X / MathF.Max(screenSize.Y, 1f)));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * screenSize.X, (clip.Y / w * 0.5f + 0.5f) * screenSize.Y, view.Z);
    }

    /// <summary>As <see cref="WorldToScreenPoint(Vector3, Vector2)"/> for the game's current screen.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, gameObject.runtime?.Input.screenSize ?? Runtime.Current.Input.screenSize);

    /// <summary>
    /// The ray from the camera through a screen point (pixels, x from the left, y from the bottom)
    /// on a screen of <paramref name="screenSize"/>: it starts on the near plane and its direction
    /// has unit length. The inverse of <see cref="WorldToScreenPoint(Vector3, Vector2)"/>.
    /// </summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float aspect = screenSize.X / MathF.Max(screenSize.Y, 1f);
        float x = (screenPoint.X / MathF.Max(screenSize.X, 1f) * 2f - 1f) * tanHalf * aspect;
        float y = (screenPoint.Y / MathF.Max(screenSize.Y, 1f) * 2f - 1f) * tanHalf;
        var t = transform;
        var along = Vector3.Transform(new Vector3(x, y, 1f), t.rotation);
        return (t.position + along * nearClipPlane, Vector3.Normalize(along));
    }

    /// <summary>As <see cref="ScreenPointToRay(Vector2, Vector2)"/> for the game's current screen.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screenPoint) =>
        ScreenPointToRay(screenPoint, gameObject.runtime?.Input.screenSize ?? Runtime.Current.Input.screenSize);

    internal override void OnActivated()
    {
        world = (Owner!.runtime!).Rendering;
        world.CameraSet.Add(this);
    }

    internal override void OnDeactivated()
    {
        world?.CameraSet.Remove(this);
        world = null;
    }

    internal override void OnCloned()
    {
        Slot = -1;
        world = null;
    }
}
