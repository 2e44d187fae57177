namespace Bramo.Engine;

/// <summary>An asynchronous scene load; a routine can yield it, or poll <see cref="isDone"/> frame by frame.</summary>
public sealed class SceneLoadOperation : ISceneLoad
{
    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0.9f;
}
