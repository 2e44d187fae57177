using Bramo.Engine;

namespace Bramo.Hosting;

/// <summary>Creates the windowed host and its audio device.</summary>
public static class WindowHostFactory
{
    public static IFrameHost Create() => new WindowHost();

    /// <summary>The sound device with the game's recipes; silent when there is no device or no display.</summary>
    public static IAudioBackend CreateAudio(string recipeFile)
    {
        if (!GameWindow.DisplayReachable(out _)) return new SilentAudio();
        return new RaylibAudio(SoundRecipeJson.Load(recipeFile));
    }
}
