namespace Bramo.Game.Missions;

/// <summary>One challenge: met when counter <see cref="idVariable"/> reaches <see cref="valorLimite"/>.</summary>
public struct Reto
{
    /// <summary>Localization term of the challenge text.</summary>
    public string nombre;
    /// <summary>Value the counter restarts from at each set-up, unless <see cref="conservarAlMorir"/>.</summary>
    public int valorInicial;
    public int valorLimite;
    public bool retoObtenido;
    public int idVariable;
    /// <summary>Keep the count across runs: set-up leaves the counter alone.</summary>
    public bool conservarAlMorir;

    public Reto(string nombre, int idVariable, int valorLimite, int valorInicial = 0, bool conservarAlMorir = false)
    {
        this.nombre = nombre;
        this.idVariable = idVariable;
        this.valorLimite = valorLimite;
        this.valorInicial = valorInicial;
        this.conservarAlMorir = conservarAlMorir;
        retoObtenido = false;
    }
}
