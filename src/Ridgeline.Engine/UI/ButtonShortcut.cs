using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.UI;

/// <summary>A key that clicks the button on its object while the button is shown and interactable.</summary>
public sealed class ButtonShortcut : Behaviour
{
    public Key key;

    Button? button;

    protected internal override void Update()
    {
        if (!Input.GetKeyDown(key))
            return;
        button ??= GetComponent<Button>();
        if (button != null && button.interactable)
            button.onClick.Invoke();
    }
}
