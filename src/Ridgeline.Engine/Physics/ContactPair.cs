namespace Ridgeline.Engine.Physics;

/// <summary>Keys of unordered collider pairs, from the colliders' world ids.</summary>
internal static class ContactPair
{
    public static long Key(Collider a, Collider b) => Key(a.Id, b.Id);

    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public static bool Involves(long key, int id) => (int)(key >> 32) == id || (int)key == id;
}
