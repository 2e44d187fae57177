using Bramo.Engine;

namespace Bramo.Game.Terrain;

// At each gap the ground ahead is drawn clean or polluted, from the record of stains still to be cleaned.
public sealed partial class TerrainController
{
    /// <summary>Forces the clean colour set.</summary>
    public bool terrenoSiempreLimpio;
    /// <summary>The current ground is polluted.</summary>
    public bool terrenoContaminado;

    public void CalcularColorTerreno()
    {
        if (NivelEnCurso == NivelCodigo.Tutorial2)
        {
            PonerColores(terrenoContaminado);
            return;
        }
        if (NivelEnCurso != NivelCodigo.Bosque) return;

        bool limpio = TerrenoLimpioPorDelante(Partida.Misiones);
        if (limpio || terrenoSiempreLimpio)
        {
            PonerColores(contaminado: false);
            terrenoContaminado = false;
        }
        else
        {
            PonerColores(contaminado: true);
            terrenoContaminado = true;
        }
    }

    /// <summary>Clean when none of the next k stains of the record (k gaps' worth) is still to be cleaned.</summary>
    bool TerrenoLimpioPorDelante(IMisionesEnCurso? gestor)
    {
        if (gestor is null) return true;
        var registro = gestor.ManchasDesbloqueadas(NivelEnCurso);
        int k = maxSeparacionManchas == 0 ? 0 : numeroChunksMinimoEntreVacios / maxSeparacionManchas;
        for (int i = idMancha; i < idMancha + k; i++)
            if (i >= 0 && i < registro.Length && registro[i] == '0') return false;
        return true;
    }

    /// <summary>
    /// Whether any stain from the next one on is still to be cleaned in this run. Once none is, the ground stays
    /// clean for the rest of the run, and whatever waits for polluted ground has to make do with clean ground.
    /// </summary>
    public bool QuedaContaminacionPorDelante()
    {
        var registro = Partida.Misiones?.ManchasDesbloqueadas(NivelEnCurso);
        if (string.IsNullOrEmpty(registro) || terrenoSiempreLimpio) return false;
        for (int i = Math.Max(idMancha, 1); i < registro.Length; i++)
            if (registro[i] == '0') return true;
        return false;
    }

    void PonerColores(bool contaminado)
    {
        if (contaminado)
        {
            colorTerreno = colorContaminado;
            colorTerreno1 = colorContaminado1;
            colorTerreno2 = colorContaminado2;
        }
        else
        {
            colorTerreno = colorLimpio;
            colorTerreno1 = colorLimpio1;
            colorTerreno2 = colorLimpio2;
        }
    }
}
