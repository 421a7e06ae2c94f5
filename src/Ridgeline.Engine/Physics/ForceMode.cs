namespace Ridgeline.Engine.Physics;

/// <summary>How a force or torque given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force over one physics step, scaled by the mass (newtons).</summary>
    Force,

    /// <summary>An instant push, scaled by the mass (newton-seconds).</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,

    /// <summary>An acceleration over one physics step, whatever the mass.</summary>
    Acceleration,
}
