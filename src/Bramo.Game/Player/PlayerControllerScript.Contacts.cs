using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Foundation;
using Bramo.Game.Save;

namespace Bramo.Game.Player;

// What the character touches: pickups, deadly obstacles (death, smash or bounce), gaps, geysers, rivers, slowers
// and gap edges; and death itself.
public sealed partial class PlayerControllerScript
{
    /// <summary>Lift of a geyser column on a character in the air inside it.</summary>
    public const float FuerzaGeiser = 55f;

    protected override void OnTriggerEnter(Collider2D other)
    {
        var o = other.sceneObject;
        if (o.CompareTag(Tags.ObstaculoSaltado))
        {
            if (tropezando) return;
            Effects.SucesosPartida.Saltado(o);
            var saltado = ClaseDe(o);
            if (saltado == RalentizadorScript.Clase.obstaculo)
            {
                if (girando) Sumar(VariablesJugador.ObstaculoSaltadoVoltereta);
                Sumar(VariablesJugador.SaltaRocaPequena);
            }
            else if (saltado == RalentizadorScript.Clase.arbusto) Sumar(VariablesJugador.SaltaArbusto);
        }
        else if (o.CompareTag(Tags.Rio))
        {
            if (enSuelo) return;
            Sumar(VariablesJugador.SaltaUnRio);
            if (ReglasMision.Aplica(Regla.AtraviesaRioDesdeTocon) && vieneDeSaltarTocon) Fijar(VariablesJugador.AtraviesaRioDesdeTocon, 1);
        }
        else if (o.CompareTag(Tags.Spawner)) perseguido = true;
        else if (o.CompareTag(Tags.Item1))
        {
            Sumar(VariablesJugador.PyrositasRecogidas);
            Sumar(VariablesJugador.PyrositasAcumuladas);
            Prefs.SetInt(SaveKeys.PyrositasTotal, Valor(VariablesJugador.PyrositasAcumuladas));
            Partida.Juego?.Recogido(Recogida.Pyrosita);
            Effects.SucesosPartida.Recogido(Recogida.Pyrosita, o.transform.position);
            o.SetActive(false);
            Check();
        }
        else if (o.CompareTag(Tags.Moneda))
        {
            Audio.PlayOneShot("event:/Project 3/GamePlay_Moneda");
            Sumar(VariablesJugador.MonedasRecogidas);
            Sumar(VariablesJugador.MonedasAcumuladasSinMorir);
            Partida.Juego?.Recogido(Recogida.Monedas);
            Effects.SucesosPartida.Recogido(Recogida.Monedas, o.transform.position);
            Prefs.SetInt(SaveKeys.MonedasTotal, Valor(VariablesJugador.MonedasAcumuladasSinMorir));
            o.SetActive(false);
            Check();
            if (encadenandoCombos) monedasCogidasEnCombo++;
        }
        else if (o.CompareTag(Tags.Animal))
        {
            var ardilla = o.GetComponentInParent<ArdillaControllerScript>();
            // Already saved by its own bump into the player this step.
            if (ardilla is not null && !ardilla.sceneObject.activeSelf) return;
            ardilla?.Desaparecer();
            SalvarAnimal();
        }
        else if (o.CompareTag(Tags.Muerte)) TocarObstaculo(o);
        else if (o.CompareTag(Tags.Vacio))
        {
            if (girando) Sumar(VariablesJugador.SaltaVacioConVoltereta);
            NuevoCombo(CombosScript.SaltarVacio);
            var combos = Combos;
            if (combos is not null) puntuacionParcial += combos.valorSaltarVacio;
            if (volando && ReglasMision.Aplica(Regla.VuelaSobreRio)) Fijar(VariablesJugador.VuelaSobreRio, 1);
        }
    }

    /// <summary>How the character meets a deadly obstacle: from above when falling onto it in the air.</summary>
    public static bool DesdeArriba(bool enSuelo, bool bajando) => !enSuelo && bajando;

    void TocarObstaculo(SceneObject o)
    {
        if (DesdeArriba(enSuelo, bajando))
        {
            JumpOnObstacle(o);
            return;
        }
        if (soltandoEstela)
        {
            // In energy mode the character smashes through.
            var seta = o.GetComponentInParent<RalentizadorScript>();
            if (seta is not null && seta.tipoSeta != RalentizadorScript.TipoSeta.ninguna) seta.StartDesaparecer();
            else o.SetActive(false);
            Sumar(VariablesJugador.ToconesRotos);
            return;
        }
        PlayerDeath(Effects.SucesosPartida.CausaDe(o));
        Audio.PlayOneShot("event:/Project 3/Seta_Choque");
    }

