namespace Bramo.Game.Flow;

// The challenge-board calls the mission manager makes. Until the boards are drawn, what they were asked is kept
// as given, in call order.
public sealed partial class GeneralPauseScript
{
    internal int retosLimpiados;
    internal readonly List<int> retosTachados = new();
    internal int lineasRetosIniciales;
    internal string[] textosRetosIniciales = [];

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
