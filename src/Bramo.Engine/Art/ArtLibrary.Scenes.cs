namespace Bramo.Engine;

// Scene art: a scene asks for the folders it draws while it is built; whatever the new scene did not ask for is freed.
public sealed partial class ArtLibrary
{
    readonly List<ArtPack> packs = new();
    // What scene loads read of each piece, so a scene entered again (a tutorial after its cinematic, the forest after
    // a return home) does not read and measure its art again.
    readonly Dictionary<string, PieceSet.KnownPiece> knownPieces = new(StringComparer.Ordinal);
    int sceneGeneration;

    /// <summary>Pieces loaded together (the start-up art, or one folder a scene asked for) with the pages they fill.</summary>
    sealed class ArtPack(string folder, float[] scales, bool permanent)
    {
        public readonly string folder = folder;
        public readonly float[] scales = scales;
        public readonly bool permanent = permanent;
        public readonly List<Texture> textures = new();
        public readonly List<Sprite> sprites = new();
        public int usedInScene;

        public void Release()
        {
            foreach (var t in textures) t.Release();
        }
    }

    /// <summary>Pieces of the art folder that wait for a scene to ask for them (all scene art, loaded or not).</summary>
    public int SceneArtCount
    {
        get
        {
            int n = 0;
            foreach (var name in files.Keys)
                if (IsSceneArt(name, options.sceneFolders)) n++;
            return n;
        }
    }

    /// <summary>Scene art currently loaded, by folder (for tests and diagnostics).</summary>
    public IEnumerable<string> LoadedSceneFolders
    {
        get
        {
            foreach (var p in packs)
                if (!p.permanent) yield return p.folder;
        }
    }

    /// <summary>
    /// Loads the pieces under a folder of the art folder (or the one piece of that name) for the scene being built,
    /// unless they are loaded already. scaleOf gives a piece's raster density as a fraction of its art size (at most
    /// 1; far pieces drawn small need fewer texels). pageGroupOf keeps pieces shown at different times on pages of
    /// their own (see <see cref="AtlasBuilder.SetGroup"/>). A scene reloaded with the same densities keeps its pack.
    /// </summary>
    public void Use(string folder, Func<string, float>? scaleOf = null, Func<string, string>? pageGroupOf = null)
    {
        if (artFolder is null || typefaces is null) return;
        var names = new List<string>();
        foreach (var name in files.Keys)
            if (name == folder || (name.Length > folder.Length && name.StartsWith(folder, StringComparison.Ordinal) && name[folder.Length] == '/'))
                names.Add(name);
        names.Sort(StringComparer.Ordinal);
        if (names.Count == 0)
        {
            if (reportedMissing.Add(folder)) Log.Error($"Art folder '{folder}' has no pieces");
            return;
        }
        var scales = new float[names.Count];
        for (int i = 0; i < names.Count; i++) scales[i] = scaleOf?.Invoke(names[i]) ?? 1f;
        // The same pieces at the same densities are the same pack, however the scene groups them on pages.
        foreach (var p in packs)
        {
            if (p.permanent || p.folder != folder || !p.scales.AsSpan().SequenceEqual(scales)) continue;
            p.usedInScene = sceneGeneration;
            foreach (var s in p.sprites) sprites[s.name] = s;
            return;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var pieces = new PieceSet(names.Count);
        pieces.Read(names, artFolder, options, scales, typefaces.rasterizer, knownPieces);
        var atlas = new AtlasBuilder();
        pieces.AddTo(atlas);
        if (pageGroupOf is not null)
            foreach (var name in names) atlas.SetGroup(name, pageGroupOf(name));
        var placements = atlas.Build(folder + ":atlas", out var packed, options.Mode, pieces.FillFromCache(options.cache, typefaces.rasterizer));
        var pack = new ArtPack(folder, scales, permanent: false) { usedInScene = sceneGeneration };
        Adopt(pack, packed, pieces, placements);
        Log.Info($"Scene art '{folder}': {pack.sprites.Count} pieces on {packed.Count} textures in {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    /// <summary>A scene is about to be built: the art it asks for from now on is what stays.</summary>
    public void BeginScene() => sceneGeneration++;

    /// <summary>The scene is built: scene art it did not ask for is freed (the window frees the card's copies too).</summary>
    public void EndScene()
    {
        for (int i = packs.Count - 1; i >= 0; i--)
        {
            var pack = packs[i];
            if (pack.permanent || pack.usedInScene == sceneGeneration) continue;
            packs.RemoveAt(i);
            foreach (var t in pack.textures)
            {
                pages.Remove(t);
                ForgetPage(t);
                if (textures.TryGetValue(t.name, out var named) && named == t) textures.Remove(t.name);
            }
            foreach (var s in pack.sprites)
                if (sprites.TryGetValue(s.name, out var current) && current == s) sprites.Remove(s.name);
            pack.Release();
            Log.Info($"Scene art '{pack.folder}' freed");
        }
        // A piece another live pack also holds stays reachable by its name.
        foreach (var pack in packs)
            foreach (var s in pack.sprites) sprites.TryAdd(s.name, s);
    }
}
