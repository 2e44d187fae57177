using System.Text.Json.Serialization;

namespace Bramo.Content.Templates;

public static partial class CharacterTemplates
{
    /// <summary>A character's rig file (Data/Characters/&lt;name&gt;.json), as the art generator writes it.</summary>
    internal sealed class RigData
    {
        public string about = "";
        public Dictionary<string, string> conventions = new();
        public string name = "";
        public float pixelsPerMetre;
        public float rigScale;
        public float heightMetres;
        public float originHeightMetres;
        public Dictionary<string, string> palette = new();
        /// <summary>Named attachment points: each is a part without a sprite, placed where the point is.</summary>
        public Dictionary<string, string> points = new();
        public PartData[] parts = [];
        public Dictionary<string, ClipData> clips = new();
    }

    internal sealed class PartData
    {
        public string name = "";
        public string? parent;
        /// <summary>The joint's rest position on the parent's joint, body pixels, y up.</summary>
        public float[] position = [0f, 0f];
        public int z;
        public string? sprite;
        public int[]? size;
        /// <summary>Normalised in the sprite, y from the bottom.</summary>
        public float[]? pivot;
    }

    internal sealed class ClipData
    {
        public float fps;
        public int frames;
        public bool loop;
        public Dictionary<string, TrackData> tracks = new();
    }

    /// <summary>Per channel a list of [frame, value] keys.</summary>
    internal sealed class TrackData
    {
        public float[][]? rot, x, y, sx, sy;
    }

    /// <summary>The effects' pieces (Data/Characters/Efectos.json).</summary>
    internal sealed class EffectData
    {
        public string about = "";
        public EffectPiece[] pieces = [];
        public DustData dust = new();
    }

    internal sealed class EffectPiece
    {
        public string name = "";
        public string sprite = "";
        public int[] size = [0, 0];
        public float pixelsPerMetre;
        public float[] pivot = [0.5f, 0.5f];
    }

    internal sealed class DustData
    {
        public float fps;
        public string[] frames = [];
    }
}
