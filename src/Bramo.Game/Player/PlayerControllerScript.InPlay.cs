/*
 * Decides what the character does during one frame of play. EnJuego updates the ability button,
 * then takes a single branch by priority, with death first and ordinary running last, and finishes
 * with the mission bookkeeping of ColaEnJuego. In ordinary running the air step arms
 * calculoAterrizar on every frame, and the first ground step after it consumes the flag by calling
 * Aterrizar, so each landing is judged once. The roll that Girar builds up in the air, kept in
 * rotacionSprite, decides how a spin lands. Update calls ModoRebote separately, after this step.
 */
using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Save;
using Bramo.Game.Terrain;

namespace Bramo.Game.Player;

// The in-play frame: the ability button, then death, scripted stops, bounce mode or the ground and air steps
// with the speed regulation, and the tail every in-play frame shares.
public sealed partial class PlayerControllerScript
{
    void EnJuego(float dt)
    {
        BotonHabilidad(dt);
        float x = transform.position.X;
        if (muerto)
        {
            // While playing, death leads to game over. Once the scene is changing, it is turned
            // into respawneando instead, which keeps the body braking in the death pose although
            // muerto is cleared.
            if (EstadoEs(GameState.jugando)) PonerEstado(GameState.gameover);
            else if (EstadoEs(GameState.cambiandoEscena))
            {
                muerto = false;
                respawneando = true;
            }
            Frenar(dt);
            rotacionSprite = 0f;
            Clip(tocandoBordeVacio ? ClipPersonaje.SaltaBaja : ClipPersonaje.Muere);
        }
        else if (respawneando)
        {
            Frenar(dt);
            Clip(ClipPersonaje.Muere);
        }
        else if (pararEnPuntoExacto)
        {
            deslizando = soltandoEstela = false;
            // Brakes down to 2, then walks on at that pace up to the stopping point.
            if (velocidad > 2f)
            {
                velocidad -= 2f * dt;
                Clip(ClipPersonaje.Corre);
            }
            else if (x <= xPuntoExacto) Clip(ClipPersonaje.Anda);
            // Tested separately from the braking, so a character that passes the point while still
            // faster than 2 stops there too.
            if (x > xPuntoExacto)
            {
                velocidad = 0.001f;
                Clip(ClipPersonaje.Estatico);
            }
            rotacionSprite = 0f;
        }
        else if (Tracker is { HaGeneradoChunkMenu: true } && x > TerrainController.posicionChunkMenu + 3f)
        {
            // Braking starts 3 units into the menu chunk, and the final stop needs both a speed of
            // at most 1 and 5.5 units. With the chunk at 200, it brakes from 203, walks until
            // 205.5 and then stands; a faster arrival keeps braking beyond that.
            if (velocidad > 1f)
            {
                velocidad -= 2f * dt;
                Clip(ClipPersonaje.Corre);
            }
            else if (x < TerrainController.posicionChunkMenu + 5.5f) Clip(ClipPersonaje.Anda);
            else
            {
                velocidad = 0.001f;
                Clip(ClipPersonaje.Estatico);
            }
        }
        else if (rebotando)
        {
            Clip(ClipPersonaje.VolteretaAgrupaAire);
            // Bounce mode has its own cap, twice velocidadMaxima, because this branch skips
            // RegularVelocidad. ModoRebote turns the sprite.
            float tope = 2f * velocidadMaxima;
            if (velocidad < tope) velocidad += aceleracion * dt;
            if (velocidad > tope) velocidad -= 1.3f * aceleracion * dt;
        }
        else
        {
            // The step comes before the regulation because a landing may set tropezando or
            // deslizando, and those choose the speed rule applied in this same frame.
            if (enSuelo) PasoSuelo(dt);
            else PasoAire(dt);
            RegularVelocidad(dt);
        }
        ColaEnJuego(dt);
    }

    void Frenar(float dt)
    {
        // Speed 6 takes about two seconds to lose. The last subtraction may go slightly below
        // zero, and the next frame then puts it at 0.001.
        if (velocidad > 0.001f) velocidad -= 3f * dt;
        else velocidad = 0.001f;
    }

    void OfrecerHabilidad(bool ofrecer)
    {
        if (Partida.Juego is { } juego) juego.BotonAdrenalina = ofrecer;
    }

