using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Mission;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>
/// Flies the player's helicopter from the control panel's reports: a lift along the body's up
/// axis that fades to nothing at <see cref="EffectiveHeight"/>, thrust along its nose, a smoothed
/// yaw, and a body tilt that follows the stick. Ties the helicopter into the mission: every new
/// contact with an untagged body costs power, water fails the mission, and for the first 10 s
/// a start-up climb lifts it off.
/// </summary>
public sealed class HelicopterController : Behaviour
{
    public const string WaterTag = "Water";

    /// <summary>The engine never stays below this for longer than a frame.</summary>
    public const float IdleEngineForce = 15f;

    public const float StartClimbSeconds = 10f;
    public const float SpeedUpStep = 0.1f;
    public const float SpeedDownStep = 0.12f;

    public AudioSource HelicopterSound = null!;
    public ControlPanel ControlPanel = null!;
    public Rigidbody HelicopterModel = null!;
    public HeliRotorController MainRotorController = null!;
    public HeliRotorController SubRotorController = null!;

    // Tuned by flying it: the sideways keys slip and bank with a slow drift of heading, and
    // turn properly once the helicopter is moving forward; the turn keys yaw about 30°/s; top
    // speed about 13 m/s; idle hover near 19 m, cruise near 14 m, under a ceiling of 55 m.
    public float TurnForce = 1.5f;
    public float ForwardForce = 9f;
    public float ForwardTiltForce = 8f;
    public float TurnTiltForce = 18f;
    public float EffectiveHeight = 55f;
    public float turnTiltForcePercent = 2.5f;
    public float turnForcePercent = 7f;

    public bool IsOnGround;
    public bool startgame;

    // None in a scene without a mission, such as a flight test.
    UIScript? GM;
    // Not readonly, so that a copy of the helicopter gets lists of its own.
    List<Collider> struckThisStep = new(8);
    List<Collider> insideVolumes = new();
    float _engineForce;
    Vector2 hMove;
    Vector2 hTilt;
    float hTurn;

    /// <summary>Setting it spins the rotors (main ×80, tail ×40 degrees per second) and pitches the engine sound (÷40, at most 1.2).</summary>
    public float EngineForce
    {
        get => _engineForce;
        set
        {
            MainRotorController.RotarSpeed = value * 80f;
            SubRotorController.RotarSpeed = value * 40f;
            HelicopterSound.pitch = Math.Clamp(value / 40f, 0f, 1.2f);
            _engineForce = value;
        }
    }

    /// <summary>The stick: x sideways, y forward, each within −1..1.</summary>
    public Vector2 Move => hMove;

    /// <summary>The body's tilt in degrees: x roll, y pitch.</summary>
    public Vector2 Tilt => hTilt;

    protected override void Start()
    {
        HelicopterModel.AddRelativeForce(Vector3.UnitY * 10f);
        EngineForce = IdleEngineForce;
        ControlPanel.KeyPressed += OnKeyPressed;
        GM = FindObjectOfType<UIScript>();
    }

    // The helicopter waits inactive until its mission begins; from then on a gamepad flies it.
    protected override void OnEnable() => Input.flying = true;

    protected override void OnDisable() => Input.flying = false;

    protected override void OnDestroy()
    {
        if (ControlPanel.IsAlive())
            ControlPanel.KeyPressed -= OnKeyPressed;
    }

    protected override void Update()
    {
        if (EngineForce < IdleEngineForce)
            EngineForce = IdleEngineForce;
        if (!startgame)
            return;
        LiftProcess();
        // One pending call is enough: the first one, 10 s after the start, ends the climb.
        if (!IsInvoking(nameof(StopStart)))
            Invoke(nameof(StopStart), StartClimbSeconds);
    }

    protected override void FixedUpdate()
    {
        struckThisStep.Clear();
        LiftProcess();
        MoveProcess();
        TiltProcess();
    }

    public void StopStart() => startgame = false;

