using Bramo.Engine;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Game.Terrain;

// Dissolving and coming back: the noise effect, the rock sinking (or rising) on an elastic ease, and the verdict
// once the stain is gone.
public sealed partial class ManchaTerrenoScript
{
    /// <summary>What the dissolve ends in.</summary>
    public enum Veredicto { SinVeredicto, LimpiaParaSiempre, Vuelve }

    static IMisionesEnCurso? Gestor => Partida.Misiones;
    static int NivelEnCurso => Partida.Nivel;
    static int MisionActiva => Partida.Mision;

    static void Sumar(int k) => Gestor?.Sumar(k);

    static void GuardarTotal()
    {
        var g = Gestor;
        if (g is null || g.NumeroContadores <= VariablesManchas.ManchasLimpiasAcumuladas) return;
        Prefs.SetInt(SaveKeys.ManchasTotal, g.Contador(VariablesManchas.ManchasLimpiasAcumuladas));
    }

    void Volver(float dt)
    {
        if (noiseMultiplier > ReposoRuido) noiseMultiplier -= RitmoRuido * dt;
        PonerRuido();
        if (ralentColldier is not null) ralentColldier.enabled = true;
        if (miRalentizador.Exists() && !miRalentizador!.activeSelf) miRalentizador.SetActive(true);
        currentTimeDesaparecerRalent -= dt * velAnimDesaparecerRalent;
        PonerAlturaRoca();
    }

    void Disolver(float dt, PlayerControllerScript? jugador)
    {
        noiseMultiplier += RitmoRuido * dt;
        currentTimeDesaparecerRalent += dt * velAnimDesaparecerRalent;
        if (noiseMultiplier > RuidoDisuelto && currentTimeDesaparecerRalent >= maxTimeDesaparecerRalent)
        {
            Log.Debug("PiedraContaminada Desaparecer end");
            currentTimeDesaparecerRalent = 0f;
            if (miRalentizador.Exists()) miRalentizador!.SetActive(false);
            Concluir(jugador);
            desactivarMancha = false;
        }
        if (ralentColldier is not null) ralentColldier.enabled = false;
        PonerRuido();
        float y = PonerAlturaRoca();
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug("Piedra contaminada desapareciendo: val = " + currentTimeDesaparecerRalent + "; currentY = " + y + "; yInicialDesaparecerRalent = " + yInicialDesaparecerRalent);
    }

    void PonerRuido()
    {
        material?.SetFloat(Material.NoiseMultiplier, noiseMultiplier);
        materialMascara?.SetFloat(Material.NoiseMultiplier, noiseMultiplier);
    }

    float PonerAlturaRoca()
    {
        float t = maxTimeDesaparecerRalent > 0f ? currentTimeDesaparecerRalent / maxTimeDesaparecerRalent : 1f;
        float y = Mathf.EaseInElastic(yInicialDesaparecerRalent, yFinalDesaparecerRalent, t);
        if (miRalentizador.Exists())
        {
            var p = miRalentizador!.transform.position;
            miRalentizador.transform.position = new System.Numerics.Vector3(p.X, y, p.Z);
        }
        return y;
    }

    // The stain is gone: in the levels the gem machine's allowance says whether it stays clean.
    void Concluir(PlayerControllerScript? jugador)
    {
        var g = Gestor;
        int maximo = Partida.Juego?.MaximoGemas ?? 0;
        int permitidas = ManchasPermitidas(maximo, g?.GemasMetidasEnMaquina ?? 0, g?.NumeroManchasNivel ?? 0);
        Log.Debug($"Se puede limpiar hasta la mancha: {permitidas}. Esta es la: {idMancha}");
        int personaje = jugador?.idPersonaje ?? PlayerControllerScript.IdBramo;
        switch (Decidir(NivelEnCurso, MisionActiva, idMancha, permitidas))
        {
            case Veredicto.Vuelve:
                activarMancha = true;
                if (personaje == PlayerControllerScript.IdBramo) Sumar(VariablesManchas.IntentoLimpiarMancha);
                break;
            case Veredicto.LimpiaParaSiempre:
                Sumar(VariablesManchas.ManchasLimpiadas);
                Sumar(VariablesManchas.ManchasLimpiasAcumuladas);
                if (ReglasMision.Aplica(Regla.LimpiaManchaMientrasVuelas, MisionActiva, NivelEnCurso) && jugador is not null && jugador.volando)
                    Sumar(VariablesManchas.LimpiaManchaMientrasVuelas);
                GuardarTotal();
                g?.Check();
                g?.GuardarMancha(NivelEnCurso, idMancha);
                break;
        }
    }

    /// <summary>
    /// How many stains the gems in the machine allow to clean for good: the machine's fill (capped at its capacity)
    /// as a share of the level's stains, rounded up. A capacity of 0 or less is a data error: it is reported and
    /// allows none, so no stain is cleaned for good on a wrong machine.
    /// </summary>
    public static int ManchasPermitidas(int maximoGemas, int gemasMetidas, int numeroManchasNivel)
    {
        if (maximoGemas <= 0)
        {
            Log.Error($"GeneralPauseScript.maximoGemas is {maximoGemas}; the gem machine's capacity must be positive, so no stain stays clean");
            return 0;
        }
        return (int)MathF.Ceiling((float)Math.Min(maximoGemas, gemasMetidas) / maximoGemas * numeroManchasNivel);
    }

    /// <summary>Tutorials give no verdict; in the levels a stain stays clean from the mission rules' clean-for-good mission on when the machine allows its id.</summary>
    public static Veredicto Decidir(int nivel, int mision, int idMancha, int permitidas)
    {
        if (!NivelCodigo.EsNivel(nivel)) return Veredicto.SinVeredicto;
        return !ReglasMision.Aplica(Regla.LimpiezaDefinitiva, mision, nivel) || idMancha > permitidas ? Veredicto.Vuelve : Veredicto.LimpiaParaSiempre;
    }
}
