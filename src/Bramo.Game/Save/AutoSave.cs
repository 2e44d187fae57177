using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.Save;

/// <summary>
/// Saves progress at the moments a player expects it to be safe, not only when the game is quit from its menu:
/// whenever the game's state changes (a run ends, the game is paused, a panel or a conversation is left, a
/// mission moves on) or its scene changes, and after at most <see cref="PlaySeconds"/> of play with something
/// unsaved. Each save runs on the store's own thread, so a frame of play neither waits for the disk nor allocates.
/// </summary>
public sealed class AutoSave
{
    /// <summary>The longest stretch of play whose changes are kept only in memory.</summary>
    public const double PlaySeconds = 30;

    readonly Runtime runtime;
    readonly PreferenceStore prefs;
    GameState? lastState;
    string? lastScene;
    double unsavedSince = -1;

    public AutoSave(Runtime runtime)
    {
        this.runtime = runtime;
        prefs = runtime.Services.Prefs;
        prefs.StartSaver();
    }

    /// <summary>Saves asked for so far (each one a background save of everything unsaved).</summary>
    public int Requests { get; private set; }

    /// <summary>Called after every frame; a few comparisons while nothing happens.</summary>
    public void AfterFrame()
    {
        var pausa = GeneralPauseScript.pause;
        GameState? state = pausa.Exists() ? pausa!.estadoJuego : null;
        string scene = runtime.SceneManager.ActiveSceneName;
        bool moment = state != lastState || !ReferenceEquals(scene, lastScene);
        lastState = state;
        lastScene = scene;

        double now = runtime.SimulatedSeconds;
        if (!prefs.HasUnsavedChanges)
        {
            unsavedSince = -1;
            return;
        }
        if (unsavedSince < 0) unsavedSince = now;
        if (!moment && now - unsavedSince < PlaySeconds) return;
        unsavedSince = now;
        Requests++;
        prefs.SaveSoon();
    }
}
