namespace Bramo.Engine;

/// <summary>
/// An interface element the pointer can press: it catches the pointer over its rectangle (so the press is not
/// also a tap on the play area) and tints its graphic by state.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    /// <summary>The graphic tinted by state; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.Default;

    /// <summary>Whether arrows and the d-pad may put the focus ring here; off for the buttons of play itself
    /// (ability, stain, pause), whose keys are the game's, so a pad's A stays a jump during a run.</summary>
    public bool focusable = true;

    /// <summary>A key that clicks this element while it is shown (E for the ability button, Escape for pause).</summary>
    public Key? shortcut;

    internal bool hovered, pressed;
    internal bool groupInteractable = true;
    internal int seenFrame = -1;

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled : pressed && hovered ? SelectionState.Pressed : hovered ? SelectionState.Highlighted : SelectionState.Normal;

    /// <summary>Interactable itself and not inside a group that forbids it.</summary>
    public bool IsInteractable() => interactable && groupInteractable && isActiveAndEnabled;

    internal Graphic? Target => targetGraphic ?? GetComponent<Graphic>();

    internal void ApplyTint()
    {
        var g = Target;
        if (g is null) return;
        g.stateTint = currentState switch
        {
            SelectionState.Disabled => colors.disabledColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Highlighted => colors.highlightedColor,
            _ => colors.normalColor,
        };
    }

    /// <summary>Called on release over the element after a press on it.</summary>
    internal abstract void Click();
}
