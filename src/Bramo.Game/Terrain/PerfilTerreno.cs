using System.Text.Json.Serialization;

namespace Bramo.Game.Terrain;

/// <summary>
/// A terrain profile data asset: the parameters of one kind of ground and when it takes over from, or hands
/// back to, the base profile.
/// </summary>
public sealed class PerfilTerreno
{
    public enum ModoDesbloqueo
    {
        perfilBase = 0,
        cambiaPorDistancia = 1,
        cambiaPorPuntuacion = 2,
        cambiaPorTiempo = 3,
        cambiarPorReto = 4,
    }

    public enum ModoActivacion
    {
        perfilBase = 0,
        activacionPorDistancia = 1,
    }

    /// <summary>Metres run on this profile, as a secondary one in mode cambiaPorDistancia, before the base returns.</summary>
    public float distanciaParaCambiar;
    public float puntuacionParaCambiar;
    public float tiempoParaCambiar;
    public int retoParaCambiar;
    /// <summary>Metres run on this profile, as the base one, before a secondary profile is chosen.</summary>
    public int distanciaParaComprobar;
    /// <summary>Weight in the secondary choice.</summary>
    public int probabilidadSerLanzado;
    /// <summary>The profile is eligible only while the distance run is strictly between these two.</summary>
    public float distanciaMinimaParaActivar;
    public float distanciaMaximaParaActivar;
    public Perfil perfil;
    public ModoDesbloqueo modo;
    public ModoActivacion activacion;

    /// <summary>Where the profile was loaded from, for messages.</summary>
    [JsonIgnore]
    public string name = "";
}
