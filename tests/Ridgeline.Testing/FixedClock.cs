namespace Ridgeline.Testing;

/// <summary>A wall clock stopped at one moment; its local time is UTC, so a test reads the same anywhere.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
