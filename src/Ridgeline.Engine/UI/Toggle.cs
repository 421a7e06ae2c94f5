using Ridgeline.Engine.Rendering;
namespace Ridgeline.Engine.UI;

/// <summary>A check box: a click flips <see cref="isOn"/>, and every change (a click or code) raises <see cref="onValueChanged"/>.</summary>
public sealed class Toggle : Selectable
{
    bool on;

    public UiEvent<bool> onValueChanged = new();

    public Color checkmarkColor = UiTheme.Accent;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value)
                return;
            on = value;
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/> (showing a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => on = value;

    internal override void Click() => isOn = !isOn;
}
