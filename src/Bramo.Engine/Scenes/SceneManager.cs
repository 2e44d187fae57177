namespace Bramo.Engine;

/// <summary>
/// The scene registry of one runtime: scenes by name and build index with the builder that fills them, loads
/// requested during a frame and carried out after LateUpdate, and the persistent scene that survives loads.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    readonly List<Entry> entries = new();
    readonly Scene persistent = new("DontDestroyOnLoad", -1);
    string? pendingName;
    SceneLoadOperation? pendingAsync;
    int pendingAsyncFrame;
    // The collection owed for the last scene change: the frame it follows and the generation it reaches.
    int collectAfterFrame = -1;
    int collectGeneration;

    readonly record struct Entry(string Name, int BuildIndex, Action<Scene> Build);

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("Untitled", -1);
    }

    public Scene ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene.name;
    public int ActiveSceneIndex => ActiveScene.buildIndex;
    public Scene PersistentScene => persistent;
    public int Count => entries.Count;

    /// <summary>Data the builders read, kept between loads while the files are unchanged.</summary>
    public SceneDataCache Data { get; } = new();

    /// <summary>How many scenes have been built since the runtime started (boot, changes and reloads).</summary>
    public int ScenesLoaded { get; private set; }

    /// <summary>How many collections the scene changes have asked the runtime for.</summary>
    public int CollectionsRequested { get; private set; }

    /// <summary>Called after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Why the last scene load failed to build, or null when it built; hosts turn it into an error screen.</summary>
    public Exception? LastBuildError { get; private set; }

    /// <summary>Marks the last build failure as dealt with (the host has shown it).</summary>
    public void ClearBuildError() => LastBuildError = null;

    /// <summary>Registers a scene; the builder creates its objects in the freshly activated scene.</summary>
    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        if (byName.ContainsKey(name)) throw new InvalidOperationException($"scene '{name}' is registered twice");
        foreach (var e in entries)
            if (e.BuildIndex == buildIndex) throw new InvalidOperationException($"scenes '{e.Name}' and '{name}' share build index {buildIndex}");
        var entry = new Entry(name, buildIndex, build);
        byName.Add(name, entry);
        entries.Add(entry);
    }

    public bool Has(string name) => byName.ContainsKey(name);

    public string? NameOfIndex(int buildIndex)
    {
        foreach (var e in entries)
            if (e.BuildIndex == buildIndex) return e.Name;
        return null;
    }

    /// <summary>Requests a load, carried out after this frame's LateUpdate. An unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (!byName.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered; the load is ignored");
            return;
        }
        pendingName = name;
    }

    public void Load(int buildIndex)
    {
        var name = NameOfIndex(buildIndex);
        if (name is null) Log.Error($"No scene has build index {buildIndex}; the load is ignored");
        else Load(name);
    }

    /// <summary>Starts a background load; it completes at a later frame's load point, then isDone turns true.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!byName.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered; the load is ignored");
            return op;
        }
        pendingAsync = op;
        pendingAsyncFrame = runtime.TimeState.frameCount;
        return op;
    }

    /// <summary>Loads at once, outside the frame loop (boot and tests).</summary>
    public void LoadNow(string name)
    {
        if (!byName.TryGetValue(name, out var entry)) throw new InvalidOperationException($"scene '{name}' is not registered");
        Perform(entry);
        // What start-up built and threw away goes with it, and what it keeps moves to the oldest generation once.
        OweCollection(GC.MaxGeneration);
    }

    internal void MarkPersistent(SceneObject obj)
    {
        if (obj.IsTemplate) return;
        var root = obj.transform.root.sceneObject;
        SetSceneRecursive(root, persistent);
    }

    internal void PerformPendingLoad()
    {
        PayCollection();
        string? name = pendingName;
        SceneLoadOperation? op = null;
        if (name is null && pendingAsync is not null && pendingAsyncFrame < runtime.TimeState.frameCount)
        {
            op = pendingAsync;
            name = op.sceneName;
        }
        if (name is null) return;
        pendingName = null;
        if (op is not null) pendingAsync = null;
        Perform(byName[name]);
        if (op is not null) op.isDone = true;
        OweCollection(1);
    }

    void OweCollection(int generation)
    {
        if (!runtime.Settings.CollectAfterSceneChange) return;
        collectGeneration = collectAfterFrame >= 0 ? Math.Max(collectGeneration, generation) : generation;
        collectAfterFrame = runtime.TimeState.frameCount;
    }

    // A frame after the change, not in it: the old scene's last references (singletons the new scene's Awake
    // replaces, objects destroyed at the end of that frame) are gone by then, so only the new scene is kept,
    // and the change's own frame does not carry the pause too.
    void PayCollection()
    {
        if (collectAfterFrame < 0 || runtime.TimeState.frameCount <= collectAfterFrame) return;
        collectAfterFrame = -1;
        CollectionsRequested++;
        GC.Collect(collectGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    void Perform(Entry entry)
    {
        ScenesLoaded++;
        var old = ActiveScene;
        old.isUnloading = true;
        runtime.UnloadScene(old);
        old.isUnloading = false;
        old.isLoaded = false;
        ActiveScene = new Scene(entry.Name, entry.BuildIndex);
        // The art the builder asks for stays; scene art of the scene that went is freed once this one is built.
        runtime.Art?.BeginScene();
        LastBuildError = null;
        try
        {
            entry.Build(ActiveScene);
        }
        catch (Exception e)
        {
            LastBuildError = e;
            runtime.ReportException(null, $"building scene '{entry.Name}'", e);
        }
        finally
        {
            runtime.Art?.EndScene();
        }
        SceneLoaded?.Invoke(ActiveScene);
    }

    static void SetSceneRecursive(SceneObject obj, Scene scene)
    {
        obj.scene = scene;
        var kids = obj.transform.ChildList;
        for (int i = 0; i < kids.Count; i++) SetSceneRecursive(kids[i].sceneObject, scene);
    }
}
