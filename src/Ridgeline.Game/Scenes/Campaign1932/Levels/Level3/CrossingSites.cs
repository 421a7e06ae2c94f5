using System.Numerics;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level3;

/// <summary>
/// Where things stand at the crossing (x east, z north): the start on the south bank, the bridge,
/// the enemy's posts along the north bank and the camp on the plateau above it, and the ground
/// levelled for each of them.
/// </summary>
internal static class CrossingSites
{
    public const float BridgeX = -6f;

    /// <summary>The bridge deck's top; the banks at its ends are levelled to it.</summary>
    public const float DeckTop = 2.55f;

    /// <summary>Half the bridge's length; it rests on the banks at both ends.</summary>
    public const float BridgeHalfLength = 25f;

    public static readonly Vector2 Start = new(BridgeX - 4f, -78f);

    /// <summary>The gunner's nest by the north end of the bridge.</summary>
    public static readonly Vector2 BridgeNest = new(1.5f, 32f);

    /// <summary>The nest faces the bridge's far half.</summary>
    public const float BridgeNestYaw = 205f;

    public static readonly (Vector2 at, float yaw) WestPillbox = (new(-27f, 38f), 160f);
    public static readonly (Vector2 at, float yaw) EastPillbox = (new(17f, 41f), 200f);

    /// <summary>A sandbag post on the rise, overlooking the bridge.</summary>
    public static readonly (Vector2 at, float yaw) RisePost = (new(-9f, 60f), 180f);

    public static readonly Vector2 Camp = new(0f, 88f);
    const float CampRadius = 20f;

    public static readonly Vector2 Campfire = new(6f, 88f);
    public static readonly Vector2 Comrade = new(-9f, 96f);

    public readonly record struct Pad(Vector2 Centre, float Radius, float Height);

    /// <summary>Ground levelled flat: the bridge's landings, the posts and the camp.</summary>
    public static readonly Pad[] Pads = MakePads();

    static Pad[] MakePads()
    {
        var landing = DeckTop - 0.05f;
        return
        [
            new(new Vector2(BridgeX, -BridgeHalfLength - 3f), 4f, landing),
            new(new Vector2(BridgeX, BridgeHalfLength + 3f), 4f, landing),
            Natural(BridgeNest, 3f),
            Natural(WestPillbox.at, 4.5f),
            Natural(EastPillbox.at, 4.5f),
            Natural(RisePost.at, 3f),
            Natural(Camp, CampRadius),
        ];
    }

    static Pad Natural(Vector2 at, float radius) => new(at, radius, GorgeCountry.Natural(at.X, at.Y));
}
