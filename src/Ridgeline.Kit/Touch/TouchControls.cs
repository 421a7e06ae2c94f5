using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Kit.Touch;

/// <summary>
/// Shows the on-screen controls under its object only where <see cref="TouchPresence"/> says:
/// on a desktop driven by mouse and keyboard they would only cover the view. Sits on the canvas
/// or group that holds them, so it keeps watching while they are hidden.
/// </summary>
public sealed class TouchControls : Behaviour
{
    /// <summary>The objects shown and hidden together: groups of buttons, drag areas, single buttons.</summary>
    public List<GameObject> panels = [];

    TouchPresence? presence;
    UiSystem? ui;

    /// <summary>Puts <paramref name="shown"/> under the controls on <paramref name="holder"/>, adding them there first if need be.</summary>
    public static TouchControls Govern(GameObject holder, GameObject shown)
    {
        var controls = holder.GetComponent<TouchControls>() ?? holder.AddComponent<TouchControls>();
        controls.panels.Add(shown);
        return controls;
    }

    // Also when it comes on, so that buttons hidden by the rule never flash up for a frame.
    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    void Apply()
    {
        presence ??= Runtime.Touch;
        presence.Observe(Input, Time.frameCount);
        bool show = presence.Shows((ui ??= Runtime.Ui).WantsPointer);
        foreach (var panel in panels)
        {
            if (panel.activeSelf != show)
                panel.SetActive(show);
        }
    }
}
