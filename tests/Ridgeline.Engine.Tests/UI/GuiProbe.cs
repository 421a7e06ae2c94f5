using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>Draws one immediate-mode button and a label every frame and counts the button's clicks.</summary>
public sealed class GuiProbe : Behaviour
{
    public Rect button = new(100, 50, 200, 40);
    public int clicks;

    protected internal override void OnGUI()
    {
        Gui.Label(new Rect(10, 10, 300, 30), "状态");
        if (Gui.Button(button, "开始"))
            clicks++;
    }
}
