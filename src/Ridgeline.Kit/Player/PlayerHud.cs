using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Kit.Player;

/// <summary>
/// The player's own HUD: the crosshair (its gap is the weapon's spread; a mark flashes on a hit),
/// hit points, the rounds in the magazine and in reserve, the weapon's name and a reload note,
/// the red flash of a hit with a mark towards where it came from, and the death fade. Texts
/// change only when their numbers do.
/// </summary>
public sealed class PlayerHud : Behaviour
{
    public PlayerController? player;
    public WeaponInventory? inventory;

    public Text? healthText;
    public Text? magazineText;
    public Text? reserveText;
    public Text? weaponText;
    public Text? reloadText;

    /// <summary>The four crosshair bars: up, down, left, right.</summary>
    public UiRect[] crosshair = [];
    public Image? centreDot;
    public Text? hitMarker;
    public Image? damageFlash;
    public UiRect? hitIndicator;
    public Image? hitIndicatorImage;
    public Image? fade;

    public float indicatorRadius = 120f;

    /// <summary>The health, ammunition and grenade panels: what other overlays (the target markers) keep off.</summary>
    public UiRect[] panels = [];

    Canvas? canvas;
    float flash;
    float indicatorAlpha;
    float gap = 12f;
    /// <summary>
    /// Hit points stop at 0, so -1 matches no real value and the first LateUpdate writes the text.
    /// </summary>
    int shownHealth = -1;
    /// <summary>
    /// Starts at -2 because -1 already means "no weapon"; an empty hand on the first frame still
    /// counts as a change and blanks the text.
    /// </summary>
    int shownMagazine = -2;
    int shownReserve = -2;
    Weapon? shownWeapon;

    protected override void Awake() => canvas = GetComponentInParent<Canvas>();

    /// <summary>A hit: the red flash (0..1) and the mark towards <paramref name="fromDegrees"/> (0 ahead, clockwise).</summary>
    public void Hurt(float strength, float fromDegrees)
    {
        // The larger value wins, so a light hit cannot dim the flash of a heavy one that is still
        // fading.
        flash = MathF.Max(flash, strength);
        indicatorAlpha = 1f;
        if (hitIndicator != null)
        {
            float a = fromDegrees * MathF.PI / 180f;
            // Sine goes to x and cosine to y, so 0 degrees sits at the top of the circle and 90
            // degrees at the right: (120, 0) with the default radius.
            hitIndicator.anchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * indicatorRadius;
            // 0.707 is the sine of 45 degrees: marks nearer the left or right are upright, those
            // nearer the top or bottom lie flat.
            hitIndicator.sizeDelta = MathF.Abs(MathF.Sin(a)) > 0.707f ? new Vector2(10f, 46f) : new Vector2(46f, 10f);
        }
    }

    public void SetFade(float alpha)
    {
        if (fade != null)
            fade.color = fade.color.WithAlpha(alpha);
    }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        // A full flash is gone after 1 / 1.6 = 0.625 seconds; the direction mark below lasts about
        // 1.1.
        flash = MathF.Max(0f, flash - dt * 1.6f);
        indicatorAlpha = MathF.Max(0f, indicatorAlpha - dt * 0.9f);
        if (damageFlash != null)
            damageFlash.color = damageFlash.color.WithAlpha(flash * 0.45f);
        if (hitIndicatorImage != null)
            hitIndicatorImage.color = hitIndicatorImage.color.WithAlpha(indicatorAlpha * 0.9f);

        if (player != null && healthText != null)
        {
            // Rounded up, so 0.4 hit points reads 1 and 0 appears only when none are left.
            int health = (int)MathF.Ceiling(player.hitPoints);
            if (health != shownHealth)
            {
                shownHealth = health;
                healthText.text = NumberText.Of(health);
            }
        }
        UpdateWeapon();
        UpdateCrosshair(dt);
    }

    void UpdateWeapon()
    {
        var weapon = inventory?.current;
        if (weapon != shownWeapon)
        {
            shownWeapon = weapon;
            if (weaponText != null)
                weaponText.text = weapon?.displayName ?? "";
        }
        int magazine = weapon?.ammo ?? -1;
        int reserve = weapon?.reserve ?? -1;
        if (magazine != shownMagazine && magazineText != null)
        {
            shownMagazine = magazine;
            magazineText.text = magazine >= 0 ? NumberText.Of(magazine) : "";
        }
        if (reserve != shownReserve && reserveText != null)
        {
            shownReserve = reserve;
            reserveText.text = reserve >= 0 ? NumberText.Of(reserve) : "";
        }
        if (reloadText != null)
            reloadText.enabled = weapon is Gun { isReloading: true };
    }

    void UpdateCrosshair(float dt)
    {
        var weapon = inventory?.current;
        bool shown = weapon != null && !weapon.aiming && inventory!.carrier is not { sprinting: true } && player is not { IsDead: true };
        float wanted = 8f;
        var eyes = Camera.main;
        if (weapon != null && eyes != null && canvas != null)
        {
            // The spread cone's edge on screen, in reference pixels from the centre.
            var screen = Input.screenSize;
            float scale = MathF.Max(canvas.ScaleFor(screen), 1e-3f);
            float half = MathF.Tan(eyes.fieldOfView * MathF.PI / 360f);
            wanted = 6f + MathF.Tan(weapon.spread * MathF.PI / 180f) / half * (screen.Y * 0.5f) / scale;
        }
        gap += (wanted - gap) * MathF.Min(1f, 18f * dt);
        for (int i = 0; i < crosshair.Length; i++)
        {
            var bar = crosshair[i];
            if (bar.gameObject.activeSelf != shown)
                bar.gameObject.SetActive(shown);
            bar.anchoredPosition = i switch
            {
                0 => new Vector2(0f, gap + 6f),
                1 => new Vector2(0f, -gap - 6f),
                2 => new Vector2(-gap - 6f, 0f),
                _ => new Vector2(gap + 6f, 0f),
            };
        }
        bool dot = weapon != null && player is not { IsDead: true };
        if (centreDot != null && centreDot.gameObject.activeSelf != dot)
            centreDot.gameObject.SetActive(dot);
        if (hitMarker != null && inventory != null)
        {
            float since = Time.unscaledTime - inventory.lastHitTime;
            hitMarker.enabled = since < 0.15f;
        }
    }
}