    void JumpOnObstacle(SceneObject o)
    {
        impulsado = true;
        if (deSetaEnSeta)
        {
            if (ReglasMision.Aplica(Regla.SaltaSetaEnSeta)) Sumar(VariablesJugador.SaltaSetaEnSeta);
        }
        else deSetaEnSeta = true;
        if (estabaVolando && ReglasMision.Aplica(Regla.AterrizaToconDesdeVolar)) Sumar(VariablesJugador.AterrizaToconDesdeVolar);
        if (soltandoEstela)
        {
            if (volando && ReglasMision.Aplica(Regla.RompeSetaVolando)) Sumar(VariablesJugador.RompeSetaVolando);
            o.SetActive(false);
            Sumar(VariablesJugador.ToconesRotos);
        }
        else
        {
            o.GetComponentInParent<RalentizadorScript>()?.EjecutarAnimacion(0);
            Audio.PlayOneShot("event:/Project 3/Seta_Suave");
            ultimaSetaSaltada = o;
        }
        Sumar(VariablesJugador.RebotaEnTocon);
        NuevoCombo(CombosScript.SaltarSobreTocon);
        StartCoroutine(EsperandoInputTocon());
        vieneDeSaltarTocon = true;
        var combos = Combos;
        if (combos is not null) puntuacionParcial += combos.valorReboteObstaculo;
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        var o = other.sceneObject;
        if (!enSuelo)
        {
            if (o.CompareTag(Tags.Geiser))
            {
                Fijar(VariablesJugador.ImpulsateGeiser, 1);
                impulsoGeiser = FuerzaGeiser;
            }
            else if (o.CompareTag(Tags.Vacio)) saltandoVacio = true;
            return;
        }
        if (!o.CompareTag(Tags.Ralentizador) || rebotando || tropezando || ultimoObjetoTropezado == o.transform) return;
        Log.Debug("Tropezando");
        ultimoObjetoTropezado = o.transform;
        tropezando = true;
        deslizando = false;
        if (adrenalinaGenerada > adrenalina) adrenalinaGenerada = adrenalina;
        var clase = ClaseDe(o);
        if (clase == RalentizadorScript.Clase.arbusto)
        {
            Fijar(VariablesJugador.SaltaArbusto, 0);
            Sumar(VariablesJugador.AtraviesaArbusto);
            if (perseguido) Sumar(VariablesJugador.TropiezaMientrasTePersiguePerro);
        }
        else if (clase == RalentizadorScript.Clase.rocaPequena) Sumar(VariablesJugador.AtraviesaRocaPequena);
    }

    /// <summary>The kind of piece a part or sensor belongs to; a part of no piece counts as none.</summary>
    static RalentizadorScript.Clase ClaseDe(SceneObject o) => o.GetComponentInParent<RalentizadorScript>()?.clase ?? RalentizadorScript.Clase.otra;

    /// <summary>
    /// A piece the terrain set down again is a new obstacle: the character may trip on it and bounce on it as on a
    /// fresh one, even when it tripped on that same object far behind.
    /// </summary>
    public void OlvidarPieza(Transform pieza)
    {
        // The remembered object may sit deep inside the piece, hence the ancestry test instead of
        // a plain comparison.
        if (ultimoObjetoTropezado is not null && ultimoObjetoTropezado.IsChildOf(pieza)) ultimoObjetoTropezado = null;
        if (ultimaSetaSaltada.Exists() && ultimaSetaSaltada!.transform.IsChildOf(pieza)) ultimaSetaSaltada = null;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.sceneObject.CompareTag(Tags.Geiser)) impulsoGeiser = 0f;
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (!collision.collider.sceneObject.CompareTag(Tags.BordeVacio) || !NivelCodigo.EsNivel(NivelEnCurso)) return;
        tocandoBordeVacio = true;
        LimpiarCombos();
        Morir(Effects.CausaMuerte.vacio);
        if (SocialSdk.IsInitialized) LogMorirEvent(MisionActiva, MisionConseguida());
    }

    /// <summary>Kills the character in a level; the tutorials never kill.</summary>
    void PlayerDeath(Effects.CausaMuerte causa)
    {
        if (NivelCodigo.EsNivel(NivelEnCurso))
        {
            if (!debug) Morir(causa);
            if (SocialSdk.IsInitialized) LogMorirEvent(MisionActiva, MisionConseguida());
        }
        LimpiarCombos();
    }

    void Morir(Effects.CausaMuerte causa)
    {
        if (!muerto)
        {
            RegistroPartidas.muertes++;
            Effects.SucesosPartida.Muerte(causa);
        }
        muerto = true;
    }

    /// <summary>Reports a death with the mission and whether it was already completed.</summary>
    public void LogMorirEvent(int level, bool completed)
    {
        var parametros = new Dictionary<string, object> { ["level"] = level, ["completed"] = completed };
        SocialSdk.LogAppEvent("DIED", null, parametros);
    }

    /// <summary>
    /// An animal saved, by touch or by a bump: the run's count and the saved total go up, the counter flashes and
    /// the total is kept, so the menu's squirrel counter shows every one.
    /// </summary>
    public void SalvarAnimal()
    {
        Sumar(VariablesJugador.AnimalesSalvados);
        Sumar(VariablesJugador.AnimalesAcumulados);
        Partida.Juego?.Recogido(Recogida.Animales);
        Effects.SucesosPartida.Recogido(Recogida.Animales, transform.position);
        Prefs.SetInt(SaveKeys.AnimalesTotal, Valor(VariablesJugador.AnimalesAcumulados));
        Check();
    }
}
