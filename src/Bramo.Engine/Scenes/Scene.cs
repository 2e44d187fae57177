namespace Bramo.Engine;

/// <summary>A loaded scene: its registered name and build index. Objects point at the scene they live in.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;

    /// <summary>True while the scene's objects are being destroyed because another scene replaces it (their OnDestroy can hand shared storage on).</summary>
    public bool isUnloading { get; internal set; }

    public override string ToString() => $"{name} (#{buildIndex})";
}
