namespace Ridgeline.Engine.Storage;

/// <summary>A table of the save file is not one the store can use, so the file is set aside like a broken one.</summary>
sealed class UnusableStoreTableException(string table, string reason, Exception? inner)
    : Exception($"The table \"{table}\" of the saved progress cannot be used: {reason}", inner)
{
    public string Reason { get; } = reason;
}
