using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The two action buttons along the bottom edge: extra health just right of the kit's health
/// bar, the grenade just left of its ammunition panel. Each carries its count on a badge
/// (the texts tagged "NoH" and "NoG"). Both are the soldier's: the helicopter mission hides them.
/// </summary>
static class ActionButtonsBuilder
{
    public const string GrenadeButtonName = "GrenadeBtn";
    const float Size = 64f;

    // Bottoms level with the kit's panels, 24 px up; the kit's health bar ends 334 px in, its ammunition 274 px in.
    static readonly Vector2 HealthCentre = new(384f, 24f + Size * 0.5f);
    static readonly Vector2 GrenadeCentre = new(-324f, 24f + Size * 0.5f);

    public static void Build(ObjectBuilder hud, UIScript ui)
    {
        ui.GroundOnlyButtons = [HealthButton(hud, ui), GrenadeButton(hud, ui)];
    }

    static GameObject HealthButton(ObjectBuilder hud, UIScript ui)
    {
        var button = HudLook.IconButton(hud, UIScript.HealthButtonName, HudLook.Centred(UiAnchor.BottomLeft, HealthCentre, new Vector2(Size, Size)),
            Size, ui.ApplyExtraHealthoPlayer);
        HudLook.Picture(button, HealthButtonAnimation.GlowName, r => r.Stretch(), HudLook.Enemy.WithAlpha(0.5f), Size * 0.5f).Inactive();
        HudLook.Picture(button, HealthButtonAnimation.FlashName, r => r.Stretch(), Color.white.WithAlpha(0.55f), Size * 0.5f).Inactive();
        HudLook.Words(button, "Cross", "+", 40f, r => r.Stretch(0f, 14f, 0f, 2f), color: HudLook.Health, bold: true);
        HudLook.Words(button, "Caption", "急救", 14f, r => r.StretchTop(18f, Size - 22f), color: HudLook.Ink);
        HudLook.Badge(button, UIScript.HealthCountTag);
        button.Add<Animator>(a => a.runtimeAnimatorController = HealthButtonAnimation.Create()).Add<RectFollowsScale>();
        return button.GameObject;
    }

    static GameObject GrenadeButton(ObjectBuilder hud, UIScript ui)
    {
        var button = HudLook.IconButton(hud, GrenadeButtonName, HudLook.Centred(UiAnchor.BottomRight, GrenadeCentre, new Vector2(Size, Size)),
            Size, ui.Am_btnForGrenade);
        var olive = Color.FromHex(0x8E9A5B);
        // A round body, its fuse cap on top and the spoon down its right side.
        HudLook.Picture(button, "Cap", HudLook.Centred(UiAnchor.Center, new Vector2(0f, 17f), new Vector2(10f, 7f)), HudLook.InkDim, 2f);
        HudLook.Picture(button, "Body", HudLook.Centred(UiAnchor.Center, new Vector2(0f, 4f), new Vector2(24f, 24f)), olive, 12f);
        HudLook.Picture(button, "Spoon", HudLook.Centred(UiAnchor.Center, new Vector2(8f, 10f), new Vector2(4f, 16f)), HudLook.Ink, 2f);
        HudLook.Words(button, "Caption", "手雷", 14f, r => r.StretchTop(18f, Size - 22f), color: HudLook.Ink);
        HudLook.Badge(button, WeaponInventory.GrenadeTextTag);
        return button.GameObject;
    }
}
