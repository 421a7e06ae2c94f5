using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// What the player is pressing, as of this frame. The desktop host (or a test, or a bot) sets the
/// raw state; <see cref="BeginFrame"/> turns it into held / pressed / released for the frame.
/// On-screen controls press virtual keys, which read exactly like the keyboard's; the two can
/// also be read apart, so that a rebound action answers its own keyboard key and the fixed key
/// its on-screen button presses, never another action's.
/// </summary>
public sealed class InputState
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";
    public const int MouseButtonCount = 3;

    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly bool[] physical = new bool[KeyCount];
    readonly bool[] physicalPrevious = new bool[KeyCount];
    readonly int[] virtualPresses = new int[KeyCount];
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] previous = new bool[KeyCount];
    readonly bool[] keyboardHeld = new bool[KeyCount];
    readonly bool[] keyboardPrevious = new bool[KeyCount];
    readonly bool[] virtualHeld = new bool[KeyCount];
    readonly bool[] virtualPrevious = new bool[KeyCount];
    readonly bool[] mouseRaw = new bool[MouseButtonCount];
    readonly bool[] mouseHeld = new bool[MouseButtonCount];
    readonly bool[] mousePrevious = new bool[MouseButtonCount];
    readonly List<Touch> rawTouches = new();
    readonly List<Touch> touches = new();
    readonly Dictionary<string, float> extraAxes = new();
    Vector2 pendingMouseDelta;
    float pendingWheel;
    Vector2 mouseDelta;
    float wheel;

    /// <summary>Mouse position in screen pixels, origin at the bottom left.</summary>
    public Vector3 mousePosition { get; private set; }

    public Vector2 screenSize { get; set; } = new(1280, 720);

    /// <summary>Set by game code during first-person play: the host captures the cursor while true and frees it otherwise.</summary>
    public bool cursorLocked { get; set; }

    /// <summary>Set by game code while a vehicle the player flies is out: a gamepad then flies it instead of walking.</summary>
    public bool flying { get; set; }

    /// <summary>Degrees-ish per pixel of mouse movement for the "Mouse X"/"Mouse Y" axes.</summary>
    public float mouseAxisScale { get; set; } = 0.1f;

    public int touchCount => touches.Count;

    public bool anyKeyDown { get; private set; }

    /// <summary>
    /// This frame the mouse moved, its wheel turned, or a keyboard key or mouse button went down:
    /// a hand on the desktop's own devices. The on-screen controls' virtual keys do not count.
    /// </summary>
    public bool deviceUsed { get; private set; }

    // ---- reading -------------------------------------------------------------------------

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => held[(int)key] && !previous[(int)key];

    public bool GetKeyUp(Key key) => !held[(int)key] && previous[(int)key];

    /// <summary>The keyboard's own key (or a test's or bot's <see cref="SetKey"/>), ignoring on-screen presses.</summary>
    public bool GetKeyboardKey(Key key) => keyboardHeld[(int)key];

    public bool GetKeyboardKeyDown(Key key) => keyboardHeld[(int)key] && !keyboardPrevious[(int)key];

    /// <summary>The key as on-screen controls and the gamepad hold it, ignoring the keyboard.</summary>
    public bool GetVirtualKey(Key key) => virtualHeld[(int)key];

    public bool GetVirtualKeyDown(Key key) => virtualHeld[(int)key] && !virtualPrevious[(int)key];

    public bool GetMouseButton(int button) => InRange(button) && mouseHeld[button];

    public bool GetMouseButtonDown(int button) => InRange(button) && mouseHeld[button] && !mousePrevious[button];

    public bool GetMouseButtonUp(int button) => InRange(button) && !mouseHeld[button] && mousePrevious[button];

    public Touch GetTouch(int index) => touches[index];

    /// <summary>"Mouse X", "Mouse Y", "Mouse ScrollWheel", or an axis an on-screen control feeds.</summary>
    public float GetAxis(string axis) => axis switch
    {
        MouseX => mouseDelta.X * mouseAxisScale + Extra(axis),
        MouseY => mouseDelta.Y * mouseAxisScale + Extra(axis),
        MouseScrollWheel => wheel,
        _ => Extra(axis),
    };

    // ---- writing (host, tests, on-screen controls) ----------------------------------------

    public void SetKey(Key key, bool down) => physical[(int)key] = down;

    /// <summary>An on-screen control holds (or lets go of) a key; several controls may hold the same key.</summary>
    public void SetVirtualKey(Key key, bool down)
    {
        ref int presses = ref virtualPresses[(int)key];
        presses = Math.Max(0, presses + (down ? 1 : -1));
    }

    public void SetMouseButton(int button, bool down)
    {
        if (InRange(button))
            mouseRaw[button] = down;
    }

    /// <summary>Sets the pointer in screen pixels, origin at the bottom left.</summary>
    public void SetMousePosition(Vector2 position) => mousePosition = new Vector3(position, 0f);

    /// <summary>Adds mouse movement in pixels (y up) since the last frame.</summary>
    public void AddMouseDelta(Vector2 delta) => pendingMouseDelta += delta;

    public void AddWheel(float delta) => pendingWheel += delta;

    /// <summary>Adds to a named axis for this frame only (on-screen drag areas feed "Mouse X"/"Mouse Y" this way).</summary>
    public void AddAxis(string axis, float value)
    {
        extraAxes.TryGetValue(axis, out float current);
        extraAxes[axis] = current + value;
    }

    public void SetTouches(IEnumerable<Touch> current)
    {
        rawTouches.Clear();
        rawTouches.AddRange(current);
    }

    /// <summary>Latches the raw state into this frame's view. Called once at the start of every frame.</summary>
    public void BeginFrame()
    {
        anyKeyDown = false;
        bool pressedByHand = false;
        for (int i = 0; i < KeyCount; i++)
        {
            previous[i] = held[i];
            keyboardPrevious[i] = keyboardHeld[i];
            virtualPrevious[i] = virtualHeld[i];
            keyboardHeld[i] = physical[i];
            virtualHeld[i] = virtualPresses[i] > 0;
            held[i] = keyboardHeld[i] || virtualHeld[i];
            anyKeyDown |= held[i] && !previous[i];
            pressedByHand |= physical[i] && !physicalPrevious[i];
            physicalPrevious[i] = physical[i];
        }
        for (int i = 0; i < MouseButtonCount; i++)
        {
            mousePrevious[i] = mouseHeld[i];
            mouseHeld[i] = mouseRaw[i];
            bool clicked = mouseHeld[i] && !mousePrevious[i];
            anyKeyDown |= clicked;
            pressedByHand |= clicked;
        }
        mouseDelta = pendingMouseDelta;
        pendingMouseDelta = Vector2.Zero;
        wheel = pendingWheel;
        pendingWheel = 0f;
        deviceUsed = pressedByHand || mouseDelta != Vector2.Zero || wheel != 0f;
        touches.Clear();
        touches.AddRange(rawTouches);
    }

    /// <summary>Clears the per-frame axis contributions after the frame used them.</summary>
    internal void EndFrame()
    {
        if (extraAxes.Count > 0)
            extraAxes.Clear();
    }

    float Extra(string axis) => extraAxes.Count > 0 && extraAxes.TryGetValue(axis, out float v) ? v : 0f;

    static bool InRange(int button) => button >= 0 && button < MouseButtonCount;
}
