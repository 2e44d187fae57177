namespace Bramo.Game.Foundation;

/// <summary>
/// The places the terrain reports to the tutorial as it lays them (x in metres; 0 = not laid yet). The tutorial
/// waits on them; the terrain fills each one once.
/// </summary>
public sealed class MarcasTutorial
{
    public float posicionPrimerObstaculo;
    public float posicionCuestaAbajo;
    public float posicionPrimeraPyrosita, posicionSegundaPyrosita;
    public bool primerObstauloCreado, segundoObstauloCreado;
    public float posicionPrimerVacio, posicionSegundoVacio;
    public float posicionPrimeraMancha, posicionSegundaMancha;
}

/// <summary>The tutorial of the scene seen from the run: its step and the places it waits for.</summary>
public interface ITutorialEnCurso
{
    /// <summary>Step of the first tutorial (0 at its entry).</summary>
    int Parada { get; }
    MarcasTutorial Marcas { get; }
}
