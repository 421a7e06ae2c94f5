using System.Globalization;
using Ridgeline.Engine.Storage;

// Writes ever-growing values to a store as fast as it can and reports each pair of writes once
// both have returned, so the crash tests can kill it mid-write and check nothing reported is lost.
// Usage: Ridgeline.StoreProbe <data folder> <keys>
if (args.Length != 2 || !int.TryParse(args[1], out int keys) || keys < 1)
{
    Console.Error.WriteLine("usage: Ridgeline.StoreProbe <data folder> <keys>");
    return 2;
}

using var store = PersistentStore.Open(args[0]);
var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
output.WriteLine("open");
while (true)
{
    for (int k = 0; k < keys; k++)
    {
        int value = store.GetInt("count" + k) + 1;
        store.SetInt("count" + k, value);
        store.SetString("label" + k, value.ToString(CultureInfo.InvariantCulture));
        output.WriteLine($"{k} {value}");
    }
}
