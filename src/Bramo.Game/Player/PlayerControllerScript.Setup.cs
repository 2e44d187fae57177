using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Terrain;

namespace Bramo.Game.Player;

// Set-up on the first frame, the run lifecycle (start, removal of the character not chosen) and the small
// accessors to the tracker and the game state that every other concern uses.
public sealed partial class PlayerControllerScript
{
    static readonly Vector3 EscalaRig = new(0.27f, 0.27f, 1f);
    static readonly Vector3 EscalaRigIzquierda = new(-0.27f, 0.27f, 1f);

    GestorPersonajesScript? roster;

    static IMisionesEnCurso? Tracker => Partida.Misiones;
    static int MisionActiva => Partida.Mision;
    /// <summary>The level code; without a tracker there is no level (−100), so nothing kills.</summary>
    static int NivelEnCurso => Partida.Nivel;

    static bool EstadoEs(GameState estado) => Partida.EstadoEs(estado);

    static void PonerEstado(GameState estado)
    {
        if (Partida.Juego is { } juego) juego.Estado = estado;
    }

    /// <summary>Adds 1 to challenge counter k.</summary>
    static void Sumar(int k) => Tracker?.Sumar(k);

    /// <summary>Sets challenge counter k.</summary>
    static void Fijar(int k, int valor) => Tracker?.Fijar(k, valor);

    static int Valor(int k) => Tracker?.Contador(k) ?? 0;

    static void Check() => Tracker?.Check();

    SpriteAnimator? Animador => idPersonaje == IdBramo ? animatorBramo : idPersonaje == IdCedric ? animatorCedric : null;

    /// <summary>Plays the character's clip; one already playing keeps running.</summary>
    void Clip(ClipPersonaje clip)
    {
        var animador = Animador;
        string? nombre = NombresClips.De(idPersonaje, clip);
        if (animador is null || nombre is null) return;
        animador.Play(nombre);
    }

    GestorPersonajesScript? Roster()
    {
        if (!roster.Exists()) roster = GestorPersonajesScript.roster;
        return roster;
    }

    void PrimerFrame()
    {
        var g = Tracker;
        if (g is not null && g.EsTutorial) habilitaImanPyrositas = true;
        var atributosManager = GestorAtributosScript.atributos;
        if (idPersonaje == IdBramo || idPersonaje == IdCedric)
        {
            if (idPersonaje == IdBramo)
            {
                Mostrar(spineCedric, false);
                if (g is not null && !NivelCodigo.EsNivel(g.NivelEnCurso) && atributosManager.Exists()) atributosManager!.nivelBramo = 1;
            }
            else Mostrar(spineBramo, false);
            if (atributosManager.Exists())
            {
                atributosManager!.ActualizarDatos();
                CopiarAtributos(atributosManager);
            }
        }

        camara = SceneObject.FindWithTag(Tags.MainCamera);
        rb = GetComponent<RigidBody2D>();
        if (spineBramo.Exists())
        {
            estela ??= spineBramo!.GetComponentInChildren<TrailRenderer>(includeInactive: true);
            animatorBramo ??= spineBramo!.GetComponentInChildren<SpriteAnimator>(includeInactive: true);
        }
        if (spineCedric.Exists()) animatorCedric ??= spineCedric!.GetComponentInChildren<SpriteAnimator>(includeInactive: true);
        distanciaInicial = transform.position.X;
        tiempoTropezando = tiempoTropezandoDeterminado;

        enSuelo = true;
        direccion = 0;
        if (spineBramo.Exists()) spineBramo!.transform.localScale = EscalaRig;
        if (spineCedric.Exists()) spineCedric!.transform.localScale = EscalaRigIzquierda;
        tiempoParaVolar = poder;

        var pausa = Partida.Juego;
        if (pausa is not null && pausa.EmpezarSinMenu)
        {
            var r = Roster();
            int elegidoId = r.Exists() ? r!.idPersonaje : idPersonaje;
            if (elegidoId == idPersonaje)
            {
                seleccionado = enJuego = true;
                var cam = CamaraPrincipal();
                if (cam.Exists()) cam!.cambioCamara = false;
                pausa.EmpezarSinMenu = false;
                Log.Debug("Sigo con el id " + idPersonaje.ToString(CultureInfo.InvariantCulture) + " por ser el elejido");
                controller = this;
            }
            else
            {
                sceneObject.tag = Tags.Untagged;
                BuscarPersonajeEnTodos();
                Log.Debug("Elimino el id " + idPersonaje.ToString(CultureInfo.InvariantCulture) + " por no ser el elejido");
                if (idPersonaje == IdCedric)
                {
                    if (!ReglasMision.Aplica(Regla.CedricEnEscena)) SceneObject.Destroy(sceneObject);
                    else SceneObject.Destroy(this);
                    Log.Debug("EliminoPersonaje1");
                }
            }
        }
        tiempoAnimacionElegido = idPersonaje == IdCedric ? 1.242f : 0.42f;
        primerFrame = false;
    }