    /// <summary>
    /// Offers or hides the ability button by character: Cedric's depends on a cooldown, Bramo's on
    /// adrenaline. For Bramo it also drains the adrenaline and keeps the energy trail alive.
    /// </summary>
    void BotonHabilidad(float dt)
    {
        int mision = MisionActiva, nivel = NivelEnCurso;
        if (idPersonaje == IdCedric)
        {
            // Habilidad sets the cooldown to 180 seconds and Update counts it down; the button
            // returns once it is below zero.
            if (ReglasMision.Aplica(Regla.HabilidadCedric, mision, nivel) && tiempoInactividadBotonRebotar < 0f)
            {
                // Where the mission explains the ability first, the button stays hidden until the
                // saved mark says the explanation was given.
                if (ReglasMision.Aplica(Regla.ExplicacionHabilidadCedric, mision, nivel) && Prefs.GetInt(SaveKeys.Explicacion1Mision13, 0) == 0)
                {
                    OfrecerHabilidad(false);
                    return;
                }
                OfrecerHabilidad(true);
                // Adds one on each frame the button is offered after a first use, so the count
                // tells that the power came back, not how many times.
                if (Valor(VariablesJugador.UtilizaPoderCedric) > 0) Sumar(VariablesJugador.CedricRecuperaPoder);
            }
            else OfrecerHabilidad(false);
            return;
        }
        if (idPersonaje != IdBramo) return;
        if (ReglasMision.Aplica(Regla.HabilidadBramo, mision, nivel))
        {
            var manager = GestorAtributosScript.atributos;
            // Without a manager nothing drains, and the adrenaline stays where it is.
            float descenso = manager.Exists() ? manager!.descensoAdrenalina : 0f;
            if (adrenalinaGenerada > adrenalina)
            {
                if (rebotando || volando)
                {
                    // Set again on every frame over the threshold, so the trail lasts as long as
                    // the adrenaline does. The 10 seconds are what EstelaYRayo reloads its timer
                    // with.
                    soltandoEstela = true;
                    duracionEstela = 10f;
                    // Stays offered in flight because a second use of the ability is what ends the
                    // flight in Habilidad; during a bounce alone it is hidden.
                    OfrecerHabilidad(volando);
                    float multiplicador = manager.Exists() ? manager!.multiplicadorDescensoAdrenalina : 1f;
                    adrenalinaGenerada -= dt * descenso * multiplicador;
                }
                else
                {
                    OfrecerHabilidad(true);
                    Fijar(VariablesJugador.EncadenaCombosModoEnergetico, 1);
                    soltandoEstela = true;
                    duracionEstela = 10f;
                    adrenalinaGenerada -= dt * descenso;
                    if (manager.Exists()) manager!.ActualizarDatos();
                }
            }
            else
            {
                rebotando = false;
                OfrecerHabilidad(false);
                // Levels cut the trail as soon as the adrenaline is spent; elsewhere it runs out
                // on its own timer.
                if (NivelCodigo.EsNivel(NivelEnCurso)) soltandoEstela = false;
            }
        }
        else if (ReglasMision.Aplica(Regla.EstelaRecargaAtributos, mision, nivel))
        {
            if (soltandoEstela && GestorAtributosScript.atributos.Exists()) GestorAtributosScript.atributos!.ActualizarDatos();
        }
        else OfrecerHabilidad(false);
    }

    void PasoSuelo(float dt)
    {
        // True only on the first ground frame after an air step. It must run before the clips are
        // chosen, since it decides between sliding, rolling, stumbling and a plain landing.
        if (calculoAterrizar) Aterrizar();
        var combos = Combos;
        if (deslizando)
        {
            // Scored by time: a value of 50 held for half a second adds 25.
            if (combos is not null) puntuacionParcial += dt * combos.valorDeslizar;
            Clip(ClipPersonaje.Desliza);
        }
        else if (!tropezando && !aterrizando && !voltereta) Clip(ClipPersonaje.Corre);

        if ((!aterrizando && !voltereta) || tropezando) rotacionSprite = 0f;
        else
        {
            tiempoAterrizando -= dt;
            // A landing or roll lasts the 0.38 seconds PasoAire left in the timer, and running it
            // out clears the combos. Jumping sooner avoids that, because the air step drops both
            // flags.
            if (tiempoAterrizando < 0f)
            {
                aterrizando = voltereta = false;
                tiempoAterrizando = 0.35f;
                LimpiarCombos();
                rotacionSprite = 0f;
            }
            if (aterrizando)
            {
                Clip(ClipPersonaje.Aterriza);
                rotacionSprite = 0f;
            }
            else if (voltereta)
            {
                Clip(ClipPersonaje.VolteretaAgrupaAire);
                rotacionSprite -= 800f * dt;
            }
        }
        // A new spin has to get past frame 5 again before it carries on without the finger.
        frameAnimacion = 0;
        // Cleared only after Aterrizar, which still needs to know whether the character came down
        // gliding.
        planeando = false;
    }

