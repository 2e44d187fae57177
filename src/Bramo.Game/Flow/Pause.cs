using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>A bare pause for scenes without the state holder: Escape toggles the time between running and stopped.</summary>
public sealed class Pause : Component
{
    bool paused;

    public bool IsPaused => paused;

    protected override void Update()
    {
        // Toggled on the key going down; holding it would otherwise flip the pause every frame.
        if (!Input.GetKeyDown(Key.Escape)) return;
        paused = !paused;
        Time.timeScale = paused ? 0f : 1f;
    }
}
