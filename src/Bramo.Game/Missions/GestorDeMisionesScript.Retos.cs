using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Save;

namespace Bramo.Game.Missions;

// Challenge tracking: the counter table, the set-up of the active mission, completion checks, saving and the
// progress erase.
public sealed partial class GestorDeMisionesScript
{
    /// <summary>A challenge on the distance counter that is also tested every frame (strictly above its threshold).</summary>
    readonly record struct RetoDistancia(int Mision, int Slot, string Evento);

    static readonly RetoDistancia[] retosDistancia =
    [
        new(6, 1, "C_COMP_1_6_2"),
        new(11, 2, "C_COMP_1_11_3"),
        new(14, 1, "C_COMP_1_14_2"),
        new(19, 0, "C_COMP_1_19_1"),
        new(20, 1, "C_COMP_1_20_2"),
    ];

    /// <summary>
    /// The counters the results board shows for one run that nothing else starts over: points, animals saved and
    /// coins. The distance is the runner's own and is written from the first step of a run.
    /// </summary>
    static readonly int[] ContadoresDeRonda = [Player.VariablesJugador.PuntuacionTotalRonda,
        Player.VariablesJugador.AnimalesSalvados, Player.VariablesJugador.MonedasRecogidas];

    /// <summary>
    /// A new scene starts a new run: its results count from zero, unless a challenge of the mission keeps one of
    /// those counters across runs.
    /// </summary>
    public void EmpezarContadoresDeRonda()
    {
        if (variables.Length != NumeroVariables) return;
        var retos = misiones.Length > 0 ? misiones[0].retos : [];
        foreach (int id in ContadoresDeRonda)
        {
            bool conservado = false;
            foreach (var reto in retos) conservado |= reto.idVariable == id && reto.conservarAlMorir;
            if (!conservado) variables[id].valorVariable = 0;
        }
    }

    /// <summary>Builds the counter table and loads the four saved totals.</summary>
    public void SetupVariables()
    {
        var tabla = new Variables[NumeroVariables];
        for (int i = 0; i < tabla.Length; i++) tabla[i] = new Variables(NombresVariables[i], 0);
        tabla[IdMonedasAcumuladas].valorVariable = Prefs.GetInt(SaveKeys.MonedasTotal, 0);
        tabla[IdPyrositasAcumuladas].valorVariable = Prefs.GetInt(SaveKeys.PyrositasTotal, 0);
        tabla[IdAnimalesAcumulados].valorVariable = Prefs.GetInt(SaveKeys.AnimalesTotal, 0);
        tabla[IdManchasLimpiasAcumuladas].valorVariable = Prefs.GetInt(SaveKeys.ManchasTotal, 0);
        variables = tabla;
    }

    /// <summary>
    /// Rebuilds the active mission from the level and mission number, restarts its watched counters and hands the
    /// challenge texts to the board. Every run ends in one, so this is also the reset at death.
    /// </summary>
    public void ActualizarRetos()
    {
        if (misionActiva < 1 || nivelEnCurso == NivelCodigo.CinematicaExplosion || nivelEnCurso == NivelCodigo.CinematicaFinal) return;
        // Before the start sequence has built the counters there is nothing to set up.
        if (variables.Length != NumeroVariables) return;

        misiones = [new Misiones("", [])];
        var pausa = GeneralPauseScript.pause;
        if (pausa.Exists()) pausa!.LimpiarRetosTachados();

        if (!NivelCodigo.EsNivel(nivelEnCurso))
        {
            // Tutorial achievements are never loaded or saved: every set-up starts them over.
            misiones[0] = MisionTutorial(misionActiva);
        }
        else if (nivelEnCurso == NivelCodigo.Bosque)
        {
            CapturarComienzos();
            misiones[0] = MisionBosque(misionActiva);
            var retos = misiones[0].retos;
            if (misionActiva >= SaveKeys.PrimeraMisionConRetos && misionActiva <= SaveKeys.UltimaMisionConRetos)
                for (int k = 0; k < retos.Length; k++)
                    retos[k].retoObtenido = Prefs.GetInt(SaveKeys.Reto(misionActiva, k), 0) == 1;
        }

        var lista = misiones[0].retos;
        for (int k = 0; k < lista.Length; k++)
        {
            ref readonly var reto = ref lista[k];
            if (!reto.conservarAlMorir && EsIdValido(reto.idVariable)) variables[reto.idVariable].valorVariable = reto.valorInicial;
        }

        var textos = new string[lista.Length];
        for (int k = 0; k < lista.Length; k++) textos[k] = Localization.Translate(lista[k].nombre);
        misionRecienTerminada = false;
        if (pausa.Exists()) pausa!.GenerarTextoRetosIniciales(textos.Length, textos);
    }

