using Ridgeline.Engine.Core;
using Ridgeline.Kit.Controls;

namespace Ridgeline.Game.Settings;

/// <summary>A <see cref="BindingField"/> for one action of a set, looked up in the runtime's table of that set.</summary>
public sealed class BindingField<TAction>(TAction action, Func<Runtime, BindingTable<TAction>> table, Func<TAction, string> names)
    : BindingField(names(action))
    where TAction : struct, Enum
{
    public TAction Action => action;

    public override InputBinding Current(Runtime runtime) => table(runtime)[action];

    public override void Bind(Runtime runtime, InputBinding binding) => table(runtime).Bind(action, binding);

    public override string? ConflictName(Runtime runtime) => table(runtime).ConflictOf(action) is { } other ? names(other) : null;
}
