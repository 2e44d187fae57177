using System.Numerics;
using System.Text.Json;
using Bramo.Engine;

namespace Bramo.Content.Templates;

/// <summary>
/// The forest art's manifest (Art/World/pieces.json): every piece's size, pivot and density, the template arrays,
/// the sprite-swap clips and the squirrel rig. Templates take their sprites from here so that each piece shows at
/// its authored world size with its pivot on the point the game places.
/// </summary>
public sealed class WorldPieces
{
    readonly Dictionary<string, WorldPiece> pieces = new(StringComparer.Ordinal);
    readonly Dictionary<string, string[]> arrays = new(StringComparer.Ordinal);
    readonly Dictionary<string, JsonElement> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, JsonElement> rigs = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> points = new(StringComparer.Ordinal);
    readonly Dictionary<string, (int Layer, float PixelsPerMetre, bool Polluted)> bySprite = new(StringComparer.Ordinal);

    public static string DefaultPath => DataFiles.PiezasMundo;

    public IEnumerable<string> PieceNames => pieces.Keys;

    /// <summary>
    /// Reads a manifest. A missing or malformed file is an authoring fault of the shipped game: it throws an
    /// <see cref="InvalidDataException"/> naming the file and what is wrong, and the scene that needed it fails.
    /// </summary>
    public static WorldPieces Load(string path)
    {
        var at = new System.Runtime.CompilerServices.StrongBox<string>("");
        try
        {
            return Parse(File.ReadAllText(path), at);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException
            or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            string what = e switch
            {
                FileNotFoundException or DirectoryNotFoundException => "the file is missing",
                JsonException j => $"malformed JSON at {j.Path ?? "$"}, line {j.LineNumber + 1}",
                KeyNotFoundException => e.Message,
                InvalidOperationException or IndexOutOfRangeException or FormatException => $"the field {(at.Value!.Length > 0 ? at.Value : "$")} has the wrong kind of value",
                _ => e.Message,
            };
            throw new InvalidDataException($"the art manifest {path} cannot be used: {what}", e);
        }
    }

