namespace Ridgeline.Engine.Scheduling;

/// <summary>
/// The runtime's clock. Game time advances by the real frame time (capped at
/// <see cref="MaximumDeltaTime"/>) times <see cref="timeScale"/>; real time by the frame time alone.
/// </summary>
public sealed class GameClock
{
    public const float MaximumDeltaTime = 1f / 3f;
    public const float DefaultFixedDeltaTime = 0.02f;

    float scale = 1f;
    float frameDelta;
    double levelLoadTime;

    public float time => (float)timeAsDouble;

    public double timeAsDouble { get; private set; }

    /// <summary>Game seconds of this frame; inside a physics step, the fixed step.</summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : frameDelta;

    public float unscaledDeltaTime { get; private set; }

    public float unscaledTime => (float)realtimeAsDouble;

    public float realtimeSinceStartup => (float)realtimeAsDouble;

    public double realtimeAsDouble { get; private set; }

    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float fixedTime => (float)fixedTimeAsDouble;

    internal double fixedTimeAsDouble { get; private set; }

    public float timeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public int frameCount { get; private set; }

    public float timeSinceLevelLoad => (float)(timeAsDouble - levelLoadTime);

    internal bool InFixedStep { get; set; }

    internal void BeginFrame(float realDeltaSeconds)
    {
        float real = float.IsFinite(realDeltaSeconds) ? Math.Max(0f, realDeltaSeconds) : 0f;
        frameCount++;
        unscaledDeltaTime = real;
        realtimeAsDouble += real;
        frameDelta = Math.Min(real, MaximumDeltaTime) * scale;
        timeAsDouble += frameDelta;
    }

    /// <summary>True when another physics step is owed; advances the fixed clock by one step.</summary>
    internal bool TryTakeFixedStep()
    {
        if (fixedTimeAsDouble + fixedDeltaTime > timeAsDouble + 1e-9)
            return false;
        fixedTimeAsDouble += fixedDeltaTime;
        return true;
    }

    internal void LevelLoaded() => levelLoadTime = timeAsDouble;
}
