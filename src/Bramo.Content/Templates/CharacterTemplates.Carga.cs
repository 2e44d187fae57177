using System.Diagnostics;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Content.Templates;

public static partial class CharacterTemplates
{
    /// <summary>
    /// A character read from its rig file: the rig (parts pivoted at their joints, in rig units: the art's body
    /// pixels over <see cref="PixelesPorUnidad"/>) and its clips. Both are shared data: every clone of the
    /// character's object plays the same rig.
    /// </summary>
    public sealed class Definicion
    {
        internal Definicion(string nombre, Rig rig, List<AnimationClip> clips, float escala, float alturaMetros,
            float alturaOrigenMetros, float pixelesPorUnidad, IReadOnlyDictionary<string, string> puntos, IReadOnlyDictionary<string, string> paleta)
        {
            this.nombre = nombre;
            this.rig = rig;
            this.clips = clips;
            this.escala = escala;
            this.alturaMetros = alturaMetros;
            this.alturaOrigenMetros = alturaOrigenMetros;
            PixelesPorUnidad = pixelesPorUnidad;
            this.puntos = puntos;
            this.paleta = paleta;
        }

        public string nombre { get; }
        public Rig rig { get; }
        public IReadOnlyList<AnimationClip> clips { get; }
        /// <summary>The scale the game shows the rig at (both axes; x negative faces left).</summary>
        public float escala { get; }
        /// <summary>Soles to the top of the head, in metres as shown.</summary>
        public float alturaMetros { get; }
        /// <summary>How far the rig's origin (its spin centre) sits above the soles at rest, in metres as shown.</summary>
        public float alturaOrigenMetros { get; }
        /// <summary>Art pixels per rig unit (the art's pixels per metre times the game's scale).</summary>
        public float PixelesPorUnidad { get; }
        /// <summary>Named attachment points and the spriteless part that marks each.</summary>
        public IReadOnlyDictionary<string, string> puntos { get; }
        /// <summary>The character's main colours by role (hex).</summary>
        public IReadOnlyDictionary<string, string> paleta { get; }
    }

    // The sprites come from the art library loaded at the time; a new library (a test's, or art loaded after a
    // headless start) reads the characters again.
    static readonly Dictionary<string, (Definicion Definicion, ArtLibrary? Arte)> cargados = new(StringComparer.Ordinal);

    public static string CarpetaDatos => DataFiles.CarpetaPersonajes;

    /// <summary>The character's definition from the file beside the executable, read once.</summary>
    public static Definicion Cargar(string nombre)
    {
        lock (cargados)
        {
            var arte = Runtime.Current?.Art;
            if (!cargados.TryGetValue(nombre, out var c) || c.Arte != arte)
            {
                c = (Leer(Path.Combine(CarpetaDatos, nombre + ".json"), nombre), arte);
                cargados[nombre] = c;
            }
            return c.Definicion;
        }
    }

    /// <summary>
    /// Reads a rig file. Bad data is logged with the file and the field and leaves that piece out (a missing or
    /// unreadable file gives an empty rig without clips), so the game always starts.
    /// </summary>
    internal static Definicion Leer(string path, string nombre)
    {
        var data = DataFile.Read(path, ContentDataJson.Default.RigData, "Character file", "the rig is empty and has no clips");
        if (data is null) return new Definicion(nombre, new Rig(nombre), [], EscalaRig, 0f, 0f, 1f, new Dictionary<string, string>(), new Dictionary<string, string>());
        return Construir(path, data);
    }

