using Bramo.Game.Foundation;
using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>
/// The main camera's follow logic. So far the followed player and the secondary-target switch that a run start
/// clears.
/// </summary>
public sealed class MainCameraScript : Component
{
    /// <summary>Follow the secondary target instead of the player.</summary>
    public bool cambioCamara;
    public SceneObject? player;
    public PlayerControllerScript? scriptPlayer;

    /// <summary>Looks up the player character again after the chosen character changed.</summary>
    public void BuscarPersonaje()
    {
        player = SceneObject.FindWithTag(Tags.Player);
        if (player.Exists()) scriptPlayer = player!.GetComponent<PlayerControllerScript>();
    }
}
