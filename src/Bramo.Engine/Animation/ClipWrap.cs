namespace Bramo.Engine;

/// <summary>What a clip does at its end: start again, or stay on its last frame.</summary>
public enum ClipWrap { Loop, Hold }
