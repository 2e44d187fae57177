using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Engine;

// A misspelt field is an error, not a silent default: a writer sees at once what the player did not understand.
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(VideoClip))]
internal sealed partial class VideoClipJson : JsonSerializerContext
{
}

public static class VideoClips
{
    /// <summary>
    /// Reads a clip file. A missing or broken file, or a clip without frames, is logged and gives null: the
    /// cinematic then has nothing to show and ends at once.
    /// </summary>
    public static VideoClip? Load(string path)
    {
        try
        {
            var clip = JsonSerializer.Deserialize(File.ReadAllText(path), VideoClipJson.Default.VideoClip);
            string? fault = clip is null ? "it is empty" : Check(clip);
            if (fault is null) return clip;
            Log.Error($"Clip {path}: {fault}; it is not played");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Clip {path} could not be read ({e.Message}); it is not played");
        }
        return null;
    }

    /// <summary>What makes a clip unplayable, or null.</summary>
    public static string? Check(VideoClip clip)
    {
        if (clip.frameCount <= 0) return "frameCount must be positive";
        if (clip.frameRate <= 0f) return "frameRate must be positive";
        float end = 0f;
        foreach (var s in clip.shots)
        {
            if (s.end <= s.start) return $"shot '{s.name}' ends before it starts";
            if (s.start < end - 0.0001f) return $"shot '{s.name}' starts before the shot before it ends";
            end = s.end;
            foreach (var a in s.actors)
                if ((a.art is null) == (a.rig is null)) return $"an actor of shot '{s.name}' needs exactly one of art and rig";
        }
        return null;
    }
}
