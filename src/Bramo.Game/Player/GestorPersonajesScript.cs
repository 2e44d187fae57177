using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>
/// The character roster on "_UI_": which character object plays. So far the chosen character and its id, and the
/// direct-start entry point that the mission manager calls.
/// </summary>
public sealed class GestorPersonajesScript : Component
{
    public int idPersonaje;
    public SceneObject? personajeElegido;

    /// <summary>Picks the mission's character when a run starts without the menu.</summary>
    public void EmpezarSinMenu()
    {
        // The preselection routine arrives with the roster; a direct start already works with the current choice.
    }
}
