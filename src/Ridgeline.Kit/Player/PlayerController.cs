using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Kit.Player;

/// <summary>
/// The player's life: hit points 0 to 100, hurt with a red flash and a hint of where the hit
/// came from, healed by food, drink or the extra-health charges, bullet time, and death — a
/// fade to black, then the mission's failure. After every hit the health bar shows the hit
/// points out of 100 and, when half or less is left and a heal charge is held, the heal button
/// is made to call for attention.
/// </summary>
public sealed class PlayerController : Behaviour, IBlastTarget
{
    public const float MaxHitPoints = 100f;

    /// <summary>Extra health may be used only below this many hit points.</summary>
    public const float ExtraHealthBelow = 50f;

    /// <summary>The heal button calls for attention at or below this share of the bar.</summary>
    public const float HealHintShare = 0.5f;

    public const string HealthButtonName = "Healthbtn";
    public const string HealthButtonHint = "btn";

    public float hitPoints = MaxHitPoints;

    /// <summary>Seconds from death to the failure.</summary>
    public float fadeTime = 2f;

    /// <summary>The time scale of bullet time.</summary>
    public float slowMotionScale = 0.3f;

    /// <summary>What one heal charge gives when there is no mission controller to ask.</summary>
    public float extraHealthAmount = 40f;

    public Image? healthBar;
    public PlayerHud? hud;
    public PlayerMovement? movement;
    public CameraControl? cameraControl;
    public WeaponInventory? inventory;

    /// <summary>2D sounds of the player's own body: hurt, healing.</summary>
    public AudioSource? voice;

    readonly SlowMotion slowMotion = new();
    Animator? healthButton;
    float pausedScale = 1f;
    bool kitPaused;

    public bool IsDead { get; private set; }

    /// <summary>0 clear … 1 black, during the death fade.</summary>
    public float fadeAlpha { get; private set; }

    public bool InBulletTime => slowMotion.active;

    // The player's on-foot bindings, looked up once.
    BindingTable<KitAction>? keys;

    BindingTable<KitAction> Keys => keys ??= Runtime.OnFootBindings;

    // Made once per process: taken when the player wakes, at the level's load, not at the first hit.
    AudioClip? hurtSound;
    AudioClip? healSound;

    protected override void Awake()
    {
        hurtSound = WeaponSounds.Hurt;
        healSound = WeaponSounds.Heal;
    }

    protected override void Start() => RefreshHealthBar();

    protected override void OnDisable() => slowMotion.End(Time);

    protected override void Update()
    {
        slowMotion.Tick(Time);
        if (Keys.Pressed(Input, KitAction.Pause))
            TogglePause();
        if (!IsDead && Time.timeScale > 0f && Keys.Pressed(Input, KitAction.ExtraHealth))
        {
            var mission = IMissionController.Find();
            if (mission != null)
                mission.ApplyExtraHealthoPlayer();
            else
                UseExtraHealth(extraHealthAmount);
        }
    }

    /// <summary>A hit of <paramref name="damage"/> hit points from something at <paramref name="source"/>.</summary>
    public void ApplyDamage(float damage, Vector3 source)
    {
        if (IsDead || damage <= 0f)
            return;
        hitPoints = MathF.Max(0f, hitPoints - damage);
        hud?.Hurt(Math.Clamp(damage / 40f, 0.3f, 1f), DirectionTo(source));
        cameraControl?.Shake(Math.Clamp(damage / 60f, 0.15f, 0.6f));
        voice?.PlayOneShot(hurtSound ?? WeaponSounds.Hurt, 0.8f);
        RefreshHealthBar();
        HintHealButton();
        if (hitPoints <= 0f)
            Die();
    }

    /// <summary>A blast hurts the player, then shoves the body.</summary>
    public void TakeBlast(float damage, Vector3 centre, Vector3 shove)
    {
        ApplyDamage(damage, centre);
        movement?.AddImpulse(shove);
    }

