using System.Numerics;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Models.Poses;

/// <summary>
/// A walking or running cycle: legs swinging in turn (the left leg forward a quarter into the
/// cycle), the trunk leaning and counter-twisting, and the arms either swinging or holding the
/// upper body's pose (a carried rifle). The pelvis's bob is for the clip's track (<see cref="PelvisHeight"/>).
/// </summary>
public sealed class GaitPose : PoseClip
{
    const float Deg = MathF.PI / 180f;
    const int PelvisSamples = 8;

    readonly BodyPose upper;
    readonly GaitStyle style;
    readonly PelvisKey[] pelvis;

    public GaitPose(string name, float length, BodyPose upper, GaitStyle style)
        : base(name, length, Moving(upper, style))
    {
        this.upper = upper;
        this.style = style;
        pelvis = new PelvisKey[PelvisSamples + 1];
        for (int i = 0; i <= PelvisSamples; i++)
        {
            float t = length * i / PelvisSamples;
            pelvis[i] = new PelvisKey(t, new Vector3(0f, PelvisHeight(t), 0f), Quaternion.Identity);
        }
    }

    public override IReadOnlyList<PelvisKey> Pelvis => pelvis;

    public override bool PelvisSettlesAtKeys => false;

    /// <summary>The pelvis's height at <paramref name="time"/>: highest as the legs pass, lowest with both feet down.</summary>
    public float PelvisHeight(float time) => style.pelvisHeight + style.bob * MathF.Cos(2f * Phase(time));

    protected override void Pose(float time, Span<Quaternion> body)
    {
        float phase = Phase(time);
        float s = MathF.Sin(phase);
        Leg(body, RigBone.UpperLegL, phase);
        Leg(body, RigBone.UpperLegR, phase + MathF.PI);

        body[(int)RigBone.Spine] = upper[RigBone.Spine] * Euler(style.lean, -style.twist * s, 0f);
        body[(int)RigBone.Head] = upper[RigBone.Head] * Euler(-style.lean * 0.6f, style.twist * 0.8f * s, 0f);
        body[(int)RigBone.UpperArmL] = upper[RigBone.UpperArmL] * Euler(style.armSwing * s, 0f, 0f);
        body[(int)RigBone.UpperArmR] = upper[RigBone.UpperArmR] * Euler(-style.armSwing * s, 0f, 0f);
        body[(int)RigBone.LowerArmL] = upper[RigBone.LowerArmL] * Euler(-style.armSwing * 0.5f * MathF.Max(0f, -s), 0f, 0f);
        body[(int)RigBone.LowerArmR] = upper[RigBone.LowerArmR] * Euler(-style.armSwing * 0.5f * MathF.Max(0f, s), 0f, 0f);
        body[(int)RigBone.HandL] = upper[RigBone.HandL];
        body[(int)RigBone.HandR] = upper[RigBone.HandR];
    }

    /// <summary>The legs, trunk and upper arms always move; forearms and hands when held or swung.</summary>
    static RigBone[] Moving(BodyPose upper, GaitStyle style) => AllButPelvis().Where(b => b switch
    {
        RigBone.LowerArmL or RigBone.LowerArmR => style.armSwing > 0f || Turned(upper[b]),
        RigBone.HandL or RigBone.HandR => Turned(upper[b]),
        _ => true,
    }).ToArray();

    float Phase(float time) => MathF.Tau * time / Length;

    /// <summary>One leg; <paramref name="upperLeg"/> is followed by its lower leg and foot in <see cref="RigBone"/>.</summary>
    void Leg(Span<Quaternion> body, RigBone upperLeg, float phase)
    {
        float s = MathF.Sin(phase);
        float c = MathF.Cos(phase);
        float forward = style.stride * s;
        float knee = style.kneeStance + style.kneeSwing * MathF.Max(0f, c) * (0.6f + 0.4f * MathF.Max(0f, -s) + 0.4f * MathF.Max(0f, s));
        float foot = (forward - knee) * 0.8f + 12f * MathF.Max(0f, -s) * MathF.Max(0f, c);
        body[(int)upperLeg] = Euler(-forward, 0f, 0f);
        body[(int)upperLeg + 1] = Euler(knee, 0f, 0f);
        body[(int)upperLeg + 2] = Euler(foot, 0f, 0f);
    }

    static Quaternion Euler(float pitch, float yaw, float roll) => Quaternion.CreateFromYawPitchRoll(yaw * Deg, pitch * Deg, roll * Deg);
}
