using Microsoft.Data.Sqlite;

namespace Ridgeline.Engine.Storage;

/// <summary>Checks that a table of the save file is one the store can read and write: a real table of a text key and a value.</summary>
static class StoreTableShape
{
    /// <summary>The tables of the save file, one per store.</summary>
    public static readonly string[] Tables = [PersistentStore.TableName, SettingsStore.TableName];

    public static bool Exists(SqliteConnection connection, string table) => TypeOf(connection, table) == "table";

    /// <exception cref="UnusableStoreTableException">A view, an index or a table of other columns holds the name.</exception>
    public static void Check(SqliteConnection connection, string table)
    {
        string? type = TypeOf(connection, table);
        if (type == null)
            return;
        if (type != "table")
            throw new UnusableStoreTableException(table, $"\"{table}\" is a {type}, not a table", null);
        var columns = new List<string>();
        using var info = connection.CreateCommand();
        info.CommandText = $"SELECT name, type, pk FROM pragma_table_info('{table}')";
        string keyType = "";
        bool keyIsPrimary = false;
        using (var reader = info.ExecuteReader())
        {
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
                if (reader.GetString(0) == "key")
                {
                    keyType = reader.GetString(1);
                    keyIsPrimary = reader.GetInt64(2) == 1;
                }
            }
        }
        if (columns.Count != 2 || !columns.Contains("key") || !columns.Contains("value"))
            throw new UnusableStoreTableException(table, $"\"{table}\" has the columns {string.Join(", ", columns)}, not key and value", null);
        if (!keyType.Equals("TEXT", StringComparison.OrdinalIgnoreCase))
            throw new UnusableStoreTableException(table, $"its key column holds {(keyType == "" ? "any type" : keyType)}, not text", null);
        // A key that is not the primary key may repeat, and a write could not tell which row to change.
        if (!keyIsPrimary)
            throw new UnusableStoreTableException(table, "its key column is not its primary key", null);
    }

    static string? TypeOf(SqliteConnection connection, string table)
    {
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT type FROM sqlite_schema WHERE name = $name";
        query.Parameters.AddWithValue("$name", table);
        return query.ExecuteScalar() as string;
    }
}
