/*
 * Stores a local pose and derives the world pose from it and the parent chain on demand. Local
 * setters write their field and call MarkDirty, which flags this node and its descendants; world
 * getters go through Refresh, which brings the ancestors up to date before this node. World
 * setters convert the value into the parent's space and store it as a local one, so the world
 * fields are only a cache. SetParent keeps the parent link, the child lists and the scene's root
 * list in step.
 */
using System.Numerics;

namespace Ridgeline.Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object in the hierarchy. The world pose is cached and
/// recomputed lazily; <see cref="version"/> changes whenever the world pose may have changed.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentTransform;
    readonly List<Transform> children = new();

    /// <summary>
    /// While this is true, every descendant is dirty too: Refresh cleans the parent before the
    /// child. MarkDirty relies on that to stop early.
    /// </summary>
    bool dirty = true;
    /// <summary>
    /// Separate from dirty, because reading a position or rotation clears dirty without building
    /// the matrix.
    /// </summary>
    bool matrixStale = true;
    Matrix4x4 worldMatrix;
    Vector3 worldPos;
    Quaternion worldRot = Quaternion.Identity;
    Vector3 worldScale = Vector3.One;

    internal Transform(GameObject owner) => Attach(owner);

    /// <summary>Changes whenever this transform's world pose may have changed (its own or an ancestor's edit).</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null)
                t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) =>
        index >= 0 && index < children.Count
            ? children[index]
            : throw new ArgumentOutOfRangeException(nameof(index), $"\"{name}\" has no child {index} (it has {children.Count})");

    /// <summary>The direct child with this name, or a descendant by a path such as "Body/Head"; null if none.</summary>
    public Transform? Find(string path)
    {
        // Each part takes the first child with that name and never backtracks: with two children
        // named "Body", "Body/Head" looks only in the first. An empty path looks for a child with
        // an empty name.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as its own child; SetParent needs that
        // to refuse an object as its own parent.
        for (var t = this; t != null; t = t.parentTransform)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>
    /// This is the live list; changing it directly would leave the child's parentTransform out of
    /// step.
    /// </summary>
    internal List<Transform> ChildList => children;

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            // Rounding in repeated products, as in Rotate, would let the length drift away from
            // one, so it is restored on each store.
            localRot = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRot);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return worldPos;
        }
        set
        {
            // With an unrotated parent at (10, 0, 0) of scale 2, setting (14, 0, 0) stores the
            // local position (2, 0, 0).
            if (parentTransform == null)
                localPosition = value;
            else
                localPosition = parentTransform.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return worldRot;
        }
        set
        {
            if (parentTransform == null)
                localRotation = value;
            else
                localRotation = Quaternion.Inverse(parentTransform.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        // Starts from the world's Y axis, not from the present rotation, so the previous heading
        // is replaced rather than carried along.
        set => rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>World matrix for row vectors (<c>Vector3.Transform(v, m)</c>).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            // Kept until the pose changes: renderers read it every frame, and most things stand still.
            if (matrixStale)
            {
                // With row vectors the left factor applies first, so the order is scale, rotate,
                // move, as in TransformPoint.
                worldMatrix = Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRot) * Matrix4x4.CreateTranslation(worldPos);
                matrixStale = false;
            }
            return worldMatrix;
        }
    }

    public void SetPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        position = newPosition;
        rotation = newRotation;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return worldPos + Vector3.Transform(local * worldScale, worldRot);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        return Vector3.Transform(world - worldPos, Quaternion.Inverse(worldRot)) / SafeScale(worldScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self) => Rotate(Rotations.Euler(eulers), relativeTo);

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) =>
        Rotate(Rotations.AngleAxis(degrees, axis), relativeTo);

    void Rotate(Quaternion delta, Space relativeTo)
    {
        // In a quaternion product the right factor applies first. So localRot * delta turns about
        // the object's own axes, while delta * rotation turns the finished world pose about the
        // world's axes.
        if (relativeTo == Space.Self)
            localRotation = localRot * delta;
        else
            rotation = delta * rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // stays as it is.
        if (direction.LengthSquared() > 1e-12f)
            rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Re-parents this transform; null makes it a top-level object of its scene. With
    /// <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local one.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
            return;
        // Checked before anything is changed, so a refused call leaves the hierarchy intact; a
        // cycle would make the walks up the parents endless.
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"\"{name}\" cannot become a child of its own descendant \"{newParent.name}\"");
        // Read before the link changes, since these getters compute through the old parent. They
        // also leave this node clean, so the MarkDirty below goes on to the children instead of
        // stopping early.
        var keepPosition = position;
        var keepRotation = rotation;
        var keepScale = lossyScale;

        var go = gameObject;
        var oldScene = go.scene;
        if (parentTransform != null)
            parentTransform.children.Remove(this);
        else
            oldScene?.RemoveRoot(go);
        parentTransform = newParent;
        // A child takes its parent's scene; a detached object becomes a root of the scene it was
        // in.
        var newScene = newParent != null ? newParent.gameObject.scene : oldScene;
        if (newParent != null)
            newParent.children.Add(this);
        else
            newScene?.AddRootInternal(go);

        if (worldPositionStays)
        {
            if (newParent == null)
            {
                localPos = keepPosition;
                localRot = keepRotation;
                localScl = keepScale;
            }
            else
            {
                localPos = newParent.InverseTransformPoint(keepPosition);
                localRot = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * keepRotation);
                localScl = keepScale / SafeScale(newParent.lossyScale);
            }
        }
        // Needed even when the local pose is kept, because the same local values under another
        // parent give another world pose.
        MarkDirty();
        go.OnParentChanged(oldScene, newScene);
    }

    void MarkDirty()
    {
        // Already dirty means the descendants are dirty as well, so the walk down can stop. Many
        // edits between two reads thus cost one pass over the subtree; only this node's version
        // rises for the later ones.
        if (dirty)
        {
            version++;
            return;
        }
        dirty = true;
        version++;
        foreach (var child in children)
            child.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty)
            return;
        if (parentTransform == null)
        {
            worldPos = localPos;
            worldRot = localRot;
            worldScale = localScl;
        }
        else
        {
            // The lines below read the parent's cached fields directly, so the parent must be
            // current first; the call climbs until it meets a clean ancestor or the root.
            parentTransform.Refresh();
            worldRot = Quaternion.Normalize(parentTransform.worldRot * localRot);
            worldScale = parentTransform.worldScale * localScl;
            worldPos = parentTransform.worldPos + Vector3.Transform(localPos * parentTransform.worldScale, parentTransform.worldRot);
        }
        dirty = false;
        matrixStale = true;
    }

    /// <summary>
    /// Keeps divisions finite when an axis is flattened to zero: an offset of 1 over a scale of 0
    /// gives about 1e9 instead of infinity. Larger values pass through with their sign.
    /// </summary>
    static Vector3 SafeScale(Vector3 s) => new(
        MathF.Abs(s.X) < 1e-9f ? 1e-9f : s.X,
        MathF.Abs(s.Y) < 1e-9f ? 1e-9f : s.Y,
        MathF.Abs(s.Z) < 1e-9f ? 1e-9f : s.Z);

    /// <summary>
    /// Writes the fields directly so that one MarkDirty covers all three; parent and children are
    /// left alone.
    /// </summary>
    internal void CopyLocalPose(Transform from)
    {
        localPos = from.localPos;
        localRot = from.localRot;
        localScl = from.localScl;
        MarkDirty();
    }
}
