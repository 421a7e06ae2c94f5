using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Combat;

/// <summary>
/// A fixed set of effect pieces made once under one parent and taken in turn: when all are busy
/// the oldest is reused, so a burst of shots never makes garbage or grows the scene.
/// </summary>
internal sealed class EffectRing<T> where T : EffectPiece, new()
{
    readonly T[] pieces;
    int next;

    /// <param name="material">The material every piece shares; a piece that changes colour does it by its renderer's tint.</param>
    /// <param name="dress">Adds what a kind of piece needs beyond its renderer.</param>
    public EffectRing(Transform parent, string name, int count, Mesh mesh, Material material, Action<GameObject, T>? dress = null)
    {
        pieces = new T[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent, false);
            var piece = new T { transform = go.transform };
            piece.renderer = go.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.material = material;
                r.enabled = false;
            });
            dress?.Invoke(go, piece);
            pieces[i] = piece;
        }
    }

    /// <summary>Every piece, idle or busy, for the owner's per-frame update.</summary>
    public ReadOnlySpan<T> Pieces => pieces;

    /// <summary>The next piece in turn, busy and shown; the caller places it.</summary>
    public T Take()
    {
        var piece = pieces[next];
        next = (next + 1) % pieces.Length;
        piece.busy = true;
        piece.renderer.enabled = true;
        return piece;
    }

    /// <summary>Hides a piece whose effect has run its course.</summary>
    public static void Release(T piece)
    {
        piece.busy = false;
        piece.renderer.enabled = false;
    }
}
