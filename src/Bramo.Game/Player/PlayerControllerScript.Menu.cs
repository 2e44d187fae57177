/*
 * Decides what an idle character does each frame and leaves the moving to the physics step.
 * EsperaEnMenu lets PaseoEnMenu set velocidad, then picks a clip, with seleccionado taking
 * precedence over elegido. FixedUpdate applies velocidad to the body while enJuego is false. Once
 * the celebration timer runs out, enJuego turns true and the run's physics branches take over.
 */
using Bramo.Engine;
using System.Numerics;

namespace Bramo.Game.Player;

// Before a run: the character idles and walks about between its menu bounds, celebrates when chosen and plays
// its picked clip when tapped.
public sealed partial class PlayerControllerScript
{
    void EsperaEnMenu(float dt)
    {
        if (NivelEnCurso != NivelCodigo.Tutorial1) PaseoEnMenu(dt);

        if (seleccionado)
        {
            // Overrides the stroll above, which may just have set a speed or mirrored the rig to
            // the left.
            velocidad = 0f;
            var rig = idPersonaje == IdBramo ? spineBramo : spineCedric;
            if (rig.Exists()) rig!.transform.localScale = EscalaRig;
            tiempoCelebrandoSeleccionado -= dt;
            PonerEstado(GameState.jugando);
            Clip(ClipPersonaje.Voltereta);
            if (tiempoCelebrandoSeleccionado < 0f)
            {
                seleccionado = false;
                enJuego = true;
                esperando = false;
            }
        }
        else if (elegido)
        {
            Clip(ClipPersonaje.Seleccion);
            tiempoAnimacionElegido -= dt;
            if (tiempoAnimacionElegido < 0f)
            {
                // Rearmed for the next tap, with the same per-character times PrimerFrame sets.
                tiempoAnimacionElegido = idPersonaje == IdCedric ? 1.242f : 0.42f;
                elegido = false;
            }
        }
        else Clip(velocidad != 0f ? ClipPersonaje.Anda : ClipPersonaje.Estatico);
    }

    void PaseoEnMenu(float dt)
    {
        if (EstadoEs(GameState.tiendaMenu) || EstadoEs(GameState.menuCinematica) || EstadoEs(GameState.maquinaPyrosita) || EstadoEs(GameState.mapa) || elegido)
            velocidad = 0f;
        float x = transform.position.X;
        if (velocidad != 0f)
        {
            tiempoRandomAndarEspera -= dt;
            // A bound stops only outward walking, so a character already past it can walk back in.
            if (tiempoRandomAndarEspera < 0f
                || (direccion == 1 && x < limiteXIzquierdoInicio)
                || (direccion == 0 && x > limiteXDerechoInicio))
            {
                velocidad = 0f;
                tiempoRandomEstaticoEspera = GameRandom.Range(1f, 3.5f);
            }
            return;
        }
        tiempoRandomEstaticoEspera -= dt;
        if (tiempoRandomEstaticoEspera >= 0f) return;
        // Draws 50 to 99 go right, an even chance, unless a bound was passed.
        bool derecha = GameRandom.Range(0, 100) > 49;
        if (x < limiteXIzquierdoInicio) derecha = true;
        else if (x > limiteXDerechoInicio) derecha = false;
        var escala = derecha ? EscalaRig : EscalaRigIzquierda;
        // Here 0 is right and 1 is left, matching the bound checks above.
        direccion = derecha ? 0 : 1;
        velocidad = derecha ? 1f : -1f;
        if (spineBramo.Exists()) spineBramo!.transform.localScale = escala;
        if (spineCedric.Exists()) spineCedric!.transform.localScale = escala;
        tiempoRandomAndarEspera = GameRandom.Range(1f, 2.5f);
    }
}
