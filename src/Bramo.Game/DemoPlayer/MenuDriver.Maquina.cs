using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;

namespace Bramo.Game.DemoPlayer;

// The gem machine as a player uses it: while the mission asks for a stain cleaned for good (which only the gems in
// the machine allow), each visit of the menu taps the machine and puts one gem in before playing.
public sealed partial class MenuDriver
{
    /// <summary>Challenge counters of a stain cleaned for good: any stain, and one cleaned while flying.</summary>
    static readonly int[] RetosDeLimpieza = [10, 76];

    bool gemaPuestaEstaVisita;

    /// <summary>A run is being played (the driver is not asked then): the next visit of the menu is a new one.</summary>
    internal void EnCarrera() => gemaPuestaEstaVisita = false;

    /// <summary>The mission still asks for a stain cleaned for good, a gem is owned and the machine has room.</summary>
    static bool QuiereMaquina(GeneralPauseScript pausa)
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists() || gestor!.nivelEnCurso != NivelCodigo.Bosque || gestor.misiones.Length == 0) return false;
        if (gestor.variables.Length <= GestorDeMisionesScript.IdPyrositasAcumuladas || gestor.variables[GestorDeMisionesScript.IdPyrositasAcumuladas].valorVariable <= 0) return false;
        if (gestor.gemasMetidasEnMaquina >= pausa.maximoGemas) return false;
        foreach (var r in gestor.misiones[0].retos)
            if (!r.retoObtenido && Array.IndexOf(RetosDeLimpieza, r.idVariable) >= 0) return true;
        return false;
    }

    /// <summary>In the menu: a tap on the machine standing in the forest, when it is on screen.</summary>
    bool TocarMaquina(InputState state, GeneralPauseScript pausa)
    {
        if (gemaPuestaEstaVisita || !QuiereMaquina(pausa)) return false;
        var maquina = SceneObject.FindObjectOfType<MaquinaPyrositaScript>();
        var caja = maquina.Exists() ? maquina!.GetComponent<BoxCollider2D>() : null;
        var camara = Camera.main;
        if (caja is null || !camara.Exists()) return false;
        var centro = maquina!.transform.TransformPoint(new Vector3(caja.offset, 0f));
        var v = camara!.WorldToViewportPoint(centro);
        if (v.Z <= 0f || v.X < 0.05f || v.X > 0.95f || v.Y < 0.05f || v.Y > 0.95f) return false;
        punto = new Vector2(v.X * state.screenWidth, v.Y * state.screenHeight);
        state.SetPointer(true, punto);
        tecla = NingunaTecla;
        fase = 1;
        Pulsaciones++;
        return true;
    }

    /// <summary>The machine's panel opened by the driver: one gem in, then back out.</summary>
    bool PanelMaquina(InputState state, GeneralPauseScript pausa)
    {
        if (tiempoEnEstado < espera) return false;
        if (!gemaPuestaEstaVisita && QuiereMaquina(pausa))
        {
            gemaPuestaEstaVisita = true;
            return PulsarBoton(state, pausa.botonIntroducirMaquina);
        }
        return PulsarTecla(state, Key.Escape);
    }
}
