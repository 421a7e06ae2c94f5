using System.Buffers;

namespace Ridgeline.Engine.Core;

/// <summary>
/// A copy of a list to walk while the callbacks it leads to change the list (an object switched
/// on or off, destroyed), kept in a pooled array: no garbage once the pool holds arrays of that size.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
{
    readonly T[] array;
    readonly int count;

    public PooledCopy(List<T> list)
    {
        count = list.Count;
        array = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(array);
    }

    public ReadOnlySpan<T> Items => array.AsSpan(0, count);

    public void Dispose() => ArrayPool<T>.Shared.Return(array, clearArray: true);
}
