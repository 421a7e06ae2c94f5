using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Audio;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// A front-end screen's sounds, on a root object of the scene: it keeps the menu music going
/// (<see cref="MenuMusic"/>), clicks when a button or toggle is pressed and ticks when the pointer
/// or the keyboard focus comes onto one. The controls are gathered once, with those of panels
/// that are shut when the screen opens.
/// </summary>
public sealed class MenuButtonSounds : Behaviour
{
    public const float ClickVolume = 0.7f;
    public const float HoverVolume = 0.5f;

    MenuMusic menu = null!;
    readonly List<Selectable> controls = new();
    bool[] hovered = [];

    // The first look only notes what is lit: the focus a screen opens with is no hover.
    bool primed;

    public static void Add(SceneBuilder b) => b.Object("MenuSounds").Add<MenuButtonSounds>();

    protected override void Awake() => menu = MenuMusic.Ensure(Runtime);

    protected override void Start()
    {
        foreach (var root in gameObject.scene!.GetRootGameObjects())
            root.GetComponentsInChildren(controls, includeInactive: true);
        foreach (var control in controls)
        {
            if (control is Button button)
                button.onClick.AddListener(Clicked);
            else if (control is Toggle toggle)
                // Toggles also report values set from code (a screen setting itself up): only a hand on one clicks.
                toggle.onValueChanged.AddListener(_ =>
                {
                    if (toggle.state != SelectionState.Normal)
                        Clicked();
                });
        }
        hovered = new bool[controls.Count];
    }

    protected override void Update()
    {
        for (int i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
            bool now = control.isActiveAndEnabled && control.state is SelectionState.Highlighted or SelectionState.Pressed;
            if (now && !hovered[i] && primed)
                menu.Play(MenuSounds.Hover, HoverVolume);
            hovered[i] = now;
        }
        primed = true;
    }

    void Clicked() => menu.Play(MenuSounds.Click, ClickVolume);
}