    /// <summary>
    /// A start value is captured at the first set-up of its mission and kept while that mission is set up again
    /// after each run; setting up any other mission re-arms it.
    /// </summary>
    void CapturarComienzos()
    {
        if (ReglasMision.Aplica(Regla.ComienzoMonedas, misionActiva, nivelEnCurso))
        {
            if (calcularMonedas8)
            {
                numeroMonedasComienzo = variables[IdMonedasAcumuladas].valorVariable;
                calcularMonedas8 = false;
            }
        }
        else calcularMonedas8 = true;

        if (ReglasMision.Aplica(Regla.ComienzoPyrositas, misionActiva, nivelEnCurso))
        {
            if (calcularPyrositas16)
            {
                numeroPyrositasComienzo = variables[IdPyrositasAcumuladas].valorVariable;
                calcularPyrositas16 = false;
            }
        }
        else calcularPyrositas16 = true;

        if (ReglasMision.Aplica(Regla.ComienzoAnimales, misionActiva, nivelEnCurso))
        {
            if (calcularAnimales13)
            {
                numeroAnimalesComienzo = variables[IdAnimalesAcumulados].valorVariable;
                calcularAnimales13 = false;
            }
        }
        else calcularAnimales13 = true;
    }

    /// <summary>Completes every open challenge whose counter has reached its threshold. Call right after bumping a counter.</summary>
    public void Check()
    {
        if (misiones.Length == 0 || variables.Length != NumeroVariables) return;
        var retos = misiones[0].retos;
        for (int k = 0; k < retos.Length; k++)
        {
            ref var reto = ref retos[k];
            if (reto.retoObtenido || !EsIdValido(reto.idVariable) || variables[reto.idVariable].valorVariable < reto.valorLimite) continue;
            reto.retoObtenido = true;
            GuardarReto(k);
            var pausa = GeneralPauseScript.pause;
            if (pausa.Exists()) pausa!.TacharRetoCompletado(k);
            // A threshold of 0 is a free challenge: struck through, never announced.
            if (reto.valorLimite != 0) Anunciar(reto.nombre);
        }
    }

    /// <summary>Saves the achievement of slot <paramref name="numReto"/> of the active forest mission and reports it.</summary>
    public void GuardarReto(int numReto)
    {
        if (nivelEnCurso != NivelCodigo.Bosque) return;
        int m = misionActiva;
        // Only missions 1 to 20 have saved challenges; anything beyond would be a key nobody reads.
        if (SaveKeys.TieneClaveReto(m, numReto))
        {
            Prefs.SetInt(SaveKeys.Reto(m, numReto), 1);
            // An obtained challenge is a mission step: on disk shortly, whatever ends the game next.
            Prefs.SaveSoon();
        }
        else Log.Warning($"Challenge {numReto} of mission {m} is not saved: only missions 1 to 20 keep their challenges");
        Log.Debug($"Guardo el reto: Mision {m}, Reto {numReto}");
        Effects.SucesosPartida.Reto(numReto);
        if (SocialSdk.IsInitialized && m >= 1 && m <= 16) SocialSdk.LogAppEvent("C_COMP_1_" + m + "_" + (numReto + 1));
    }

    /// <summary>Distance challenges, tested every frame with a strict comparison.</summary>
    void RetosDistancia()
    {
        var retos = misiones[0].retos;
        for (int i = 0; i < retosDistancia.Length; i++)
        {
            ref readonly var d = ref retosDistancia[i];
            if (d.Mision != misionActiva || d.Slot >= retos.Length) continue;
            ref var reto = ref retos[d.Slot];
            if (reto.retoObtenido || variables[IdMetrosRecorridos].valorVariable <= reto.valorLimite) continue;
            Anunciar(reto.nombre);
            reto.retoObtenido = true;
            GuardarReto(d.Slot);
            var pausa = GeneralPauseScript.pause;
            if (pausa.Exists()) pausa!.TacharRetoCompletado(d.Slot);
            // GuardarReto has already sent the same id for missions 6, 11 and 14: those go out twice.
            if (SocialSdk.IsInitialized) SocialSdk.LogAppEvent(d.Evento);
        }
    }

    /// <summary>
    /// Completes the mission once all three challenges are obtained. False when an open challenge ends this
    /// frame's step.
    /// </summary>
    bool ComprobarMisionCompletada()
    {
        ref var mision = ref misiones[0];
        if (mision.misionConseguida) return true;
        var retos = mision.retos;
        // A mission without challenges (a level without a table) never completes.
        if (retos.Length == 0) return true;
        for (int k = 0; k < retos.Length; k++)
            if (!retos[k].retoObtenido) return false;

        mision.misionConseguida = true;
        int m = misionActiva;
        if (SocialSdk.IsInitialized && m >= 1 && m <= 15) SocialSdk.LogAppEvent("M_COMP_" + m);
        AvanzarMision();
        return true;
    }

