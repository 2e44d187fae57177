namespace Bramo.Game.Terrain;

/// <summary>The terrain parameters of one profile, which the terrain controller blends towards.</summary>
public struct Perfil
{
    public float amplitudOnda;
    /// <summary>Noise weight in percent (30 makes the noise contribute 0.3 of its strength).</summary>
    public float irregularidad;
    public float inclinacionTerreno;
    public bool permiteSolaparCapas;
    /// <summary>Percent chance that a procedural chunk is a gap.</summary>
    public int probabilidadChunkVacio;
    public int bloquearAparicionVacios;
    public int numeroChunksMinimoEntreVacios;
    /// <summary>One end of the random height step of the chunk after a gap.</summary>
    public float alturaMaximaTerrenoDespuesVacio;
    /// <summary>The other end of that step.</summary>
    public float alturaMinimaTerrenoDespuesVacio;
    public int densidadObstaculos;
    public int densidadRalentizadores;
    public float distanciaMinimaAparicionEnemigos;
    public float distanciaMaximaAparicionEnemigos;
}
