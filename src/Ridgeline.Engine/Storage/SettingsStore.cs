using Microsoft.Data.Sqlite;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// The player's preferences (look, sound, screen, language), in a table of their own beside the
/// saved progress, so no preference can ever land under a progress key. Same rules as the
/// progress, and the same pending writes: a refused write is kept and retried with them. Main thread only.
/// </summary>
public sealed class SettingsStore
{
    internal const string TableName = "settings";

    readonly StoreTable table; // a double, a long or a string
    readonly PendingWrites pending;
    readonly bool readOnly;

    internal SettingsStore(SqliteConnection connection, PendingWrites pending, bool readOnly, Action<string> skipped)
    {
        table = new StoreTable(connection, TableName, "'integer', 'real', 'text'",
            r => r.GetValue(1) is double or long or string ? r.GetValue(1) : null, readOnly, skipped);
        this.pending = pending;
        this.readOnly = readOnly;
    }

    public bool HasKey(string key) => table.Contains(key);

    /// <summary>The stored number, or <paramref name="defaultValue"/> when absent, not a number or not finite.</summary>
    public float GetFloat(string key, float defaultValue)
    {
        if (!table.TryGet(key, out var value))
            return defaultValue;
        double number = value switch
        {
            double d => d,
            long l => l,
            _ => double.NaN,
        };
        return double.IsFinite(number) ? (float)number : defaultValue;
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "A setting must be a finite number");
        if (table.TryGet(key, out var current) && current is double d && d == value)
            return;
        Write(key, (double)value);
    }

    /// <summary>The stored flag, or <paramref name="defaultValue"/> when absent or not a flag.</summary>
    public bool GetBool(string key, bool defaultValue) =>
        table.TryGet(key, out var value) && value is long flag && flag is 0 or 1 ? flag == 1 : defaultValue;

    public void SetBool(string key, bool value)
    {
        long flag = value ? 1 : 0;
        if (table.TryGet(key, out var current) && current is long l && l == flag)
            return;
        Write(key, flag);
    }

    /// <summary>The stored text, or <paramref name="defaultValue"/> when absent or not a text.</summary>
    public string GetString(string key, string defaultValue) =>
        table.TryGet(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (table.TryGet(key, out var current) && current is string text && text == value)
            return;
        Write(key, value);
    }

    void Write(string key, object value)
    {
        table.Cache(key, value);
        // A read-only store keeps the session's settings in memory only.
        if (!readOnly)
            pending.Add(table, key, value);
    }

    /// <summary>Closes with the progress store that owns the connection.</summary>
    internal void Close() => table.Close();
}
