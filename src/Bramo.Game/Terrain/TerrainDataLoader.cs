/*
 * Turns terrain JSON into the objects the terrain runs on: a TerrainContent with its two chunk
 * chains, or a PerfilTerreno. Each Load method reads the text and hands it to the matching Parse
 * method, which can also be called directly with text already in memory. Content goes through a
 * file-shaped class first, because templates are written as names and must be resolved through the
 * caller's findTemplate. A profile is deserialized directly and then checked for required fields.
 * The first problem met in mapping a chain ends the load, so a caller gets a whole object or null.
 */
using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// Reads the terrain data assets from JSON and validates them. A file that cannot be used is reported with its
/// path and the offending field, and yields null; nothing throws.
/// </summary>
public static class TerrainDataLoader
{
    /// <summary>Loads terrain content; designed templates are found by name through findTemplate.</summary>
    public static TerrainContent? LoadContent(string path, Func<string, TerrainChunk?> findTemplate)
        => DataFile.TryReadText(path, Contenido, SinContenido, out var json) ? ParseContent(json, path, findTemplate) : null;

    public static PerfilTerreno? LoadPerfil(string path)
        => DataFile.TryReadText(path, Perfil, SinPerfil, out var json) ? ParsePerfil(json, path) : null;

    /// <summary>
    /// Each pair is the label that opens a message and the consequence of a failure, both handed to
    /// DataFile.
    /// </summary>
    const string Contenido = "Terrain content", SinContenido = "the terrain has no chunk chains";
    const string Perfil = "Terrain profile", SinPerfil = "the profile is not used";

    /// <summary>Parses content text; path only names the source in messages.</summary>
    public static TerrainContent? ParseContent(string json, string path, Func<string, TerrainChunk?> findTemplate)
    {
        var file = DataFile.Parse(json, path, GameDataJson.Relaxed.TerrainContentFile, Contenido, SinContenido);
        if (file is null) return null;

        var content = new TerrainContent { name = path };
        // The chains are written straight into content's fields; on failure the half-filled
        // content is dropped with the return.
        if (!TryMapChain(file.doOnceChain, "doOnceChain", path, findTemplate, out content.doOnceChain)) return null;
        if (!TryMapChain(file.loopChain, "loopChain", path, findTemplate, out content.loopChain)) return null;
        // A loopChain absent from the file also ends here, since TryMapChain accepts null and
        // yields an empty array. An empty doOnceChain is allowed.
        if (content.loopChain.Length == 0)
        {
            // Streaming cycles this chain for the whole run, so it cannot be empty.
            Log.Error($"Terrain content {path}: field loopChain is empty; the run needs at least one looping entry");
            return null;
        }
        content.Validate();
        return content;
    }

    /// <summary>What a profile must say: its values, and how it is unlocked and activated. Thresholds may default to 0.</summary>
    static readonly string[] RequiredPerfilFields = ["perfil", "modo", "activacion"];

    public static PerfilTerreno? ParsePerfil(string json, string path)
    {
        var perfil = DataFile.Parse(json, path, GameDataJson.Relaxed.PerfilTerreno, Perfil, SinPerfil);
        if (perfil is null) return null;
        // The json is examined a second time because a field left out deserializes to its default,
        // which the finished object cannot tell from a value that was written.
        var missing = JsonFieldCheck.Missing(json, GameDataJson.Relaxed.PerfilTerreno, RequiredPerfilFields);
        if (missing.Count > 0)
        {
            Log.Error($"Terrain profile {path}: {JsonFieldCheck.Describe(missing)}; the profile is not used");
            return null;
        }
        perfil.name = path;
        return perfil;
    }

    /// <summary>
    /// Maps one chain, all or nothing: chain stays empty until every entry has passed, and false
    /// means the error is already logged.
    /// </summary>
    static bool TryMapChain(TerrainContentFile.ChunkChainFile[]? entries, string field, string path,
        Func<string, TerrainChunk?> findTemplate, out TerrainContent.ChunkChain[] chain)
    {
        chain = [];
        if (entries is null) return true;
        var mapped = new TerrainContent.ChunkChain[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e is null)
            {
                Log.Error($"Terrain content {path}: field {field}[{i}] is null");
                return false;
            }
            var c = new TerrainContent.ChunkChain();
            // Only fields present in the file overwrite the defaults of ChunkChain, so a written 0
            // is kept as 0 while an omitted field keeps its default.
            if (e.chunkType is { } tipo) c.chunkType = tipo;
            if (e.distance is { } distance) c.distance = distance;
            if (e.subdivisions is { } subdivisions) c.subdivisions = subdivisions;
            if (e.sinCurveHeight is { } sinHeight) c.sinCurveHeight = sinHeight;
            if (e.sinCurveAmplitude is { } sinAmplitude) c.sinCurveAmplitude = sinAmplitude;
            if (e.noiseStrength is { } noiseStrength) c.noiseStrength = noiseStrength;
            if (e.noiseAmplitude is { } noiseAmplitude) c.noiseAmplitude = noiseAmplitude;

            var names = e.terrainChunkPrefab ?? [];
            c.terrainChunkPrefab = new TerrainChunk[names.Length];
            for (int k = 0; k < names.Length; k++)
            {
                // A null name is never passed to findTemplate; it fails like an unknown one.
                var template = names[k] is null ? null : findTemplate(names[k]);
                if (template is null)
                {
                    Log.Error($"Terrain content {path}: field {field}[{i}].terrainChunkPrefab[{k}] names no terrain chunk template ('{names[k]}')");
                    return false;
                }
                c.terrainChunkPrefab[k] = template;
            }
            // Tests the mapped type, not e.chunkType, so an entry that omits its type is judged by
            // the default.
            if (c.chunkType == TerrainChunk.ChunkType.Designed && names.Length == 0)
            {
                Log.Error($"Terrain content {path}: field {field}[{i}].terrainChunkPrefab is empty; a designed entry needs at least one template");
                return false;
            }
            // Without overallSlope the curve is built from zero keys.
            var keys = e.overallSlope ?? [];
            var frames = new Keyframe[keys.Length];
            for (int k = 0; k < keys.Length; k++) frames[k] = new Keyframe(keys[k].time, keys[k].value, keys[k].inTangent, keys[k].outTangent);
            c.overallSlope = new AnimationCurve(frames);
            mapped[i] = c;
        }
        chain = mapped;
        return true;
    }
}
