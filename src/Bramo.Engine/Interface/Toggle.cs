namespace Bramo.Engine;

/// <summary>An on/off switch: a click flips it; its graphic (the tick) shows only while on.</summary>
public sealed class Toggle : Selectable
{
    bool on;

    /// <summary>Enabled while on, disabled while off.</summary>
    public Graphic? graphic;

    public InterfaceEventOfBool onValueChanged = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        if (graphic is not null) graphic.enabled = value;
    }

    protected override void Awake() => SetIsOnWithoutNotify(on);

    internal override void Click() => isOn = !on;

    internal override void OnCloned() => onValueChanged = new InterfaceEventOfBool(onValueChanged);
}