    /// <summary>How the first ground frame after a jump ends, by the rig's roll when it touched down.</summary>
    public enum ResultadoAterrizaje { limpio, rueda, choque, tropiezo }

    /// <summary>The landing table of a spin: −190..−110 crashes (unless the spin is forced), −270..−190 rolls, −110..−35 stumbles.</summary>
    public static ResultadoAterrizaje ClasificarGiro(float r, bool forzado)
    {
        // The limits meet without overlap: exactly −190 rolls, exactly −110 stumbles and exactly
        // −35 is clean. A forced spin at −150 skips this test, fits none of the others and ends
        // clean, as does any roll of −270 or beyond.
        if (r > -190f && r < -110f && !forzado) return ResultadoAterrizaje.choque;
        if (r > -270f && r <= -190f) return ResultadoAterrizaje.rueda;
        if (r >= -110f && r < -35f) return ResultadoAterrizaje.tropiezo;
        return ResultadoAterrizaje.limpio;
    }

    /// <summary>
    /// Settles one landing: a forced roll wins over everything, then a spin is judged by its angle,
    /// and a landing without a spin, or with a clean one, is judged by the slope. The spin state is
    /// wiped at the end for the next jump.
    /// </summary>
    void Aterrizar()
    {
        var combos = Combos;
        if (forzarVoltereta)
        {
            // Downhill directions have a negative Y, so they add speed and uphill ones take it
            // away: −0.3 gives +2.1, and 0.3 gives −2.1.
            velocidad += CurveDirection().Y * -7f;
            voltereta = true;
            forzarVoltereta = false;
            Sumar(VariablesJugador.AterrizaEnCaida);
        }
        else
        {
            bool aterrizajeEnPendiente = true;
            if (girando)
            {
                // A crash, roll or stumble already fixes the outcome, so the slope is left out;
                // only the clean case turns it back on.
                aterrizajeEnPendiente = false;
                switch (ClasificarGiro(rotacionSprite, forzarGiroAire))
                {
                    case ResultadoAterrizaje.choque:
                        Morir(Effects.CausaMuerte.caida);
                        if (SocialSdk.IsInitialized) LogMorirEvent(MisionActiva, MisionConseguida());
                        LimpiarCombos();
                        Sumar(VariablesJugador.VolteretasAterrizadasMal);
                        Log.Debug("Aterriza voltereta 1");
                        break;
                    case ResultadoAterrizaje.rueda:
                        voltereta = true;
                        velocidad += CurveDirection().Y * -7f;
                        NuevoCombo(CombosScript.Rodar);
                        if (combos is not null) puntuacionParcial += combos.valorRodar;
                        Sumar(VariablesJugador.VolteretasAterrizadas);
                        break;
                    case ResultadoAterrizaje.tropiezo:
                        // RegularVelocidad sees this in the same frame and starts the stumble,
                        // with the full time PasoAire reloaded. It counts both as a landed spin
                        // and as a bad one, while a crash counts only as bad.
                        tropezando = true;
                        LimpiarCombos();
                        Sumar(VariablesJugador.VolteretasAterrizadas);
                        Sumar(VariablesJugador.VolteretasAterrizadasMal);
                        break;
                    default:
                        Sumar(VariablesJugador.VolteretasAterrizadas);
                        if (volteretaTarde) Sumar(VariablesJugador.VolteretaTarde);
                        aterrizajeEnPendiente = true;
                        break;
                }
            }
            if (aterrizajeEnPendiente) AterrizarEnPendiente();
        }
        // Must follow the classification, which reads this angle.
        rotacionSprite = 0f;
        Check();
        // Dropping calculoAterrizar keeps later ground frames from judging the same landing again;
        // the next air step arms it.
        calculoAterrizar = girando = volteretaTarde = haEmpezadoAGirar = forzarGiroAire = false;
        impulsoVoltereta = true;
    }