    static Definicion Construir(string path, RigData data)
    {
        float escala = data.rigScale > 0f ? data.rigScale : EscalaRig;
        if (data.rigScale <= 0f) Log.Error($"{path}: field 'rigScale' must be positive; using {EscalaRig}");
        float ppm = data.pixelsPerMetre > 0f ? data.pixelsPerMetre : 100f;
        if (data.pixelsPerMetre <= 0f) Log.Error($"{path}: field 'pixelsPerMetre' must be positive; using 100");
        // Rig units are the art's pixels at the game's scale: a metre shown is ppm pixels and 1 / escala rig units.
        float ppu = ppm * escala;
        var rig = new Rig(data.name);
        var library = Runtime.Current?.Art;
        foreach (var p in data.parts)
        {
            int parent = -1;
            if (p.parent is not null)
            {
                parent = rig.IndexOf(p.parent);
                if (parent < 0)
                {
                    Log.Error($"{path}: part '{p.name}' field 'parent' names '{p.parent}', which is not an earlier part; the part is left out");
                    continue;
                }
            }
            if (rig.IndexOf(p.name) >= 0)
            {
                Log.Error($"{path}: part '{p.name}' appears twice; the second is left out");
                continue;
            }
            Sprite? sprite = null;
            if (p.sprite is not null)
            {
                var pivot = p.pivot is { Length: 2 } pv ? new Vector2(pv[0], pv[1]) : new Vector2(0.5f, 0.5f);
                if (p.pivot is not { Length: 2 }) Log.Error($"{path}: part '{p.name}' field 'pivot' needs two numbers; using the centre");
                // Headless tools run without art: the rig keeps its shape, the parts draw nothing.
                sprite = library?.Sprite(p.sprite)?.With(pivot, ppu);
            }
            var position = p.position is { Length: 2 } ps ? new Vector2(ps[0], ps[1]) / ppu : Vector2.Zero;
            if (p.position is not { Length: 2 }) Log.Error($"{path}: part '{p.name}' field 'position' needs two numbers");
            rig.Add(new RigPart(p.name, sprite, parent) { position = position, drawOrder = p.z });
        }

        var clips = new List<AnimationClip>(data.clips.Count);
        foreach (var (clipName, c) in data.clips)
        {
            if (c.frames < 1 || c.fps <= 0f)
            {
                Log.Error($"{path}: clip '{clipName}' fields 'frames' and 'fps' must be positive; the clip is left out");
                continue;
            }
            var clip = new AnimationClip(clipName, c.frames, c.fps, c.loop ? ClipWrap.Loop : ClipWrap.Hold);
            foreach (var (partName, track) in c.tracks)
            {
                if (rig.IndexOf(partName) < 0)
                {
                    Log.Error($"{path}: clip '{clipName}' keys part '{partName}', which the rig does not have");
                    continue;
                }
                var keys = Pista(path, clipName, partName, track, c.frames, c.loop, ppu);
                if (keys.Length > 0) clip.Key(partName, keys);
            }
            clips.Add(clip);
        }
        foreach (var (point, part) in data.points)
            if (rig.IndexOf(part) < 0) Log.Error($"{path}: point '{point}' names part '{part}', which the rig does not have");
        return new Definicion(data.name, rig, clips, escala, data.heightMetres, data.originHeightMetres, ppu, data.points, data.palette);
    }

    // A part's channels merged into one key per keyed frame (linear in between, as each channel is).
    static PartKey[] Pista(string path, string clip, string part, TrackData track, int frames, bool loop, float ppu)
    {
        var rot = Canal(path, clip, part, "rot", track.rot, frames, loop);
        var x = Canal(path, clip, part, "x", track.x, frames, loop);
        var y = Canal(path, clip, part, "y", track.y, frames, loop);
        var sx = Canal(path, clip, part, "sx", track.sx, frames, loop);
        var sy = Canal(path, clip, part, "sy", track.sy, frames, loop);
        var keyed = new SortedSet<int>();
        foreach (var channel in new[] { rot, x, y, sx, sy })
            foreach (var k in channel) keyed.Add(k.Frame);
        var result = new PartKey[keyed.Count];
        int i = 0;
        foreach (int f in keyed)
        {
            var offset = new Vector2(Muestra(x, f, 0f), Muestra(y, f, 0f)) / ppu;
            var scale = new Vector2(Muestra(sx, f, 1f), Muestra(sy, f, 1f));
            result[i++] = new PartKey(f, Muestra(rot, f, 0f), offset, scale);
        }
        Debug.Assert(i == result.Length);
        return result;
    }

    static List<(int Frame, float Value)> Canal(string path, string clip, string part, string channel, float[][]? keys, int frames, bool loop)
    {
        var list = new List<(int, float)>();
        if (keys is null) return list;
        // A loop may close on a key at its frame count (its first pose again); a held clip ends on its last frame.
        int last = loop ? frames : frames - 1;
        foreach (var k in keys)
        {
            if (k is not { Length: 2 } || k[0] < 0 || k[0] > last || k[0] != MathF.Floor(k[0]))
            {
                Log.Error($"{path}: clip '{clip}' part '{part}' channel '{channel}' has a key outside frames 0..{last}; it is left out");
                continue;
            }
            list.Add(((int)k[0], k[1]));
        }
        list.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return list;
    }

    static float Muestra(List<(int Frame, float Value)> keys, int frame, float rest)
        => keys.Count == 0 ? rest : WorldPieces.Sample(keys, frame);
}
