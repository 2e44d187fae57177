using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Terrain;

// The profile state machine: the terrain parameters blend towards the base profile, and after a stretch on it
// towards a secondary profile chosen by weight among those allowed at the distance run.
public sealed partial class TerrainController
{
    public enum estadoPerfiles { noHayPerfiles = 0, perfilBase = 1, perfilSecundario = 2 }

    public estadoPerfiles estadoPerfil;
    /// <summary>Index in perfiles of the running secondary profile.</summary>
    public int perfilSecundarioEnCurso;
    public PerfilTerreno? perfilBase;
    public PerfilTerreno?[] perfiles = [];
    float distanciaParcialInicio;
    public float distanciaParcialRecorridaEnBase;
    float distanciaParcialSecundariaInicio;
    public float distanciaParcialRecorridaEnSecundaria;
    /// <summary>Copied from the profile; nothing acts on it.</summary>
    public bool permiteSolaparCapas;
    /// <summary>Copied from the profile; nothing acts on it.</summary>
    public int numeroChunksBloqueandoVacios;
    Vector3 vectorAmplitud, vectorInclinacion;
#pragma warning disable CS0169   // smoothing state kept with the others; the noise weight is applied unsmoothed
    Vector3 vectorIrregularidad;
#pragma warning restore CS0169

    const float FraccionBase = 0.3005f, FraccionSecundaria = 0.305f, FraccionInclinacion = 0.305f;

    /// <summary>
    /// Distance run by the character. The player's own odometer arrives with the player; until then the distance
    /// is the followed character's x along the unshifted world.
    /// </summary>
    internal float DistanciaRecorrida()
    {
        if (!loadTransform.Exists()) BuscarPersonaje();
        return loadTransform.Exists() ? loadTransform!.position.X + offset : 0f;
    }

    void PasoPerfiles()
    {
        float d = DistanciaRecorrida();
        if (perfilBase is null && perfiles.Length == 0) estadoPerfil = estadoPerfiles.noHayPerfiles;

        if (estadoPerfil == estadoPerfiles.perfilBase)
        {
            distanciaParcialRecorridaEnSecundaria = 0f;
            distanciaParcialRecorridaEnBase = d - distanciaParcialInicio;
            if (perfilBase is null) estadoPerfil = estadoPerfiles.perfilSecundario;
            else if (distanciaParcialRecorridaEnBase > perfilBase.distanciaParaComprobar)
            {
                distanciaParcialSecundariaInicio = d;
                perfilSecundarioEnCurso = ElegirPerfilSecundario(d);
                estadoPerfil = estadoPerfiles.perfilSecundario;
            }
        }

        if (estadoPerfil == estadoPerfiles.perfilSecundario)
        {
            distanciaParcialRecorridaEnBase = 0f;
            distanciaParcialRecorridaEnSecundaria = d - distanciaParcialSecundariaInicio;
            if ((uint)perfilSecundarioEnCurso >= (uint)perfiles.Length || perfiles[perfilSecundarioEnCurso] is null)
                estadoPerfil = estadoPerfiles.noHayPerfiles;
        }

        switch (estadoPerfil)
        {
            case estadoPerfiles.perfilBase:
                AplicarPerfil(perfilBase!, FraccionBase, secundario: false, d);
                break;
            case estadoPerfiles.perfilSecundario:
                AplicarPerfil(perfiles[perfilSecundarioEnCurso]!, FraccionSecundaria, secundario: true, d);
                break;
            default:
                CopiarValoresPropios();
                tamanoChunkVacio = TamanoVacios;
                break;
        }
    }

    void AplicarPerfil(PerfilTerreno perfilTerreno, float t, bool secundario, float d)
    {
        ref readonly var p = ref perfilTerreno.perfil;
        vectorAmplitud += (new Vector3(p.amplitudOnda) - vectorAmplitud) * t;
        amplitudOnda = vectorAmplitud.X;
        vectorInclinacion += (new Vector3(p.inclinacionTerreno) - vectorInclinacion) * FraccionInclinacion;
        inclinacionTerreno = vectorInclinacion.X;

        probabilidadChunkVacio = p.probabilidadChunkVacio;
        irregularidad = p.irregularidad;
        densidadObstaculos = ReglasMision.Aplica(Regla.ObstaculosDensos) ? Math.Max(p.densidadObstaculos, densidadObstaculosDensos) : p.densidadObstaculos;
        densidadRalentizadores = ReglasMision.Aplica(Regla.RalentizadoresDensos)
            ? Math.Max(p.densidadRalentizadores, densidadRalentizadoresDensos)
            : p.densidadRalentizadores;
        // The unlocked slowers are kept on the static, which outlives the level's controller.
        ralentizadoresDesbloqueados = ralentizadoresDesbloqueadosS;
        tamanoChunkVacio = TamanoVacios;
        numeroChunksMinimoEntreVacios = p.numeroChunksMinimoEntreVacios;
        numeroChunksBloqueandoVacios = p.bloquearAparicionVacios;
        CopiarValoresPropios();

        permiteSolaparCapas = p.permiteSolaparCapas;
        alturaMaximaVacioSiguienteChunk = p.alturaMaximaTerrenoDespuesVacio;
        alturaMinimaVacioSiguienteChunk = p.alturaMinimaTerrenoDespuesVacio;

        if (secundario && perfilTerreno.modo == PerfilTerreno.ModoDesbloqueo.cambiaPorDistancia
            && distanciaParcialRecorridaEnSecundaria > perfilTerreno.distanciaParaCambiar)
        {
            estadoPerfil = estadoPerfiles.perfilBase;
            distanciaParcialInicio = d;
        }
    }

    /// <summary>A weighted pick among the secondary profiles allowed at distance d; 0 when none is.</summary>
    int ElegirPerfilSecundario(float d) => ElegirPerfilSecundario(d, static () => GameRandom.Range(0f, 100f));

    /// <summary>The pick with the draw in 0..100 supplied, made after the probabilities are logged.</summary>
    internal int ElegirPerfilSecundario(float d, Func<float> sorteo)
    {
        float pesoTotal = 0f;
        for (int i = 0; i < perfiles.Length; i++)
            if (Elegible(perfiles[i], d)) pesoTotal += perfiles[i]!.probabilidadSerLanzado;

        for (int i = 0; i < perfiles.Length; i++)
        {
            float pi = Elegible(perfiles[i], d) ? perfiles[i]!.probabilidadSerLanzado / pesoTotal * 100f : 0f;
            Log.Debug($"Probabilidad perfil {i}: {pi}");
        }

        float r = sorteo();
        float suma = 0f;
        for (int i = 0; i < perfiles.Length; i++)
        {
            suma += Elegible(perfiles[i], d) ? perfiles[i]!.probabilidadSerLanzado / pesoTotal * 100f : 0f;
            if (r < suma)
            {
                Log.Debug($"Total perfiles: {perfiles.Length}. Peso total: {pesoTotal}. Valor Aleatorio: {r}. Perfil elegido: {i}");
                return i;
            }
        }
        Log.Debug("Devuelve 0 por defecto");
        return 0;
    }

    static bool Elegible(PerfilTerreno? p, float d)
        => p is not null && p.distanciaMinimaParaActivar < d && d < p.distanciaMaximaParaActivar;
}
