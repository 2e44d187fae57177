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
