using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Game.DemoPlayer;

// The character upgrade as a player uses it: while the mission asks to leave a den dog far behind (which only a
// runner faster than a sprinting dog can do), each visit of the menu opens the characters panel, the upgrade, and
// raises Bramo's level to the top before playing; then backs out of both panels. A retry starts a new scene
// with the level back at 1, so while the lesson is on a finished run goes home instead.
public sealed partial class MenuDriver
{
    /// <summary>Real seconds between two presses of the level's step.</summary>
    const float CadenciaNivel = 0.3f;
    float tiempoNivel;
    const int NivelMasAlto = 10;

    /// <summary>The mission still asks for a dog left behind and its runner is Bramo.</summary>
    static bool LeccionMejora()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists() || gestor!.nivelEnCurso != NivelCodigo.Bosque || !Leccion.Pide(VariablesCriaturas.SeparateAlMaximoPerro)) return false;
        return GestorPersonajesScript.PersonajeDeMision(gestor.misionActiva) == PlayerControllerScript.IdBramo;
    }

    /// <summary>The lesson is on and Bramo is below the top level (the level lasts while the menu's scene does).</summary>
    static bool QuiereMejora()
    {
        var atributos = GestorAtributosScript.atributos;
        return atributos.Exists() && atributos!.nivelBramo < NivelMasAlto && LeccionMejora();
    }

    /// <summary>In the menu: the characters' button, on the way to the upgrade.</summary>
    bool AbrirPersonajes(InputState state, GeneralPauseScript pausa) => QuiereMejora() && PulsarBoton(state, pausa.botonPersonajesMenu);

    /// <summary>In the characters panel: Bramo's page, then its upgrade button; back to the menu once upgraded.</summary>
    bool PanelPersonajes(InputState state, GeneralPauseScript pausa)
    {
        if (tiempoEnEstado < espera) return false;
        if (!QuiereMejora()) return PulsarTecla(state, Key.Escape);
        var panel = pausa.fondoPersonajesMenu;
        if (pausa.indexPersonaje != 0) return PulsarBoton(state, Hijo(panel, "Pestana0"));
        return PulsarBoton(state, Hijo(panel, "BotonMejorar")) || PulsarTecla(state, Key.Escape);
    }

    /// <summary>In the upgrade panel: the level's step up until the top, then back out.</summary>
    bool PanelMejora(InputState state, GeneralPauseScript pausa, float dt)
    {
        tiempoNivel += dt;
        if (tiempoEnEstado < espera || tiempoNivel < CadenciaNivel) return false;
        tiempoNivel = 0f;
        if (QuiereMejora() && PulsarBoton(state, Hijo(pausa.fondoMejoraPersonajes, "Nivel/BotonMas"))) return true;
        return PulsarTecla(state, Key.Escape);
    }

    static SceneObject? Hijo(SceneObject? panel, string ruta) => panel.Exists() ? panel!.transform.Find(ruta)?.sceneObject : null;
}
