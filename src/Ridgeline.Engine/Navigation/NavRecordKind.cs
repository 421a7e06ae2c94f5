namespace Ridgeline.Engine.Navigation;

internal enum NavRecordKind : byte
{
    /// <summary>Leaving a solid upwards: its top surface.</summary>
    Up,

    /// <summary>Entering a solid from below: its underside.</summary>
    Down,

    /// <summary>A steep triangle's height range within the cell; solid on its own.</summary>
    Range,
}
