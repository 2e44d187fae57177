namespace Bramo.Engine;

/// <summary>A button: its handlers run when the pointer is released over it after pressing it, while interactable.</summary>
public sealed class Button : Selectable
{
    public InterfaceEvent onClick = new();

    internal override void Click() => onClick.Invoke();

    internal override void OnCloned() => onClick = new InterfaceEvent(onClick);
}