    public void OnKeyPressed(PressedKeyCode[] keys)
    {
        float s = Time.fixedDeltaTime;
        float dy = hMove.Y > 0f ? -s : hMove.Y < 0f ? s : 0f;
        float dx = hMove.X > 0f ? -s : hMove.X < 0f ? s : 0f;
        foreach (var key in keys)
        {
            switch (key)
            {
                case PressedKeyCode.SpeedUpPressed:
                    EngineForce += SpeedUpStep;
                    break;
                case PressedKeyCode.SpeedDownPressed:
                    EngineForce -= SpeedDownStep;
                    if (EngineForce < 0f)
                        EngineForce = 0f;
                    break;
                case PressedKeyCode.ForwardPressed when !IsOnGround:
                    dy = s;
                    break;
                case PressedKeyCode.BackPressed when !IsOnGround:
                    dy = -s;
                    break;
                case PressedKeyCode.LeftPressed when !IsOnGround:
                    dx = -s;
                    break;
                case PressedKeyCode.RightPressed when !IsOnGround:
                    dx = s;
                    break;
                case PressedKeyCode.TurnLeftPressed when !IsOnGround:
                    YawTorque(-(turnForcePercent - MathF.Abs(hMove.Y)));
                    break;
                case PressedKeyCode.TurnRightPressed when !IsOnGround:
                    YawTorque(turnForcePercent - MathF.Abs(hMove.Y));
                    break;
            }
        }
        hMove.X = Math.Clamp(hMove.X + dx, -1f, 1f);
        hMove.Y = Math.Clamp(hMove.Y + dy, -1f, 1f);
    }

    // The hull is several boxes: a knock that reaches a body with more than one of them in the
    // same step is still one knock, and a volume is entered when the first of them goes in.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (struckThisStep.Contains(collision.collider))
            return;
        struckThisStep.Add(collision.collider);
        if (!collision.gameObject.CompareTag(GameObject.Untagged))
            return;
        GM?.heliPowerLogic();
        GM?.heliPowerLogic1111();
    }

    protected override void OnCollisionExit(Collision collision) => IsOnGround = false;

    protected override void OnTriggerEnter(Collider other)
    {
        // One entry per hull box inside.
        bool first = !insideVolumes.Contains(other);
        insideVolumes.Add(other);
        if (first && other.gameObject.CompareTag(WaterTag))
            GM?.Dia_Failed();
    }

    protected override void OnTriggerExit(Collider other) => insideVolumes.Remove(other);

    void LiftProcess()
    {
        float fade = 1f - Math.Clamp(HelicopterModel.transform.position.Y / EffectiveHeight, 0f, 1f);
        HelicopterModel.AddRelativeForce(Vector3.UnitY * (EngineForce * fade * HelicopterModel.mass));
    }

    void MoveProcess()
    {
        float turn = TurnForce * Lerp(hMove.X, hMove.X * (turnTiltForcePercent - MathF.Abs(hMove.Y)), Math.Clamp(hMove.Y, 0f, 1f));
        hTurn = Lerp(hTurn, turn, Math.Clamp(Time.fixedDeltaTime * TurnForce, 0f, 1f));
        YawTorque(hTurn);
        // Backing pitches the nose up but never pushes the helicopter backwards.
        HelicopterModel.AddRelativeForce(Vector3.UnitZ * MathF.Max(0f, hMove.Y * ForwardForce * HelicopterModel.mass));
    }

    void TiltProcess()
    {
        float rate = Math.Clamp(Time.fixedDeltaTime, 0f, 1f);
        hTilt.X = Lerp(hTilt.X, hMove.X * TurnTiltForce, rate);
        hTilt.Y = Lerp(hTilt.Y, hMove.Y * ForwardTiltForce, rate);
        var body = HelicopterModel.transform;
        body.localRotation = Rotations.Euler(hTilt.Y, body.localEulerAngles.Y, -hTilt.X);
    }

    void YawTorque(float perMass) => HelicopterModel.AddRelativeTorque(Vector3.UnitY * (perMass * HelicopterModel.mass));

    static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