    // at follows the field being read, so a value of the wrong kind is named by where it is.
    static WorldPieces Parse(string json, System.Runtime.CompilerServices.StrongBox<string> at)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var w = new WorldPieces();
        at.Value = "pieces";
        int i = 0;
        foreach (var p in Req(root, "pieces").EnumerateArray())
        {
            string here = $"pieces[{i++}]";
            at.Value = here + ".name";
            string name = Req(p, "name").GetString()!;
            at.Value = here + ".file";
            string file = Req(p, "file").GetString()!;
            at.Value = here + ".metres";
            var metres = Vec(Req(p, "metres"));
            at.Value = here + ".pivot";
            var pivot = Vec(Req(p, "pivot"));
            at.Value = here + ".pixelsPerMetre";
            var piece = new WorldPiece(name, "World/" + Path.ChangeExtension(file, null).Replace('\\', '/'),
                metres, pivot, Req(p, "pixelsPerMetre").GetSingle());
            w.pieces[name] = piece;
            at.Value = here + ".layer";
            w.bySprite[piece.SpriteName] = (p.TryGetProperty("layer", out var layer) ? layer.GetInt32() : 0, piece.PixelsPerMetre,
                p.TryGetProperty("polluted", out var polluted) && polluted.ValueKind == JsonValueKind.True);
            at.Value = here + ".points";
            if (p.TryGetProperty("points", out var pts))
                foreach (var pt in pts.EnumerateObject()) w.points[name + "." + pt.Name] = Vec(pt.Value);
        }
        at.Value = "arrays";
        foreach (var a in Req(root, "arrays").EnumerateObject())
        {
            at.Value = "arrays." + a.Name;
            var names = new List<string>();
            foreach (var n in a.Value.EnumerateArray()) names.Add(n.GetString()!);
            w.arrays[a.Name] = names.ToArray();
        }
        at.Value = "clips";
        foreach (var c in Req(root, "clips").EnumerateObject()) w.clips[c.Name] = c.Value.Clone();
        at.Value = "rigs";
        foreach (var r in Req(root, "rigs").EnumerateObject()) w.rigs[r.Name] = r.Value.Clone();
        return w;
    }

    /// <summary>A field the manifest must have; its absence names the field.</summary>
    static JsonElement Req(JsonElement e, string name)
        => e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) ? v : throw new KeyNotFoundException($"field '{name}' is missing");

    static Vector2 Vec(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());

    // The forest's camera comes no closer to the ground plane than the tutorial's close-up; the far art is kept as
    // dense as that view draws it.
    const float CamaraMasCercana = 18f, CampoDeVision = 30f;

    /// <summary>
    /// The manifest, with the forest's art asked for the scene being built (far strips at the density they are
    /// drawn at with the far layers at these depths, polluted pieces on pages of their own).
    /// </summary>
    public static WorldPieces ParaEscenaDeBosque(float profundidadCapa4, float profundidadCapa5)
    {
        // The manifest is the largest file a forest load reads; it does not change between deaths.
        var art = Engine.Scenes.Cached(DefaultPath, Load);
        Art.Use("World", art.RasterScales(CamaraMasCercana, CampoDeVision, profundidadCapa4, profundidadCapa5), art.PageGroup);
        return art;
    }

    /// <summary>The polluted pieces share pages of their own: a clean forest never puts them on the card.</summary>
    public string PageGroup(string sprite) => bySprite.TryGetValue(sprite, out var p) && p.Polluted ? "contaminado" : "";

    /// <summary>
    /// How densely each piece needs its pixels, as a fraction of its art density (for <see cref="Art.Use"/>). The far
    /// strips (+4 hills, +5 mountains) are laid out by their art size but drawn far smaller: at depth z a 1080-pixel
    /// screen shows 1080 / (2 tan(fov / 2) (camera distance + z)) pixels per metre. Every other piece is drawn at
    /// about its art density or above when the camera comes closest, so it keeps all its pixels.
    /// </summary>
    public Func<string, float> RasterScales(float nearestCameraDistance, float verticalFov, float depthLayer4, float depthLayer5)
    {
        float perMetreAtOne = 1080f / (2f * MathF.Tan(verticalFov * MathF.PI / 360f));
        return sprite =>
        {
            if (!bySprite.TryGetValue(sprite, out var p)) return 1f;
            float depth = p.Layer switch { 4 => depthLayer4, 5 => depthLayer5, _ => float.NaN };
            if (float.IsNaN(depth)) return 1f;
            return MathF.Min(1f, perMetreAtOne / (nearestCameraDistance + depth) / p.PixelsPerMetre);
        };
    }

    public WorldPiece Piece(string name)
        => pieces.TryGetValue(name, out var p) ? p : throw new KeyNotFoundException($"pieces.json has no piece '{name}'");

    public bool Has(string name) => pieces.ContainsKey(name);

    /// <summary>The names of a template array (for example "capaMas1"), in slot order.</summary>
    public string[] Array(string name)
        => arrays.TryGetValue(name, out var a) ? a : throw new KeyNotFoundException($"pieces.json has no array '{name}'");

    /// <summary>A named point of a piece, normalised like its pivot.</summary>
    public Vector2 Point(string piece, string point)
        => points.TryGetValue(piece + "." + point, out var p) ? p : throw new KeyNotFoundException($"pieces.json: piece '{piece}' has no point '{point}'");

    /// <summary>
    /// The piece's sprite pivoted and sized as authored, or null when no art is loaded (headless tools) or the SVG is
    /// missing (the art library logs that once).
    /// </summary>
    public Sprite? Sprite(string name, Vector2? pivot = null)
    {
        var piece = Piece(name);
        var library = Runtime.Current?.Art;
        var sprite = library?.Sprite(piece.SpriteName);
        return sprite?.With(pivot ?? piece.Pivot, piece.PixelsPerMetre);
    }

    /// <summary>
    /// A rig that shows one piece at a time for a set of sprite-swap clips (mushroom squashes, steam, ripples):
    /// every frame piece is a part on the pivot, and each clip shows its part by scale. The rest piece is the first.
    /// </summary>
    public Rig FrameRig(string rigName, IReadOnlyList<string> framePieces)
    {
        var rig = new Rig(rigName);
        for (int i = 0; i < framePieces.Count; i++)
            rig.Add(new RigPart(framePieces[i], Sprite(framePieces[i])) { drawOrder = i });
        return rig;
    }

    /// <summary>Every piece a sprite-swap clip shows, in order of first appearance.</summary>
    public List<string> ClipPieces(string clipName)
    {
        var list = new List<string>();
        foreach (var k in Clip(clipName).GetProperty("keys").EnumerateArray())
        {
            string piece = k[1].GetString()!;
            if (!list.Contains(piece)) list.Add(piece);
        }
        return list;
    }

    /// <summary>
    /// A sprite-swap clip as a rig clip on a frame rig. Keys swap pieces at the clip's frames; the clip is stored at
    /// ten sub-frames per frame so that each swap takes a tenth of a frame instead of blending over a whole one.
    /// </summary>
    public AnimationClip FrameClip(string clipName, Rig rig)
    {
        var c = Clip(clipName);
        int frames = Req(c, "frames").GetInt32();
        float fps = Req(c, "fps").GetSingle();
        bool loop = Req(c, "loop").GetBoolean();
        var keys = new List<(int Frame, string Piece)>();
        foreach (var k in Req(c, "keys").EnumerateArray()) keys.Add((k[0].GetInt32(), k[1].GetString()!));

        const int Sub = 10;
        var clip = new AnimationClip(clipName, frames * Sub, fps * Sub, loop ? ClipWrap.Loop : ClipWrap.Hold);
        foreach (var part in rig.Parts)
        {
            var track = new List<PartKey>();
            for (int i = 0; i < keys.Count; i++)
            {
                bool shown = keys[i].Piece == part.name;
                int start = keys[i].Frame * Sub;
                int end = (i + 1 < keys.Count ? keys[i + 1].Frame : frames) * Sub - 1;
                var scale = shown ? Vector2.One : Vector2.Zero;
                track.Add(new PartKey(start, 0f, Vector2.Zero, scale));
                if (end > start) track.Add(new PartKey(end, 0f, Vector2.Zero, scale));
            }
            clip.Key(part.name, track.ToArray());
        }
        return clip;
    }

    /// <summary>A one-frame clip that holds the rest piece alone, so an idle frame rig shows a single piece.</summary>
    public static AnimationClip RestClip(string clipName, Rig rig, string restPiece)
    {
        var clip = new AnimationClip(clipName, 1, 24f, ClipWrap.Hold);
        foreach (var part in rig.Parts)
            clip.Key(part.name, new PartKey(0, 0f, Vector2.Zero, part.name == restPiece ? Vector2.One : Vector2.Zero));
        return clip;
    }

    JsonElement Clip(string name)
        => clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"pieces.json has no clip '{name}'");

    /// <summary>
    /// A creature rig from the manifest: parts pivoted at their joints, each joint placed on its parent where the
    /// manifest's attach point says, the root at its standing height. Returns the rig and its clips.
    /// </summary>
    public (Rig Rig, List<AnimationClip> Clips) CreatureRig(string name)
    {
        if (!rigs.TryGetValue(name, out var r)) throw new KeyNotFoundException($"pieces.json has no rig '{name}'");
        var rig = new Rig(name);
        float rootHeight = Req(r, "rootHeightMetres").GetSingle();
        foreach (var p in Req(r, "parts").EnumerateArray())
        {
            string part = Req(p, "name").GetString()!;
            var piece = Piece(part);
            var pivot = Vec(Req(p, "pivot"));
            int parent = -1;
            var position = new Vector2(0f, rootHeight);
            if (Req(p, "parent").ValueKind == JsonValueKind.String)
            {
                string parentName = Req(p, "parent").GetString()!;
                parent = rig.IndexOf(parentName);
                var parentPiece = Piece(parentName);
                position = parentPiece.OffsetFromPivot(Vec(Req(p, "attach")));
            }
            rig.Add(new RigPart(part, Sprite(part, pivot), parent) { position = position, drawOrder = Req(p, "z").GetInt32() });
        }

        var list = new List<AnimationClip>();
        foreach (var c in Req(r, "clips").EnumerateObject())
        {
            int frames = Req(c.Value, "frames").GetInt32();
            float fps = Req(c.Value, "fps").GetSingle();
            bool loop = Req(c.Value, "loop").GetBoolean();
            var clip = new AnimationClip(c.Name, frames, fps, loop ? ClipWrap.Loop : ClipWrap.Hold);
            foreach (var track in Req(c.Value, "tracks").EnumerateObject())
                clip.Key(track.Name, PartTrack(track.Value));
            list.Add(clip);
        }
        return (rig, list);
    }

    // A part's rotation and height keys merged into one key per keyed frame (linear in between, as both are).
    static PartKey[] PartTrack(JsonElement track)
    {
        var rot = Keys(track, "rot");
        var y = Keys(track, "y");
        var frames = new SortedSet<int>();
        foreach (var k in rot) frames.Add(k.Frame);
        foreach (var k in y) frames.Add(k.Frame);
        var result = new List<PartKey>();
        foreach (int f in frames)
            result.Add(new PartKey(f, Sample(rot, f), new Vector2(0f, Sample(y, f)), Vector2.One));
        return result.ToArray();
    }

    static List<(int Frame, float Value)> Keys(JsonElement track, string channel)
    {
        var list = new List<(int, float)>();
        if (track.TryGetProperty(channel, out var keys))
            foreach (var k in keys.EnumerateArray()) list.Add((k[0].GetInt32(), k[1].GetSingle()));
        return list;
    }

    /// <summary>A channel of [frame, value] keys sampled at a frame: linear between keys, held past the ends, 0 when empty.</summary>
    internal static float Sample(List<(int Frame, float Value)> keys, int frame)
    {
        if (keys.Count == 0) return 0f;
        if (frame <= keys[0].Frame) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (frame > keys[i].Frame) continue;
            var (f0, v0) = keys[i - 1];
            var (f1, v1) = keys[i];
            return v0 + (v1 - v0) * (frame - f0) / (f1 - f0);
        }
        return keys[^1].Value;
    }
}
