using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The managers every forest scene carries; the first of each keeps the game's state across scenes and the
// copies later loads bring leave at once.
public static partial class MenuPrincipalStellaSceneBuilder
{
    internal static GestorDeMisionesScript GestorMisiones()
    {
        var g = new SceneObject("_GESTOR_DE_MISIONES_").AddComponent<GestorDeMisionesScript>();
        g.atributosNivel = AtributosNivel.Cargar(DataFiles.AtributosNivel);
        var vivo = GestorDeMisionesScript.gestorMisiones;
        return vivo.Exists() ? vivo! : g;
    }
}
