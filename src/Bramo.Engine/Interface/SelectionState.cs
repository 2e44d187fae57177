namespace Bramo.Engine;

/// <summary>A button's visual state.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