    /// <summary>
    /// Sorts a landing by slope. Above 0.3 without gliding it costs 1 of speed, below −0.2 it
    /// becomes a slide, and anything between, or a glide onto a rise, is a plain landing. Only the
    /// slide keeps the combos going.
    /// </summary>
    void AterrizarEnPendiente()
    {
        if (CurveDirection().Y > 0.3f && !planeando)
        {
            velocidad -= 1f;
            Sumar(VariablesJugador.AterrizaEnSubida);
            aterrizando = true;
            LimpiarCombos();
            return;
        }
        float pendiente = CurveDirection().Y;
        if (pendiente < -0.2f)
        {
            // The steeper the descent, the larger the gain: −0.4 adds 2.
            velocidad += pendiente * -5f;
            Sumar(VariablesJugador.AterrizaEnCaida);
            NuevoCombo(CombosScript.Deslizar);
            deslizando = true;
            return;
        }
        aterrizando = true;
        LimpiarCombos();
    }

    void PasoAire(float dt)
    {
        var combos = Combos;
        // Leaving the ground ends every ground action, and the timers below are reloaded so that
        // the next landing or stumble starts with its full time.
        tropezando = voltereta = aterrizando = false;
        calculoAterrizar = true;
        tiempoAterrizando = 0.38f;
        tiempoTropezando = tiempoTropezandoDeterminado;
        if (combos is not null) puntuacionParcial += dt * combos.valorTiempoEnAire;

        // A spin needs a hold of more than 0.15 seconds without an upward swipe of over 20 pixels.
        // One that has already got going passes without the finger.
        if (((pulsandoPantalla && vectorPulsacion.Y <= UmbralDeslizar && tiempoPulsandoPantalla > TiempoParaGirar) || haEmpezadoAGirar)
            && !volando && !planeando && (NivelEnCurso == NivelCodigo.Tutorial1 || NivelCodigo.EsNivel(NivelEnCurso)) && habilitaVoltereta)
            EmpezarGiro();

        if (pulsandoPantalla && vectorPulsacion.Y > UmbralDeslizar && habilitaPlanear)
        {
            if (idPersonaje == IdCedric) Sumar(VariablesJugador.HabilidadCedric);
            // planeando is still last frame's value here, so the fall is stopped from the second
            // glide frame on, once the body no longer rises. The lock makes it happen once per
            // swipe; otherwise the character would hang in the air.
            if (planeando && !subiendo && !bloquearImpulsoAlPlanear && rb.Exists())
            {
                rb!.velocity = new Vector2(rb.velocity.X, 0f);
                bloquearImpulsoAlPlanear = true;
            }
            Planear();
        }
        else bloquearImpulsoAlPlanear = false;

        // Letting go before the spin has got going cancels it at once. After that, Girar brings it
        // to its end.
        if (!pulsandoPantalla && !haEmpezadoAGirar && !forzarGiroAire)
        {
            girando = volteretaTarde = false;
            frameAnimacion = 0;
        }

        if (girando) Girar(dt, combos);
        else
        {
            if (volando)
            {
                tiempoParaVolar -= dt;
                if (combos is not null) puntuacionParcial += dt * combos.valorUsarPoder;
                if (tiempoParaVolar <= 0f)
                {
                    volando = comienzaVuelo = false;
                    // The flight lasts poder seconds, and the timer is refilled for the next one.
                    tiempoParaVolar = poder;
                }
                Clip(ClipPersonaje.Planea);
            }
            else if (subiendo) Clip(ClipPersonaje.SaltaSube);
            else if (planeando) Clip(ClipPersonaje.Planea);
            else Clip(ClipPersonaje.SaltaBaja);
            rotacionSprite = 0f;
        }
    }

    void EmpezarGiro()
    {
        // Runs on every held frame, so the late mark is taken only before girando is set: a spin
        // begun on the way down from a jump.
        if (bajando && saltando && !girando) volteretaTarde = true;
        rebotando = false;
        girando = true;
        // Past frame 5, as Girar last read it, the spin no longer needs the finger.
        if (frameAnimacion > 5) haEmpezadoAGirar = true;
    }

