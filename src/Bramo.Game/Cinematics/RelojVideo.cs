using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Cinematics;

/// <summary>The subtitles' clock is the clip's own: they read the video player's time while it plays.</summary>
public sealed class RelojVideo(VideoPlayer video) : SubtitulosScript.IReloj
{
    public bool isPlaying => video.Exists() && video.isPlaying;
    public double time => video.Exists() ? video.time : 0d;
}
