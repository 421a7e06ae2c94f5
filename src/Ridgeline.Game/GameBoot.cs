using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.AI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Services;
using Ridgeline.Game.Settings;
using Ridgeline.Game.Templates.Effects;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Game;

/// <summary>The game's set-up of a fresh runtime, before its first scene loads.</summary>
public static class GameBoot
{
    public const string NavDebugOn = "导航调试：开";
    public const string NavDebugOff = "导航调试：关";
    public const string AiDebugOn = "AI调试：开";
    public const string AiDebugOff = "AI调试：关";

    public static void Install(Runtime runtime)
    {
        var publisher = runtime.Publisher;
        publisher.PrivacyPolicyText = ConstantData.AgreeString;
        publisher.CustomerServiceText = ConstantData.CustomerService;
        AdvertRewards.Install(runtime);
        // The settings apply the player's sound, language and screen choices as they are made.
        _ = runtime.Settings;
        ModelTemplates.Register(runtime.Templates);
        EffectTemplates.Register(runtime.Templates);
        Templates.Actors.PickupTemplates.Register(runtime.Templates);
        Templates.Actors.ShooterTemplates.Register(runtime.Templates);
        Templates.Helicopters.HeliProjectileTemplates.Register(runtime.Templates);
        // Rounds in flight pass each other: a rocket fired down the line a guard is firing up
        // would otherwise burst on his bullet halfway.
        runtime.Physics.IgnoreLayerCollision(Layers.Projectiles, Layers.Projectiles);
        var overlays = runtime.DevelopmentOverlays;
        overlays.Add(Key.F3, NavDebugOverlay.Toggle, NavDebugOn, NavDebugOff);
        overlays.Add(Key.F4, AIDebugOverlay.Toggle, AiDebugOn, AiDebugOff);
    }
}