    /// <summary>
    /// Gliding cancels a spin or a bounce. The air step never clears planeando, so it lasts until
    /// PasoSuelo does, even if the finger lifts.
    /// </summary>
    void Planear()
    {
        planeando = true;
        rebotando = girando = false;
        rotacionSprite = 0f;
        volteretaTarde = false;
    }

    void Girar(float dt, CombosScript? combos)
    {
        if (pulsandoPantalla || forzarGiroAire)
        {
            // With agilidad 2 it turns 300 degrees a second, a full turn in 1.2 seconds. Passing
            // −360 scores the turn and starts again from zero, so holding on chains turns.
            rotacionSprite -= 100f * (agilidad + 1f) * dt;
            if (rotacionSprite < -360f)
            {
                rotacionSprite = 0f;
                NuevoCombo(CombosScript.VolteretaCompleta);
                if (combos is not null) puntuacionParcial += combos.valorVoltereta;
            }
            Clip(ClipPersonaje.VolteretaAgrupaAire);
        }
        else
        {
            // Released: short of half a turn it unwinds, past it it carries on round.
            float paso = 40f * (agilidad + 1f) * dt;
            // With agilidad 2 this moves 120 degrees a second, so a spin released at −100 needs
            // about 0.7 seconds to reach −15 and end below.
            if (rotacionSprite > -180f) rotacionSprite += paso;
            else rotacionSprite -= paso;
            Clip(ClipPersonaje.VolteretaDesagrupaAire);
        }
        var animador = Animador;
        // Read after the clip is chosen, and used by EmpezarGiro on the next frame.
        frameAnimacion = animador is null ? 0 : animador.currentFrame;
        if (rotacionSprite > -15f && rotacionSprite < 15f && !pulsandoPantalla) girando = haEmpezadoAGirar = false;
    }

    /// <summary>
    /// Keeps the measures that missions check. It runs after every branch of EnJuego, death and
    /// scripted stops included, so none of them may assume the character is running.
    /// </summary>
    void ColaEnJuego(float dt)
    {
        if (spineBramo.Exists()) spineBramo!.transform.localScale = EscalaRig;
        if (spineCedric.Exists()) spineCedric!.transform.localScale = EscalaRig;
        var p = transform.position;
        var g = Tracker;
        int nivel = NivelEnCurso, mision = MisionActiva;

        if (!lanzarEventoCaida && p.X > 10f && p.X < 20f && p.Y < -20f) CaidaBajoElMundo();

        if (encadenandoCombos)
        {
            if (ReglasMision.Aplica(Regla.Recoge3MonedasEnCombo, mision, nivel))
            {
                // OnTriggerEnter counts the coins while a combo is chained; the count returns to
                // zero when the chain ends or the mission does not ask for it.
                if (monedasCogidasEnCombo >= 3) Sumar(VariablesJugador.Recoge3MonedasEnCombo);
            }
            else monedasCogidasEnCombo = 0;
            if (distanciaInicioCombo == 0f) distanciaInicioCombo = p.X;
            // A chain begun at x = 100 meets the 20 metre goal once x passes 120.
            distanciaRecorridaCombo = p.X - distanciaInicioCombo;
            if (ReglasMision.Aplica(Regla.Recorre20MetrosCombo, mision, nivel) && distanciaRecorridaCombo > 20f) Fijar(VariablesJugador.Recorre20MetrosCombo, 1);
        }
        else monedasCogidasEnCombo = 0;
        if (!encadenandoCombos) distanciaRecorridaCombo = distanciaInicioCombo = 0f;

        if (volando)
        {
            if (distanciaInicioVolar == 0f) distanciaInicioVolar = p.X;
            distanciaRecorridaVolando = p.X - distanciaInicioVolar;
            // Finished flights count together with the current one: 60 before and 45 now make 105,
            // which is enough.
            if (ReglasMision.Aplica(Regla.Vuela100Metros, mision, nivel) && distanciaRecorridaVolando + distanciaRecorridaVolandoAcumulada > 100f) Fijar(VariablesJugador.Vuela100Metros, 1);
        }
        else
        {
            // Adds the finished flight to the total once, since the next line clears it.
            if (distanciaRecorridaVolando != 0f) distanciaRecorridaVolandoAcumulada += distanciaRecorridaVolando;
            distanciaRecorridaVolando = distanciaInicioVolar = 0f;
        }

        // This timer counts only unaided air time, so flying or gliding resets it. The one below
        // runs until the character touches the ground, however it stays up.
        if (enSuelo || volando || planeando) tiempoSinTocarSueloSinVolar = 0f;
        else
        {
            tiempoSinTocarSueloSinVolar += dt;
            if (ReglasMision.Aplica(Regla.MantenEnAire3Segundos, mision, nivel) && tiempoSinTocarSueloSinVolar > 3f) Fijar(VariablesJugador.MantenEnAire3Segundos, 1);
        }
        if (enSuelo) tiempoSinTocarSuelo = 0f;
        else
        {
            tiempoSinTocarSuelo += dt;
            if (ReglasMision.Aplica(Regla.SegundosSinTocarSuelo, mision, nivel) && tiempoSinTocarSuelo > 10f) Fijar(VariablesJugador.SegundosSinTocarSuelo, 1);
        }

        // A gliding Cedric falls under a tenth of the usual gravity. Setting it on every frame
        // brings the normal value back when the glide ends.
        if (rb.Exists()) rb!.gravityScale = idPersonaje == IdCedric && planeando ? 0.05f : 0.5f;

        var terreno = TerrainController.terreno;
        // A finalZonaDensa of zero means no dense zone has been laid, so the goal cannot be met by
        // position alone.
        if (g is not null && ReglasMision.Aplica(Regla.SobreviveZonaDensa, mision, nivel) && terreno.Exists() && terreno!.finalZonaDensa != 0f && p.X > terreno.finalZonaDensa)
            Fijar(VariablesJugador.SobreviveZonaDensa, 1);
    }