    /// <summary>Runs stage 4 of the frame: distance challenges and mission completion, while the game is being played.</summary>
    bool EtapaRetos()
    {
        if (misiones.Length == 0 || variables.Length != NumeroVariables) return true;
        var pausa = GeneralPauseScript.pause;
        if (!pausa.Exists()) return true;
        var estado = pausa!.estadoJuego;
        // A reward box claimed on the forest's results can obtain a mission's last challenge: the mission completes
        // there, so the next run sets up the next mission instead of completing this one under its start.
        bool resultadosBosque = estado == GameState.gameover && nivelEnCurso == NivelCodigo.Bosque;
        if (estado != GameState.cinematica && estado != GameState.cinematicaJugando && estado != GameState.jugando && !resultadosBosque) return true;
        if (nivelEnCurso == NivelCodigo.Bosque) RetosDistancia();
        return ComprobarMisionCompletada();
    }

    void Anunciar(string termino)
    {
        if (notificaciones.Exists()) notificaciones!.notificaciones.Add(Localization.Translate(termino));
    }

    static bool EsIdValido(int id) => id >= 0 && id < NumeroVariables;

    /// <summary>Keys deleted when the player restarts from the tutorial, in deletion order.</summary>
    static readonly string[] clavesBorradas =
    [
        SaveKeys.MisionActiva, SaveKeys.MisionActivaStella, SaveKeys.MisionActivaMaxima, SaveKeys.MisionActivaMaximaStella,
        SaveKeys.GemasMaquinaStella, SaveKeys.MonedasTotal, SaveKeys.PyrositasTotal, SaveKeys.AnimalesTotal, SaveKeys.ManchasTotal,
        SaveKeys.DistanciaMaxima,
        SaveKeys.ManchasDesbloqueadasStella, SaveKeys.TutorialFin, SaveKeys.Video3Visto,
        SaveKeys.Explicacion1Mision1, SaveKeys.Explicacion2Mision1, SaveKeys.Explicacion3Mision1,
        SaveKeys.Explicacion1Mision2, SaveKeys.Explicacion2Mision2, SaveKeys.Explicacion1Mision3, SaveKeys.Explicacion2Mision3,
        SaveKeys.Explicacion1Mision4, SaveKeys.Explicacion2Mision4, SaveKeys.Explicacion0Mision5, SaveKeys.Explicacion1Mision5,
        SaveKeys.Explicacion1Mision6, SaveKeys.Explicacion2Mision6, SaveKeys.Explicacion3Mision6, SaveKeys.Explicacion5Mision6,
        SaveKeys.Explicacion1Mision7, SaveKeys.Explicacion2Mision7, SaveKeys.Explicacion1Mision8,
        SaveKeys.Explicacion1Mision11, SaveKeys.Explicacion2Mision11, SaveKeys.Explicacion1Mision13, SaveKeys.Explicacion2Mision13,
        SaveKeys.Explicacion1Mision14, SaveKeys.Explicacion2Mision14, SaveKeys.Explicacion3Mision14,
        SaveKeys.Explicacion1Mision15, SaveKeys.Explicacion2Mision15, SaveKeys.Explicacion3Mision15,
        SaveKeys.Explicacion4Mision15, SaveKeys.Explicacion5Mision15,
        SaveKeys.MercaderPresentado,
        SaveKeys.ConversacionStellaMision1Terminada, SaveKeys.ConversacionStellaMision2Terminada, SaveKeys.ConversacionStellaMision3Terminada,
        SaveKeys.ConversacionStellaMision4Terminada, SaveKeys.ConversacionStellaMision5Terminada, SaveKeys.ConversacionStellaMision6Terminada,
        SaveKeys.ConversacionStellaMision7Terminada, SaveKeys.ConversacionStellaMision8Terminada, SaveKeys.ConversacionStellaMision9Terminada,
    ];

    /// <summary>
    /// Erases the saved progress for a fresh start from the tutorial. The challenges of missions 17 to 20 stay, so
    /// reaching them again shows them as already obtained. The store is not flushed here.
    /// </summary>
    public void EliminarDatosRetos()
    {
        for (int m = 1; m <= 16; m++)
            for (int k = 0; k < SaveKeys.RetosPorMision; k++)
                Prefs.DeleteKey(SaveKeys.Reto(m, k));
        for (int i = 0; i < clavesBorradas.Length; i++) Prefs.DeleteKey(clavesBorradas[i]);

        conversacionMision1Terminada = conversacionMision2Terminada = conversacionMision3Terminada = false;
        conversacionMision4Terminada = conversacionMision5Terminada = conversacionMision6Terminada = false;
        conversacionMision7Terminada = conversacionMision8Terminada = conversacionMision9Terminada = false;
        if (variables.Length == NumeroVariables)
        {
            variables[IdMonedasAcumuladas].valorVariable = 0;
            variables[IdPyrositasAcumuladas].valorVariable = 0;
            variables[IdAnimalesAcumulados].valorVariable = 0;
            variables[IdManchasLimpiasAcumuladas].valorVariable = 0;
        }
        mision4terminadaSinVerVideo = false;
        vistaCinematica1 = false;
        ReiniciarEstaticosTerreno();
    }
}