    static void Mostrar(SceneObject? rig, bool visible)
    {
        // The comparison skips redundant SetActive calls, as FixedUpdate asks for this on every
        // step.
        if (rig.Exists() && rig!.activeSelf != visible) rig.SetActive(visible);
    }

    MainCameraScript? CamaraPrincipal()
    {
        if (!camara.Exists()) camara = SceneObject.FindWithTag(Tags.MainCamera);
        return camara.Exists() ? camara!.GetComponent<MainCameraScript>() : null;
    }

    /// <summary>The camera, the scenery and the terrain look up the player again (the chosen character changed).</summary>
    void BuscarPersonajeEnTodos()
    {
        var cam = CamaraPrincipal();
        if (cam.Exists()) cam!.BuscarPersonaje();
        var parallax = ParallaxScript.parallax;
        if (parallax.Exists()) parallax!.BuscarPersonaje();
        if (TerrainController.terreno.Exists()) TerrainController.terreno!.BuscarPersonaje();
    }

    /// <summary>Lifecycle step "start": the menu (or a scene) asked this character to start a run.</summary>
    void ComenzarCarrera()
    {
        if (!comenzar || enJuego) return;
        var cam = CamaraPrincipal();
        if (cam.Exists()) cam!.cambioCamara = false;
        seleccionado = true;
        comenzar = false;
        if (actualizarCamaraYParallax)
        {
            BuscarPersonajeEnTodos();
            actualizarCamaraYParallax = false;
        }
        var r = Roster();
        // A scene without a roster plays the character it has.
        if (!r.Exists() || r!.idPersonaje == idPersonaje)
        {
            BuscarPersonajeEnTodos();
            controller = this;
        }
        else
        {
            sceneObject.tag = Tags.Untagged;
            BuscarPersonajeEnTodos();
            if (idPersonaje == IdCedric)
            {
                if (!ReglasMision.Aplica(Regla.CedricEnEscena)) SceneObject.Destroy(sceneObject);
                else SceneObject.Destroy(this);
                Log.Debug("EliminoPersonaje");
            }
        }
    }

    /// <summary>
    /// Lifecycle step 4: in a level, a character that is not the roster's choice leaves the run. That includes one
    /// the menu never started (the other character waiting in the menu while the chosen one runs): left in place it
    /// would write its own standing distance and counters over the runner's.
    /// </summary>
    void RetirarSiNoEsElegido()
    {
        var r = Roster();
        if (!r.Exists() || r!.idPersonaje == idPersonaje || !NivelCodigo.EsNivel(NivelEnCurso) || !EstadoEs(GameState.jugando)) return;
        sceneObject.tag = Tags.Untagged;
        BuscarPersonajeEnTodos();
        SceneObject.Destroy(this);
    }
}
