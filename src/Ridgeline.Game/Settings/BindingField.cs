using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Controls;

namespace Ridgeline.Game.Settings;

/// <summary>One action's row on the key bindings page: its name, and a field that shows its binding and is clicked to change it.</summary>
public abstract class BindingField(string name)
{
    public string Name { get; } = name;

    public Button Field { get; set; } = null!;

    public Text Value { get; set; } = null!;

    public abstract InputBinding Current(Runtime runtime);

    public abstract void Bind(Runtime runtime, InputBinding binding);

    /// <summary>The name of another action of the same set on the same key or button, or null.</summary>
    public abstract string? ConflictName(Runtime runtime);
}
