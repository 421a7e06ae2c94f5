using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Kit.Player;

/// <summary>
/// The first-person camera, on the main camera under the player's body: places the eyes (stance,
/// head bob, lean, landing dip), turns them (look pitch, lean roll, weapon recoil, shake) and sets
/// the field of view (narrower while aiming, a little wider at a sprint). It is also where others
/// find the player: <see cref="playerObj"/> is the player's body and <see cref="weaponObj"/> holds
/// the weapon inventory.
/// </summary>
public sealed class CameraControl : Behaviour, IShakenView
{
    public GameObject? playerObj;
    public GameObject? weaponObj;

    public const float DefaultFieldOfView = 70f;

    public float fieldOfView = DefaultFieldOfView;
    public float sprintWidening = 5f;

    /// <summary>Degrees the view rolls at a full lean.</summary>
    public float leanRoll = 11f;

    /// <summary>How fast recoil settles back, per second.</summary>
    public float recoilRecovery = 7f;

    Camera? view;
    PlayerMovement? movement;
    WeaponInventory? inventory;
    Vector2 recoil;
    float shake;
    float deathDrop;

    /// <summary>Set at the player's death: the view sinks to the ground and tips over.</summary>
    public bool dead;

    /// <summary>The camera control of the main camera, or null.</summary>
    public static CameraControl? Main => Camera.main?.GetComponent<CameraControl>();

    public PlayerMovement? Movement => movement ??= playerObj?.GetComponent<PlayerMovement>();

    public WeaponInventory? Inventory => inventory ??= weaponObj?.GetComponent<WeaponInventory>();

    /// <summary>Recoil built up and not yet settled: x up, y to the right, in degrees.</summary>
    public Vector2 Recoil => recoil;

    protected override void Awake() => view = GetComponent<Camera>();

    /// <summary>Kicks the view up by <paramref name="up"/> and sideways by <paramref name="side"/> degrees.</summary>
    public void AddRecoil(float up, float side) => recoil += new Vector2(up, side);

    /// <summary>Shakes the view; 1 is a blast close by.</summary>
    public void Shake(float amount) => shake = MathF.Min(1.5f, shake + amount);

    /// <summary>Places the camera for this frame; the player's movement calls it after turning the body.</summary>
    public void Refresh(float dt)
    {
        var body = Movement;
        if (body == null)
            return;
        recoil *= MathF.Exp(-recoilRecovery * dt);
        shake = MathF.Max(0f, shake - dt * 2.5f);
        deathDrop = dead ? MathF.Min(1f, deathDrop + dt * 1.2f) : 0f;

        float lean = body.leanAmount;
        float eye = body.eyeHeight + body.bob.Y - body.landDip;
        eye += (0.25f - eye) * Smooth(deathDrop);
        transform.localPosition = new Vector3(lean * body.leanDistance * 0.9f + body.bob.X, eye, 0f);

        float jolt = shake * shake;
        float shakePitch = jolt > 0f ? Random.Range(-1f, 1f) * jolt * 1.2f : 0f;
        float shakeYaw = jolt > 0f ? Random.Range(-1f, 1f) * jolt * 1.2f : 0f;
        float roll = -lean * leanRoll + body.bob.X * 18f + Smooth(deathDrop) * 70f;
        transform.localRotation = Rotations.Euler(body.pitch - recoil.X + shakePitch, recoil.Y + shakeYaw, roll);

        if (view != null)
        {
            var weapon = Inventory?.current;
            float wanted = weapon != null && weapon.aiming ? weapon.aimFieldOfView
                : body.sprinting ? fieldOfView + sprintWidening
                : fieldOfView;
            view.fieldOfView += (wanted - view.fieldOfView) * MathF.Min(1f, 12f * dt);
        }
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);
}
