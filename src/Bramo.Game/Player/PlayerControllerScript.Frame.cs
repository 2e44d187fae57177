/*
 * Drives the character through one frame, in an order the steps depend on. Update reads the
 * pointer first and leaves the result in shared fields such as pulsandoPantalla, vectorPulsacion
 * and botonSalto, which the in-play step then uses in the same frame. Position sampling and the
 * trail also come before that step, while the shadow, the ground probes and the weight come after
 * it. The air time that PuedeSaltar tests is therefore the one the shadow step left on the
 * previous frame. Several steps may end with this object gone, so Update checks that it still
 * exists before going on.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Player;

// The per-frame logic in its order: touches, the run start, distances, rise and fall sampling, the trail and the
// cleaning ray, then the in-play or menu steps, and the probes and cosmetics every frame shares.
public sealed partial class PlayerControllerScript
{
    /// <summary>Touches in the left part of the screen belong to the on-screen buttons.</summary>
    public const float InicioZonaJuego = 0.15f;
    /// <summary>A finger moved up by more than this many pixels since the press is a swipe (glide).</summary>
    public const float UmbralDeslizar = 20f;
    /// <summary>A hold longer than this spins.</summary>
    public const float TiempoParaGirar = 0.15f;
    /// <summary>A tap this long after leaving the ground still jumps.</summary>
    public const float MargenSaltoTrasBorde = 0.3f;

    static readonly Vector3 EscalaSombra = new(0.28f, 0.06f, 0.188f);

    /// <summary>
    /// Negative means not captured yet. Update copies peso here before PesoYPolvo first overwrites
    /// it, so a scene without an attribute manager still has a base weight to return to.
    /// </summary>
    float pesoPropio = -1f;
    bool sombraVisible = true;
    /// <summary>
    /// The last state applied to rayoMancha, so that SetActive is called only on a change.
    /// </summary>
    bool rayoActivo;
    Effects.RayoLaserScript? laser;
    bool particulasActivas;

    /// <summary>
    /// On a screen 1000 pixels wide the pointer must be beyond x = 150, and not over the interface.
    /// </summary>
    static bool EnZonaDeJuego(Vector2 puntero) => !Input.pointerOverInterface && puntero.X > InicioZonaJuego * Input.screenWidth;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (primerFrame)
        {
            // The set-up reads the direct-start request, so it waits for the mission manager to have checked this scene.
            var g = Tracker;
            // Skips the whole frame, touches included, and tries again on the next one. With no
            // tracker, or an inactive one, the set-up runs at once.
            if (g is not null && g.Activo && g.IdEscenaAnterior != Scenes.ActiveSceneIndex) return;
            PrimerFrame();
            if (!this.Exists()) return;
        }
        if (pesoPropio < 0f) pesoPropio = peso;

        Pulsacion(dt);
        ComenzarCarrera();
        if (!this.Exists()) return;
        Distancias();
        MuestrearSubidaYBajada(dt);
        // Regulated running stops accelerating at 1 or 1.4 times velocidadMaxima, so passing 1.5
        // takes a boost such as bounce mode, which climbs to 2. The zero test makes this write
        // happen once.
        if (velocidad > 1.5f * velocidadMaxima && Valor(VariablesJugador.AlcanzaVelocidadMaxima) == 0) Fijar(VariablesJugador.AlcanzaVelocidadMaxima, 1);
        // Handled before EstelaYRayo: with tiempoEstela at zero, that step's countdown goes
        // negative and ends the trail in this same frame. The flag is consumed so that one
        // cleaning empties the adrenaline once.
        if (limpiaMancha)
        {
            if (adrenalinaGenerada > adrenalina) adrenalinaGenerada = 0f;
            tiempoEstela = 0f;
            limpiaMancha = false;
        }
        EstelaYRayo(dt);
        RetirarSiNoEsElegido();
        if (!this.Exists()) return;

        if (enJuego) EnJuego(dt);
        else if (esperando) EsperaEnMenu(dt);
        else if (velocidad <= 0.1f) Clip(ClipPersonaje.Estatico);

        Sombra(dt);
        Sondas();
        ToqueTocon();
        Pisadas(dt);
        var rig = idPersonaje == IdBramo ? spineBramo : idPersonaje == IdCedric ? spineCedric : null;
        if (rig.Exists()) rig!.transform.localEulerAngles = new Vector3(0f, 0f, rotacionSprite);
        PesoYPolvo();
        if (tiempoInactividadBotonRebotar > 0f) tiempoInactividadBotonRebotar -= dt;
        // Bounce mode turns the roll after it was applied to the rig above, so its change shows on
        // the next frame. Outside it, only a spin or a roll may keep an angle.
        if (rebotando) ModoRebote(dt);
        else if (!girando && !voltereta && !forzarGiroAire) rotacionSprite = 0f;
    }

    void Pulsacion(float dt)
    {
        var puntero = Input.pointerPosition;
        if (Input.pointerHeld && EnZonaDeJuego(puntero) && EstadoEs(GameState.jugando))
        {
            if (enJuego)
            {
                pulsandoPantalla = true;
                pulsacionActual = puntero;
                vectorPulsacion = pulsacionActual - pulsacionInicial;
            }
            // Grows only while the finger is held in play; PasoAire compares it with
            // TiempoParaGirar to tell a hold from a tap.
            tiempoPulsandoPantalla = pulsandoPantalla ? tiempoPulsandoPantalla + dt : 0f;
        }
        else
        {
            pulsandoPantalla = false;
            tiempoPulsandoPantalla = 0f;
        }

        // A press in the menu state records its starting point too, but only one made while
        // playing can ask for a jump.
        if (!Input.pointerDown || !EnZonaDeJuego(puntero) || !enJuego) return;
        bool jugando = EstadoEs(GameState.jugando);
        if (!jugando && !EstadoEs(GameState.menu)) return;
        if (jugando && PuedeSaltar())
        {
            botonSalto = true;
            if (voltereta) Sumar(VariablesJugador.SaltaMientrasRuedas);
        }
        // Restarts the swipe at this press. Measured from an old press at y = 100, a new one at y
        // = 200 would read as 100 pixels up and pass for a glide.
        pulsacionInicial = pulsacionActual = puntero;
        vectorPulsacion = Vector2.Zero;
    }

    /// <summary>A tap jumps on the ground or shortly after leaving it, never in slow motion or while another action owns the finger.</summary>
    bool PuedeSaltar() =>
        !volando && !saltando && (enSuelo || tiempoEnElAire < MargenSaltoTrasBorde) && !tropezando
        && Time.timeScale > 0.99f && habilitaSaltar && !botonManchas;

    void Distancias()
    {
        float x = transform.position.X;
        int nivel = NivelEnCurso;
        if (NivelCodigo.EsNivel(nivel)) distanciaRecorrida = x - distanciaInicial;
        else
        {
            // The origin follows the character up to step 7 of the first tutorial, so the distance
            // starts counting from where step 8 begins.
            if (nivel == NivelCodigo.Tutorial1 && ParadaTutorial() <= 7) distanciaInicial = x;
            if (ReglasMision.Aplica(Regla.CuentaDistancia)) distanciaRecorrida = x - distanciaInicial;
        }
        if (saltando)
        {
            // Zero stands for no start taken yet; the combo and flight distances in ColaEnJuego
            // use the same convention.
            if (distanciaInicioSalto == 0f) distanciaInicioSalto = x;
            distanciaRecorridaSaltando = x - distanciaInicioSalto;
        }
        else distanciaInicioSalto = distanciaRecorridaSaltando = 0f;
    }

    /// <summary>The first tutorial's step; a scene without the tutorial reads as its start.</summary>
    static int ParadaTutorial() => Partida.Tutorial?.Parada ?? 0;

    void MuestrearSubidaYBajada(float dt)
    {
        tiempoCalculoSubiendo -= dt;
        // Samples at most once per 0.01 seconds. At 60 frames a second that is every frame; at 240
        // it is every third. Equal heights leave both subiendo and bajando false.
        if (tiempoCalculoSubiendo >= 0f) return;
        var p = transform.position;
        subiendo = p.Y > yAnterior;
        bajando = p.Y < yAnterior;
        yAnterior = p.Y;
        if (EstadoEs(GameState.jugando) && distanciaRecorrida > 5f && !enSuelo)
        {
            bool antes = atascado;
            // Stuck means airborne, past the first 5 units, and no more than 0.001 further on than
            // at the last sample.
            atascado = p.X <= xAnterior + 0.001f;
            if (atascado && !antes) Log.Debug("Atascado");
        }
        xAnterior = p.X;
        tiempoCalculoSubiendo = 0.01f;
        if (atascado)
        {
            tiempoAtascado += dt;
            // After more than 0.4 seconds of stuck samples the body is lifted and pushed forward
            // to free it; one sample that is not stuck restarts the count.
            if (tiempoAtascado > 0.4f)
            {
                tiempoAtascado = 0f;
                Log.Debug("desatasco");
                atascado = false;
                transform.position = p + new Vector3(0.2f, 0.4f, 0f);
            }
        }
        else tiempoAtascado = 0f;
    }

    void EstelaYRayo(float dt)
    {
        var pausa = Partida.Juego;
        bool ofrecerManchas = false, rayo = false;
        if (soltandoEstela)
        {
            bool cerca = manchaCercana.Exists();
            if (cerca && idPersonaje == IdBramo && NivelCodigo.EsNivel(NivelEnCurso) && ReglasMision.Aplica(Regla.OfreceManchas)) ofrecerManchas = rayo = true;
            // The second tutorial points the ray at its second stain without offering the button: its own explanation does.
            else if (cerca && NivelEnCurso == NivelCodigo.Tutorial2 && Partida.Tutorial is { Marcas.posicionSegundaMancha: not 0f }) rayo = true;
            if (estela is not null) estela.emitting = true;
            tiempoEstela -= dt;
            if (tiempoEstela < 0f)
            {
                // Reloads the timer for the next trail. While Bramo's adrenaline stays over its
                // threshold, BotonHabilidad turns the trail on again later in the same frame.
                soltandoEstela = false;
                tiempoEstela = duracionEstela;
            }
        }
        else if (estela is not null) estela.emitting = false;
        if (pausa is not null) pausa.BotonManchas = ofrecerManchas;
        if (rayo != rayoActivo && rayoMancha.Exists())
        {
            rayoActivo = rayo;
            rayoMancha!.SetActive(rayo);
        }
        if (rayo)
        {
            laser ??= rayoMancha.Exists() ? rayoMancha!.GetComponent<Effects.RayoLaserScript>() : null;
            // Passed on every frame because the nearest stain can change while the ray is on.
            if (laser is not null) laser.mancha = manchaCercana;
        }
    }

    void Sombra(float dt)
    {
        var p = transform.position;
        if (enSuelo)
        {
            tiempoEnElAire = 0f;
            var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, LargoSondaSuelo, sueloLayer.value);
            if (hit && sombra.Exists())
            {
                // The normal turned a quarter clockwise gives the slope's direction: (0, 1)
                // becomes (1, 0), or 0 degrees, and (-0.5, 0.87) becomes (0.87, 0.5), or 30
                // degrees.
                rotacionSombra = new Vector2(hit.normal.Y, -hit.normal.X);
                float angulo = MathF.Atan2(rotacionSombra.Y, rotacionSombra.X) * Mathf.Rad2Deg;
                sombra!.transform.localEulerAngles = new Vector3(0f, 0f, angulo);
                sombra.transform.localScale = EscalaSombra;
                sombraVisible = true;
            }
        }
        else
        {
            if (sombraVisible && sombra.Exists()) sombra!.transform.localScale = Vector3.Zero;
            sombraVisible = false;
            // This count gives PuedeSaltar its margin for a late jump after leaving an edge.
            tiempoEnElAire += dt;
        }
    }

    void Sondas()
    {
        var p = transform.position;
        var origen = new Vector2(p.X, p.Y);
        if (saltandoVacio)
        {
            bool borde = Physics2D.Raycast(new Vector2(p.X, p.Y - 1.2f), Vector2.UnitX, 0.9f, bordeVacioLayer.value);
            bool suelo = Physics2D.Raycast(origen, -Vector2.UnitY, 2f, sueloLayer.value);
            // A fall into the gap needs all three: its far edge just ahead and below, no ground
            // within 2 units, and downward movement.
            if (borde && !suelo && bajando) cayendoVacio = true;
        }
        proximoAVacio = Physics2D.Raycast(origen, Vector2.UnitX, 10f, vacioLayer.value);
        var abajo = Physics2D.Raycast(origen, -Vector2.UnitY, 10f, sueloLayer.value);
        // With no ground in reach the last height is kept, so it still holds while crossing a gap.
        if (abajo) ultimaYPisable = abajo.point.Y;
    }

    void ToqueTocon()
    {
        if (!esperandoInputTocon || !Input.pointerDown || !EnZonaDeJuego(Input.pointerPosition) || !EstadoEs(GameState.jugando) || !enJuego) return;
        impulsadoTocon = true;
        if (ultimaSetaSaltada.Exists())
        {
            var seta = ultimaSetaSaltada!.GetComponentInParent<Creatures.RalentizadorScript>();
            seta?.EjecutarAnimacion(1);
        }
        Audio.PlayOneShot("event:/Project 3/Seta_Fuerte");
        Sumar(VariablesJugador.ImpulsateEnTocon);
        // Closing the window here allows one boost per bounce, even if the 0.2 seconds have not
        // run out.
        esperandoInputTocon = false;
    }

    void Pisadas(float dt)
    {
        if (!enSuelo || muerto || velocidad <= 1f || !enJuego) return;
        tiempoEntrePisadas -= dt;
        if (tiempoEntrePisadas >= 0f) return;
        Audio.PlayOneShot("event:/Project 3/Bramo_Pisada");
        // Steps come closer together with speed: every 0.4 seconds at speed 4, every 0.25 at speed
        // 10.
        tiempoEntrePisadas = 0.5f - velocidad / 40f;
    }

    void PesoYPolvo()
    {
        var manager = GestorAtributosScript.atributos;
        float pesoBase = manager.Exists() ? manager!.peso : pesoPropio;
        bool polvo = false;
        if (deslizando)
        {
            // Computed from the base each frame, so the tripling never compounds. Rising ground
            // ends the slide below, but weight and dust return to normal on the next frame.
            peso = pesoBase * 3f;
            polvo = true;
            if (inclinacionSuelo > 0f)
            {
                deslizando = false;
                LimpiarCombos();
            }
        }
        else peso = pesoBase;
        if (polvo != particulasActivas && particulas.Exists())
        {
            particulasActivas = polvo;
            particulas!.SetActive(polvo);
        }
    }

    static void NuevoCombo(string truco)
    {
        if (CombosScript.combos.Exists()) CombosScript.combos!.NewCombo(truco);
    }

    static void LimpiarCombos()
    {
        if (CombosScript.combos.Exists()) CombosScript.combos!.LimpiarCombos();
    }

    /// <summary>
    /// Gives null for a destroyed object too, so callers can rely on a plain null test.
    /// </summary>
    static CombosScript? Combos => CombosScript.combos.Exists() ? CombosScript.combos : null;
}
