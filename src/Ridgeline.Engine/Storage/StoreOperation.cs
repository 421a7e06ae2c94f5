namespace Ridgeline.Engine.Storage;

/// <summary>
/// One game operation on the store (a purchase, an unlock, a mission's reward): the writes made
/// while it is open are committed together when it is disposed — all of them or none.
/// </summary>
public readonly struct StoreOperation : IDisposable
{
    readonly PendingWrites? pending;

    internal StoreOperation(PendingWrites pending)
    {
        this.pending = pending;
        pending.BeginOperation();
    }

    public void Dispose() => pending?.EndOperation();
}
