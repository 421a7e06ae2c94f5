using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Cameras;

/// <summary>
/// Circles <see cref="target"/> at <see cref="distance"/>. Dragging spins and tilts it with inertia
/// that dies away; it can also spin by itself (R toggles, Left Shift spins fast while held).
/// <see cref="player"/> is turned to the camera's yaw every frame so a model in front of it turns with the view.
/// </summary>
public sealed class OrbitCameraNew : Behaviour
{
    public Transform? target;
    public GameObject? player;
    public bool autoRotateOn = false;
    public bool autoRotateReverse = false;
    public float autoRotateSpeed = 1f;
    public float autoRotateSpeedFast = 5f;
    public float distance = 1.5f;
    public float distanceMin = 1f;
    public float distanceMax = 3f;
    public float speed = 1f;
    public float xSpeed = 1f;
    public float ySpeed = 1f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float smoothTime = 2f;
    public float autoTimer = 5f;
    public bool collision = false;

    float originalAutoRotateSpeed;
    float autoRotateValue;
    bool faster;
    bool rkeyActive;

    /// <summary>Current yaw in degrees; never wrapped.</summary>
    public float rotationYAxis { get; private set; }

    /// <summary>Current pitch in degrees, within the limits after every orbit step.</summary>
    public float rotationXAxis { get; private set; }

    /// <summary>Spin inertia, degrees per frame.</summary>
    public float velocityX { get; private set; }

    /// <summary>Tilt inertia, degrees per frame.</summary>
    public float velocityY { get; private set; }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    protected override void Start()
    {
        rkeyActive = autoRotateOn;
        autoRotateValue = 1f;
        var angles = transform.eulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X;
        originalAutoRotateSpeed = autoRotateSpeed;
        if (gameObject.GetComponent<Rigidbody>() is { } body)
            body.freezeRotation = true;
    }

    protected override void Update()
    {
        if (autoRotateOn)
            velocityX += autoRotateSpeed * autoRotateValue * Time.deltaTime;

        if (Input.GetKeyUp(Key.R))
        {
            autoRotateOn = !autoRotateOn;
            rkeyActive = autoRotateOn;
        }

        if (Input.GetKeyDown(Key.LeftShift) && !faster)
        {
            faster = true;
            autoRotateOn = true;
            autoRotateSpeed = autoRotateSpeedFast;
        }

        if (Input.GetKeyUp(Key.LeftShift) && faster)
        {
            faster = false;
            autoRotateSpeed = originalAutoRotateSpeed;
            if (!rkeyActive)
                autoRotateOn = false;
        }

        autoRotateValue = autoRotateReverse ? -1f : 1f;
    }

    protected override void LateUpdate()
    {
        if (target == null)
        {
            Log.Warning("Orbit Camera - No Target Set");
            return;
        }

        Drag();
        rotationYAxis += velocityX;
        player?.transform.rotation = Rotations.Euler(0f, rotationYAxis, 0f);
        rotationXAxis = ClampAngle(rotationXAxis - velocityY, yMinLimit, yMaxLimit);
        var rotation = Rotations.Euler(rotationXAxis, rotationYAxis, 0f);

        if (collision)
        {
            Log.Info("is Touching");
            if (Physics.Linecast(target.position, transform.position, out var hit))
            {
                Log.Info("is Touching");
                distance -= hit.distance;
            }
        }

        transform.rotation = rotation;
        transform.position = target.position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);

        float t = Math.Clamp(Time.deltaTime * smoothTime, 0f, 1f);
        velocityX = float.Lerp(velocityX, 0f, t);
        velocityY = float.Lerp(velocityY, 0f, t);
    }

    void Drag()
    {
        // A press on a button or panel belongs to the UI, not to the view.
        if (Input.GetMouseButton(0))
        {
            if (Runtime.Ui.IsPointerOverUi())
                return;
            Log.Info("is Touching mouse");
            velocityX += xSpeed * Input.GetAxis(InputState.MouseX) * speed * 0.02f;
            velocityY += ySpeed * Input.GetAxis(InputState.MouseY) * 0.02f;
        }
        else if (Input.touchCount > 0)
        {
            // The touch's absolute position drives the spin, not its movement.
            var position = Input.GetTouch(0).position;
            Log.Info("is Touching touch");
            velocityX += xSpeed * position.X * speed * 0.02f;
            velocityY += ySpeed * position.Y * 0.02f;
        }
    }
}
