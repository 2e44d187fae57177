using System.Text.Json.Serialization;

namespace Bramo.Game.Missions;

/// <summary>Tuning of one game level: gaps, enemy speeds, obstacle scales, level length, stains and dens.</summary>
public struct AtributosDeNivel
{
    /// <summary>Gap length in metres.</summary>
    [JsonRequired] public float tamanoChunkVacio;
    /// <summary>Top speed of dogs and chasers.</summary>
    [JsonRequired] public float velocidadEnemigos;
    [JsonRequired] public float incrementoVelocidadGrupal;
    [JsonRequired] public float velocidadBoss;
    [JsonRequired] public float escalaObstaculos;
    [JsonRequired] public float escalaRalentizadores;
    /// <summary>Metres from the start to the level's end; the stains are spread before it.</summary>
    [JsonRequired] public int distanciaFinalNivel;
    [JsonRequired] public int numeroManchasNivel;
    [JsonRequired] public int distanciaCrearPrimeraMancha;
    [JsonRequired] public int distEntreZonasDensas;
    [JsonRequired] public int duracionZonasDensas;
    /// <summary>Metres between dog dens.</summary>
    [JsonRequired] public int distanciaEntreGuaridas;
}
