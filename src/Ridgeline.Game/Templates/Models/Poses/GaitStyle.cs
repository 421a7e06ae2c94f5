namespace Ridgeline.Game.Templates.Models.Poses;

/// <summary>How a walk or run moves, in degrees unless said: the legs' swing and bend, the trunk's lean and twist, the arms' swing, the pelvis's height and bob (metres).</summary>
public readonly record struct GaitStyle(
    float stride,
    float kneeSwing,
    float kneeStance,
    float lean,
    float twist,
    float armSwing,
    float pelvisHeight,
    float bob);