    void CaidaBajoElMundo()
    {
        var r = Roster();
        // Names the roster's chosen character so the report can be compared with the one that
        // really fell; "nadie" stands for no choice.
        string elegidoNombre = r.Exists() && r!.personajeElegido.Exists() ? r.personajeElegido!.name : "nadie";
        Log.Debug("-_-_-_-_- HA PASADO, HA CAIDO. Estaba jugando: " + name + " con id " + idPersonaje.ToString(CultureInfo.InvariantCulture)
            + ". En el gestor esta asignado: " + elegidoNombre);
        if (SocialSdk.IsInitialized)
        {
            string vivo = controller.Exists() ? controller!.name : name;
            LogCaidaEvent(vivo + " " + elegidoNombre, MisionActiva, false);
        }
        // Set even when the SDK is not ready, so the fall is handled once and not on every frame
        // below the world.
        lanzarEventoCaida = true;
    }

    /// <summary>Reports a character lost below the world.</summary>
    public void LogCaidaEvent(string personaje, int mision, bool gestor)
    {
        var parametros = new Dictionary<string, object> { ["Personaje"] = personaje, ["Mision"] = mision, ["Gestor"] = gestor };
        SocialSdk.LogAppEvent("NO_GENERA_TERRENO_2", null, parametros);
    }

    /// <summary>
    /// Bounce mode's own step: it turns the sprite faster with speed and wears the bounce out.
    /// </summary>
    void ModoRebote(float dt)
    {
        rotacionSprite += dt * -200f * velocidad;
        // From 100 it loses 10 a second and ends after a little over 9 seconds. Saltar scales the
        // bounce with it: a factor of 1.3 at 100, and 0.8 at 50.
        intensidadRebote -= 10f * dt;
        if (intensidadRebote < 10f) rebotando = false;

        // The spin and glide gestures are read here as well, because EnJuego's bounce branch skips
        // PasoAire. Either one ends the bounce by clearing rebotando.
        if (((pulsandoPantalla && vectorPulsacion.X <= UmbralDeslizar && tiempoPulsandoPantalla > TiempoParaGirar) || haEmpezadoAGirar)
            && !volando && !planeando && (NivelEnCurso == NivelCodigo.Tutorial1 || NivelCodigo.EsNivel(NivelEnCurso)) && habilitaVoltereta)
            EmpezarGiro();
        if (pulsandoPantalla && vectorPulsacion.X > UmbralDeslizar && habilitaPlanear)
        {
            if (idPersonaje == IdCedric) Sumar(VariablesJugador.HabilidadCedric);
            Planear();
        }
    }

    bool MisionConseguida()
    {
        var g = Tracker;
        // Without a tracker the mission counts as not completed, which is what the death report
        // then sends.
        return g is not null && g.MisionConseguida;
    }
}
