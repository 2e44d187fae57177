using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>
/// The game state holder that every component reads. This is the part the mission manager relies on: the state,
/// the direct-start request, the tutorial interface object and the three challenge-board calls. The state machine,
/// its menus and the boards themselves grow on this class; until then the board calls are recorded as given.
/// </summary>
public sealed partial class GeneralPauseScript : Component
{
    public static GeneralPauseScript? pause;

    public GameState estadoJuego;
    /// <summary>The next scene load starts a run directly, skipping the menu.</summary>
    public bool empezarSinMenu;
    /// <summary>The tutorial interface object, kept active in the tutorial scenes.</summary>
    public SceneObject? tutorial;

    // What the boards were asked to do, in call order, until the boards are drawn.
    internal int retosLimpiados;
    internal readonly List<int> retosTachados = new();
    internal int lineasRetosIniciales;
    internal string[] textosRetosIniciales = [];

    protected override void Awake()
    {
        if (!pause.Exists()) pause = this;
    }

    /// <summary>Empties the strike-through marks of the pause board lines.</summary>
    public void LimpiarRetosTachados()
    {
        retosLimpiados++;
        retosTachados.Clear();
    }

    /// <summary>Strikes through the pause board line of one challenge slot.</summary>
    public void TacharRetoCompletado(int numeroReto) => retosTachados.Add(numeroReto);

    /// <summary>Receives the translated texts of a new challenge list, one per slot, in slot order.</summary>
    public void GenerarTextoRetosIniciales(int numeroLineas, string[] textos)
    {
        lineasRetosIniciales = numeroLineas;
        textosRetosIniciales = textos;
    }
}
