using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Game.Hud;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The extra-health button's state machine: at rest by default; "btn" (the kit plays it when the
/// player is badly hurt) swells the button and blinks its red glow for a few seconds; "btn_D" (a
/// charge was used) gives it a quick press and a white flash. Both go back to rest on their own.
/// Scale keys move the button through <see cref="RectFollowsScale"/>; the glow and flash are children.
/// </summary>
public static class HealthButtonAnimation
{
    public const string Rest = "Idle";
    public const string CallForAttention = "btn";
    public const string Used = "btn_D";
    public const string GlowName = "Glow";
    public const string FlashName = "Flash";

    /// <summary>How many pulses "btn" gives before the button rests again.</summary>
    const float Pulses = 6f;

    public static AnimatorController Create()
    {
        var pulse = new AnimationClip(CallForAttention)
            .Scale("", (0f, Vector3.One), (0.45f, new Vector3(1.14f)), (0.9f, Vector3.One))
            .Active(GlowName, (0f, true), (0.55f, false));
        pulse.wrapMode = WrapMode.Loop;
        var press = new AnimationClip(Used)
            .Scale("", (0f, new Vector3(0.86f)), (0.12f, new Vector3(1.08f)), (0.32f, Vector3.One))
            .Active(FlashName, (0f, true), (0.16f, false));

        var controller = new AnimatorController("Healthbtn");
        controller.AddState(Rest, null);
        controller.AddState(CallForAttention, pulse);
        controller.AddState(Used, press);
        controller.AddTransition(CallForAttention, Rest, 0f).AtExitTime(Pulses);
        controller.AddTransition(Used, Rest, 0f).AtExitTime(1f);
        return controller;
    }
}