    /// <summary>Heals up to the maximum; <paramref name="foodOrDrink"/> heals quietly, as eating does.</summary>
    public void Heal(float amount, bool foodOrDrink)
    {
        if (IsDead || amount <= 0f)
            return;
        hitPoints = MathF.Min(MaxHitPoints, hitPoints + amount);
        if (!foodOrDrink)
            voice?.PlayOneShot(healSound ?? WeaponSounds.Heal, 0.7f);
        RefreshHealthBar();
    }

    /// <summary>
    /// Spends one heal charge from the store to heal <paramref name="amount"/>, only while a
    /// charge is held and the hit points are below <see cref="ExtraHealthBelow"/>. True when spent.
    /// </summary>
    public bool UseExtraHealth(float amount)
    {
        int charges = Store.GetInt(KitRecords.ExtraHealth);
        if (IsDead || charges < 1 || hitPoints >= ExtraHealthBelow)
            return false;
        Heal(amount, false);
        Store.SetInt(KitRecords.ExtraHealth, charges - 1);
        return true;
    }

    /// <summary>Slow motion for <paramref name="seconds"/> of real time.</summary>
    public void BulletTime(float seconds) => slowMotion.Begin(Time, seconds, slowMotionScale);

    /// <summary>Back on one's feet at full health (for scenes that restart the player in place).</summary>
    public void Revive()
    {
        StopAllRoutines();
        IsDead = false;
        hitPoints = MaxHitPoints;
        fadeAlpha = 0f;
        hud?.SetFade(0f);
        if (movement != null)
            movement.inputEnabled = true;
        if (cameraControl != null)
            cameraControl.dead = false;
        inventory?.Fallback();
        RefreshHealthBar();
    }

    void Die()
    {
        IsDead = true;
        slowMotion.End(Time);
        if (movement != null)
            movement.inputEnabled = false;
        if (cameraControl != null)
            cameraControl.dead = true;
        inventory?.Holster();
        StartRoutine(DeathFade());
    }

    IEnumerator DeathFade()
    {
        float elapsed = 0f;
        while (elapsed < fadeTime)
        {
            elapsed += Time.unscaledDeltaTime;
            fadeAlpha = Math.Clamp(elapsed / fadeTime, 0f, 1f);
            hud?.SetFade(fadeAlpha);
            yield return null;
        }
        var mission = IMissionController.Find();
        if (mission != null)
            mission.Dia_Failed();
        else
            Log.Warning("The player died, but there is no mission controller to fail the mission");
    }

    void RefreshHealthBar()
    {
        if (healthBar != null)
            healthBar.fillAmount = hitPoints / MaxHitPoints;
    }

    void HintHealButton()
    {
        if (hitPoints / MaxHitPoints > HealHintShare || Store.GetInt(KitRecords.ExtraHealth) < 1)
            return;
        if (!healthButton.IsAlive() || !healthButton.gameObject.activeInHierarchy)
            healthButton = GameObject.Find(HealthButtonName)?.GetComponent<Animator>();
        healthButton?.Play(HealthButtonHint);
    }

    void TogglePause()
    {
        var mission = IMissionController.Find();
        if (mission != null)
        {
            if (Time.timeScale > 0f)
                mission.Btn_Paused();
            else
                mission.Btn_Resume();
            return;
        }
        if (!kitPaused)
        {
            pausedScale = Time.timeScale;
            Time.timeScale = 0f;
            kitPaused = true;
        }
        else
        {
            Time.timeScale = pausedScale;
            kitPaused = false;
        }
    }

    /// <summary>Degrees from the view's heading to the source, clockwise seen from above.</summary>
    float DirectionTo(Vector3 source)
    {
        var eyes = cameraControl != null ? cameraControl.transform : transform;
        var facing = eyes.forward with { Y = 0f };
        var toward = (source - transform.position) with { Y = 0f };
        return Vectors.SignedAngle(facing, toward, Vector3.UnitY);
    }
}
