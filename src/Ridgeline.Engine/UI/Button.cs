namespace Ridgeline.Engine.UI;

/// <summary>Calls <see cref="onClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick = new();

    internal override void Click() => onClick.Invoke();
}
