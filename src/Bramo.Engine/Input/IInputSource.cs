namespace Bramo.Engine;

/// <summary>Something that feeds the input state once per frame: the window, a test script, the autoplay driver.</summary>
public interface IInputSource
{
    /// <summary>Called at the start of each frame after <see cref="InputState.BeginFrame"/>.</summary>
    void Poll(InputState state);
}
