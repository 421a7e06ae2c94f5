using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Controls;

namespace Ridgeline.Kit.Player;

/// <summary>
/// The first-person body on the player's <see cref="CharacterMover"/>: mouse look (yaw turns the
/// body, pitch goes to the camera), walking, sprinting, crouching, lying prone, jumping, leaning
/// round corners (moving the <see cref="leanPoint"/> sideways), swimming in a
/// <see cref="SwimmingZone"/>, head bob and footsteps. It owns the cursor capture: captured while
/// playing, freed while time stands still, after death or in pointer mode (toggled with
/// <see cref="KitControls.FreeCursor"/>) so that the on-screen buttons can be used with the mouse.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public const float StandingHeight = 1.8f;
    const float CrouchingHeight = 1.2f;
    const float ProneHeight = 0.62f;
    const float StandingEye = 1.62f;
    const float CrouchingEye = 1.02f;
    const float ProneEye = 0.4f;
    const float WadeDepth = 1.25f;
    const float FloatDepth = 1.45f;

    public float walkSpeed = 4.2f;
    public float sprintSpeed = 6.9f;
    public float crouchSpeed = 2.2f;
    public float proneSpeed = 1.05f;
    public float swimSpeed = 2.8f;
    public float aimSpeedFactor = 0.6f;
    public float jumpSpeed = 5.4f;
    public float gravity = 19f;
    public float groundAcceleration = 40f;
    public float airAcceleration = 7f;

    public const float DefaultSensitivity = 1.4f;

    /// <summary>Degrees of turn per unit of the mouse axes.</summary>
    public float sensitivity = DefaultSensitivity;

    /// <summary>Moving the mouse up looks down.</summary>
    public bool invertY;

    /// <summary>How far up or down the player can look, in degrees.</summary>
    public float pitchLimit = 85f;

    /// <summary>Sideways reach of a full lean, in metres.</summary>
    public float leanDistance = 0.55f;

    /// <summary>Metres walked per footstep.</summary>
    public float strideLength = 2.1f;

    public float bobHeight = 0.04f;
    public float footstepVolume = 0.4f;

    public CharacterMover mover = null!;

    /// <summary>The head-height point NPCs aim at while the player leans out.</summary>
    public Transform? leanPoint;

    public Collider? leanCollider;

    /// <summary>The trigger capsule volumes meet (tagged for pickups); follows the stance.</summary>
    public CapsuleCollider? bodySensor;

    public CameraControl? cameraControl;
    public AudioSource? feet;

    // ---- state the game and the NPCs read -----------------------------------------------------

    /// <summary>-1 leaning fully left … 1 fully right.</summary>
    public float leanAmount;
    public bool sprinting;
    public bool crouched;
    public bool prone;
    public bool swimming;
    public bool grounded;

    /// <summary>The last time the player let go of a carried object (NPCs do not hear shots for a while after).</summary>
    public float dropTime = -100f;

    public float yaw;
    public float pitch;

    /// <summary>Height of the eyes above the feet now (it eases between stances).</summary>
    public float eyeHeight = StandingEye;

    /// <summary>The gait's sway of the head (x sideways, y up) and the dip after a landing.</summary>
    public Vector2 bob;
    public float landDip;

    /// <summary>The look input of this frame, for weapon sway.</summary>
    public Vector2 lookDelta;

    /// <summary>Set by the weapons: slows the walk, stops sprinting.</summary>
    public bool aiming;
    public bool firing;

    /// <summary>Off while dead: no walking or looking.</summary>
    public bool inputEnabled = true;

    Vector3 velocity;
    float verticalSpeed;
    float stride;
    float bobPhase;
    float bobWeight;
    bool pointerMode;
    UiSystem? ui;
    int lockedFrames;
    SwimmingZone? water;
    readonly RaycastHit[] clearance = new RaycastHit[8];

    public float capsuleHeight => mover.height;

    /// <summary>Ground speed in metres per second.</summary>
    public float horizontalSpeed { get; private set; }

    public Vector3 Velocity => velocity with { Y = verticalSpeed };

    // The player's on-foot bindings, looked up once.
    BindingTable<KitAction>? keys;

    BindingTable<KitAction> Keys => keys ??= Runtime.OnFootBindings;

    protected override void Awake()
    {
        mover ??= GetComponent<CharacterMover>()!;
        yaw = transform.eulerAngles.Y;
    }

    protected override void OnDisable() => Input.cursorLocked = false;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f)
            return;
        UpdateStance();
        // A dialog that wants the pointer (objective, controls panel) holds the player still behind it.
        bool steering = inputEnabled && !(ui ??= Runtime.Ui).WantsPointer;
        var wish = steering ? WishDirection() : Vector3.Zero;
        UpdateSprint(wish);
        if (water != null)
            UpdateWater();
        Move(wish, dt);
        UpdateLean(dt);
        UpdateGait(dt);
    }

    protected override void LateUpdate()
    {
        // The host captures the cursor in the frame after it is asked to: mouse movement up to
        // then, and the jump of the capture itself, is not looking.
        Input.cursorLocked = CursorWanted();
        lockedFrames = Input.cursorLocked ? lockedFrames + 1 : 0;
        lookDelta = Vector2.Zero;
        if (inputEnabled && Time.deltaTime > 0f && (lockedFrames > 2 || Input.GetAxis(KitControls.LookDragAxis) > 0f))
        {
            float turn = sensitivity * (aiming ? 0.55f : 1f);
            lookDelta = new Vector2(Input.GetAxis(InputState.MouseX), Input.GetAxis(InputState.MouseY));
            yaw = Angles.Wrap360(yaw + lookDelta.X * turn);
            pitch = Math.Clamp(pitch - (invertY ? -lookDelta.Y : lookDelta.Y) * turn, -pitchLimit, pitchLimit);
        }
        transform.rotation = Rotations.Euler(0f, yaw, 0f);
        cameraControl?.Refresh(Time.deltaTime);
    }

    /// <summary>A shove (an explosion), in metres per second.</summary>
    public void AddImpulse(Vector3 change)
    {
        velocity += change with { Y = 0f };
        verticalSpeed += change.Y;
    }

    /// <summary>Turns the view to face a yaw, looking level (spawn points, cutscene ends).</summary>
    public void Face(float yawDegrees)
    {
        yaw = Angles.Wrap360(yawDegrees);
        pitch = 0f;
        transform.rotation = Rotations.Euler(0f, yaw, 0f);
    }

    internal void EnterWater(SwimmingZone zone) => water = zone;

    internal void LeaveWater(SwimmingZone zone)
    {
        if (water != zone)
            return;
        water = null;
        swimming = false;
    }

    bool CursorWanted()
    {
        if (Keys.Pressed(Input, KitAction.FreeCursor))
            pointerMode = !pointerMode;
        return Time.timeScale > 0f && !pointerMode && !(ui ??= Runtime.Ui).WantsPointer;
    }

    Vector3 WishDirection()
    {
        float x = (Keys.Held(Input, KitAction.Right) ? 1f : 0f) - (Keys.Held(Input, KitAction.Left) ? 1f : 0f);
        float z = (Keys.Held(Input, KitAction.Forward) ? 1f : 0f) - (Keys.Held(Input, KitAction.Back) ? 1f : 0f);
        var local = new Vector3(x, 0f, z);
        if (local.LengthSquared() > 1f)
            local = Vector3.Normalize(local);
        return Vector3.Transform(local, Rotations.Euler(0f, yaw, 0f));
    }

    void UpdateStance()
    {
        if (!inputEnabled || swimming)
            return;
        if (Keys.Pressed(Input, KitAction.Crouch))
        {
            if (crouched)
                TryStance(standing: true, crouch: false);
            else
                TryStance(standing: false, crouch: true);
        }
        if (Keys.Pressed(Input, KitAction.Prone))
        {
            if (prone)
                TryStance(standing: true, crouch: false);
            else
                TryStance(standing: false, crouch: false);
        }
    }

    /// <summary>Changes stance if there is room; standing up under a low roof fails and keeps the stance.</summary>
    bool TryStance(bool standing, bool crouch)
    {
        float height = standing ? StandingHeight : crouch ? CrouchingHeight : ProneHeight;
        if (!mover.SetHeight(height))
        {
            if (standing && prone && mover.SetHeight(CrouchingHeight))
            {
                prone = false;
                crouched = true;
                FitSensor();
            }
            return false;
        }
        crouched = !standing && crouch;
        prone = !standing && !crouch;
        FitSensor();
        return true;
    }

    void FitSensor()
    {
        if (bodySensor == null)
            return;
        bodySensor.height = mover.height;
        bodySensor.center = mover.center;
    }

    void UpdateSprint(Vector3 wish)
    {
        bool wants = inputEnabled && Keys.Held(Input, KitAction.Sprint) && !aiming && !firing && !swimming && wish.LengthSquared() > 0.01f
            && Vector3.Dot(wish, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f))) > 0.5f;
        if (wants && (crouched || prone))
            wants = TryStance(standing: true, crouch: false);
        sprinting = wants && grounded;
    }

    void UpdateWater()
    {
        float depth = water!.surface - transform.position.Y;
        if (!swimming && depth > WadeDepth + 0.05f)
        {
            swimming = true;
            if (crouched || prone)
                TryStance(standing: true, crouch: false);
        }
        else if (swimming && depth < WadeDepth - 0.15f && grounded)
        {
            swimming = false;
        }
    }

    void Move(Vector3 wish, float dt)
    {
        float speed = swimming ? swimSpeed
            : prone ? proneSpeed
            : crouched ? crouchSpeed
            : sprinting ? sprintSpeed
            : walkSpeed;
        if (aiming && !sprinting)
            speed *= aimSpeedFactor;
        if (water != null && !swimming)
            speed *= 0.75f;
        var target = wish * speed;
        float acceleration = grounded || swimming ? groundAcceleration : airAcceleration;
        velocity = Vectors.MoveTowards(velocity, target, acceleration * dt);

        bool wasGrounded = grounded;
        if (swimming)
        {
            // Float with the head out; Space kicks up, high enough to climb out onto a low bank.
            float surface = water!.surface;
            float feet = transform.position.Y;
            verticalSpeed = Math.Clamp((surface - FloatDepth - feet) * 3f, -2f, 2f);
            if (inputEnabled && Keys.Held(Input, KitAction.Jump) && feet < surface + 0.3f)
                verticalSpeed = 2.5f;
        }
        else if (grounded)
        {
            verticalSpeed = MathF.Max(verticalSpeed, -1f);
            if (inputEnabled && Keys.Pressed(Input, KitAction.Jump))
            {
                if (crouched || prone)
                    TryStance(standing: true, crouch: false);
                else
                    verticalSpeed = jumpSpeed;
            }
        }
        else
        {
            verticalSpeed -= gravity * dt;
        }

        var start = transform.position;
        var flags = mover.Move(new Vector3(velocity.X * dt, verticalSpeed * dt, velocity.Z * dt));
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0f)
            verticalSpeed = 0f;
        grounded = mover.isGrounded;
        var moved = transform.position - start;
        horizontalSpeed = new Vector2(moved.X, moved.Z).Length() / dt;
        if (grounded && !wasGrounded && verticalSpeed < -3.5f)
        {
            landDip = MathF.Min(0.14f, -verticalSpeed * 0.014f);
            feet?.PlayOneShot(WeaponSounds.Land, MathF.Min(1f, -verticalSpeed / 10f));
        }
        if (grounded && verticalSpeed < 0f)
            verticalSpeed = -1f;
    }

    void UpdateLean(float dt)
    {
        float wanted = 0f;
        if (inputEnabled && grounded && !sprinting && !swimming && !prone)
            wanted = (Keys.Held(Input, KitAction.LeanRight) ? 1f : 0f) - (Keys.Held(Input, KitAction.LeanLeft) ? 1f : 0f);
        if (wanted != 0f)
            wanted *= LeanRoom(MathF.Sign(wanted));
        leanAmount = Vectors.MoveTowards(new Vector3(leanAmount, 0f, 0f), new Vector3(wanted, 0f, 0f), 4.5f * dt).X;
        if (leanPoint != null)
            leanPoint.localPosition = new Vector3(leanAmount * leanDistance, eyeHeight, 0f);
    }

    /// <summary>How much of a full lean fits before the head meets a wall, 0 to 1.</summary>
    float LeanRoom(float side)
    {
        var head = transform.position + new Vector3(0f, eyeHeight, 0f);
        var direction = transform.right * side;
        int count = Physics.SphereCastAll(head, 0.15f, direction, leanDistance + 0.1f, SolidMask, clearance);
        float room = leanDistance + 0.1f;
        for (int i = 0; i < count; i++)
        {
            if (clearance[i].distance > 0f && !clearance[i].collider.transform.IsChildOf(transform))
                room = MathF.Min(room, clearance[i].distance);
        }
        return Math.Clamp((room - 0.1f) / leanDistance, 0f, 1f);
    }

    void UpdateGait(float dt)
    {
        float targetEye = prone ? ProneEye : crouched ? CrouchingEye : StandingEye;
        eyeHeight += (targetEye - eyeHeight) * MathF.Min(1f, 10f * dt);
        landDip = MathF.Max(0f, landDip - dt * 0.5f);

        bool striding = (grounded || swimming) && horizontalSpeed > 0.3f;
        bobWeight += ((striding ? MathF.Min(horizontalSpeed / walkSpeed, 1.6f) : 0f) - bobWeight) * MathF.Min(1f, 8f * dt);
        if (striding)
        {
            float length = sprinting ? strideLength * 1.25f : crouched || prone ? strideLength * 0.7f : strideLength;
            bobPhase += horizontalSpeed * dt / length * MathF.PI;
            stride += horizontalSpeed * dt;
            if (stride >= length)
            {
                stride -= length;
                Footstep();
            }
        }
        float height = bobHeight * bobWeight * (aiming ? 0.3f : 1f);
        bob = new Vector2(MathF.Cos(bobPhase) * height * 0.6f, -MathF.Abs(MathF.Sin(bobPhase)) * height);
    }

    void Footstep()
    {
        if (feet == null || !feet.isActiveAndEnabled)
            return;
        if (swimming)
        {
            feet.PlayOneShot(WeaponSounds.Swim, footstepVolume);
            return;
        }
        var steps = FootstepSounds.For(SurfaceUnderfoot());
        float volume = footstepVolume * (sprinting ? 1.3f : crouched || prone ? 0.45f : 1f);
        feet.pitch = Random.Range(0.9f, 1.1f);
        feet.PlayOneShot(steps[Random.Range(0, steps.Length)], volume);
    }

    /// <summary>Wading is water; else what the ground below is marked as, or grass for terrain and gravel for other scenery.</summary>
    FootstepSurface SurfaceUnderfoot()
    {
        if (water != null)
            return FootstepSurface.Water;
        var up = new Vector3(0f, 0.3f, 0f);
        if (!Physics.Raycast(transform.position + up, -Vector3.UnitY, out var below, 1f, SolidMask))
            return FootstepSurface.Grass;
        if (below.collider.GetComponentInParent<GroundSurface>() is { } marked)
            return marked.surface;
        return below.collider.gameObject.layer == Layers.Terrain ? FootstepSurface.Grass : FootstepSurface.Gravel;
    }

    const int SolidMask = (1 << Layers.Default) | (1 << Layers.Terrain) | (1 << Layers.Vehicles);
}
