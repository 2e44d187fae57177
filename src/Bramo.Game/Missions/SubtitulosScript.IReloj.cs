namespace Bramo.Game.Missions;

public sealed partial class SubtitulosScript
{
    /// <summary>What the subtitles read of the video they follow: whether it plays, and its clock in seconds.</summary>
    public interface IReloj
    {
        bool isPlaying { get; }
        double time { get; }
    }
}
