using System.Numerics;

namespace Bramo.Engine;

/// <summary>The current runtime's audio events, as game scripts play them.</summary>
public static class Audio
{
    public static void PlayOneShot(string eventPath) => Runtime.Require().Services.Audio.PlayOneShot(eventPath);
    public static void PlayOneShot(string eventPath, Vector3 position) => Runtime.Require().Services.Audio.PlayOneShot(eventPath, position);
}
