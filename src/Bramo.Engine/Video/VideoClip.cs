namespace Bramo.Engine;

/// <summary>
/// A cinematic clip: an authored animation read from a JSON timeline, not a video file. It has a frame count and
/// a frame rate (its length), the art folders its shots draw, a sound track of timed sound events, and its shots:
/// each a stretch of the clip's clock with a camera path, actors (art pieces and character rigs) that move on
/// keys and change clips, title cards and screen effects. Times inside a shot count from the shot's start.
/// </summary>
public sealed class VideoClip
{
    public string name { get; set; } = "";
    public int frameCount { get; set; }
    public float frameRate { get; set; } = 24f;
    /// <summary>The colour behind everything, "#RRGGBB".</summary>
    public string background { get; set; } = "#000000";
    /// <summary>Art folders the clip draws from; its scene loads them and frees them with it.</summary>
    public string[] art { get; set; } = [];
    public VideoSoundTrack sound { get; set; } = new();
    public VideoShot[] shots { get; set; } = [];
    /// <summary>The spoken lines on the clip's clock; the game's subtitles show them in the player's language.</summary>
    public VideoSubtitle[] subtitles { get; set; } = [];

    /// <summary>Seconds the clip lasts: frames ÷ frame rate.</summary>
    public float length => frameRate > 0f ? frameCount / frameRate : 0f;

    /// <summary>The shot on screen at <paramref name="seconds"/> of the clip; -1 before the first and after the last.</summary>
    public int ShotAt(float seconds)
    {
        for (int i = 0; i < shots.Length; i++)
            if (seconds >= shots[i].start && seconds < shots[i].end) return i;
        return -1;
    }
}

public sealed class VideoSubtitle
{
    /// <summary>A localization term.</summary>
    public string term { get; set; } = "";
    public float start { get; set; }
    public float end { get; set; }
}

/// <summary>Audio track 0 of a clip: sound events played when the clip's clock passes their time.</summary>
public sealed class VideoSoundTrack
{
    public VideoCue[] cues { get; set; } = [];
}

public sealed class VideoCue
{
    /// <summary>Seconds of the clip.</summary>
    public float at { get; set; }
    /// <summary>An audio event path of the game's sound table.</summary>
    public string @event { get; set; } = "";
}

public sealed class VideoShot
{
    public string name { get; set; } = "";
    /// <summary>Seconds of the clip the shot starts and ends at.</summary>
    public float start { get; set; }
    public float end { get; set; }
    /// <summary>Camera keys: x and y look at, distance from the actors' plane (z 0).</summary>
    public VideoKey[] camera { get; set; } = [];
    public VideoActor[] actors { get; set; } = [];
    public VideoCard[] cards { get; set; } = [];
    public VideoEffect[] effects { get; set; } = [];
}

/// <summary>
/// One thing on stage: an art piece ("art", a name under the art folder) or a character rig ("rig", a cast name
/// the scene provides) at a place, moved by keys; a rig changes clips at its acts.
/// </summary>
public sealed class VideoActor
{
    public string? art { get; set; }
    public string? rig { get; set; }
    public float x { get; set; }
    public float y { get; set; }
    /// <summary>Depth: positive is further away (smaller, moves slower under the camera).</summary>
    public float z { get; set; }
    public float scale { get; set; } = 1f;
    public float rotation { get; set; }
    public float alpha { get; set; } = 1f;
    /// <summary>Faces left (mirrored).</summary>
    public bool flip { get; set; }
    /// <summary>Drawn over actors of lower order at any depth.</summary>
    public int order { get; set; }
    /// <summary>Multiplies the art's colours, "#RRGGBB".</summary>
    public string? tint { get; set; }
    public VideoKey[] keys { get; set; } = [];
    public VideoAct[] acts { get; set; } = [];
}

/// <summary>From <see cref="at"/> seconds into the shot the rig plays <see cref="clip"/>.</summary>
public sealed class VideoAct
{
    public float at { get; set; }
    public string clip { get; set; } = "";
    public float speed { get; set; } = 1f;
}

/// <summary>A key of a path at <see cref="t"/> seconds into its shot; a value left out keeps the one before it.</summary>
public sealed class VideoKey
{
    public float t { get; set; }
    public float? x { get; set; }
    public float? y { get; set; }
    public float? z { get; set; }
    public float? distance { get; set; }
    public float? scale { get; set; }
    public float? rotation { get; set; }
    public float? alpha { get; set; }
    /// <summary>How the way from the previous key to this one goes: "smooth" (eases in and out, the default) or "linear".</summary>
    public string ease { get; set; } = "smooth";
}

/// <summary>A title card: a translated text, with an optional backing piece, shown between two times of its shot.</summary>
public sealed class VideoCard
{
    /// <summary>A localization term.</summary>
    public string term { get; set; } = "";
    public float start { get; set; }
    public float end { get; set; }
    /// <summary>Position on the 1920 × 1080 canvas from its centre.</summary>
    public float x { get; set; }
    public float y { get; set; }
    public float size { get; set; } = 72f;
    public float width { get; set; } = 1400f;
    public float height { get; set; } = 200f;
    /// <summary>An art piece drawn behind the text, stretched to the card.</summary>
    public string? backing { get; set; }
    public string color { get; set; } = "#FFF6E3";
}

/// <summary>
/// A screen effect over a stretch of its shot: "fade" (a full-screen colour whose alpha follows the keys),
/// "flash" (the colour, full at the start and gone by the end) or "shake" (the camera trembles by up to
/// <see cref="amount"/> metres, dying away by the end).
/// </summary>
public sealed class VideoEffect
{
    public string kind { get; set; } = "";
    public string color { get; set; } = "#000000";
    public float start { get; set; }
    public float end { get; set; }
    public float amount { get; set; }
    public VideoKey[] keys { get; set; } = [];
}
