using Bramo.Engine;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Game.Effects;

/// <summary>
/// Keeps the longest forest run, in whole metres, under its own key: read when the scene starts, written when a
/// run stops (a death, a pause, the way home) further than the stored best. It runs whether effects show or not,
/// so a run saves the same keys either way; it only writes its own key and reads the character's distance.
/// </summary>
public sealed class RecordDistancia : Component
{
    /// <summary>The best before this run (0: none yet).</summary>
    public int MejorAlEmpezar { get; private set; }
    /// <summary>This run's metres so far.</summary>
    public int Metros { get; private set; }
    /// <summary>This run went past a best there was to beat.</summary>
    public bool NuevoRecord => MejorAlEmpezar > 0 && Metros > MejorAlEmpezar;

    int guardado;

    protected override void Start()
    {
        MejorAlEmpezar = guardado = Math.Max(0, Prefs.GetInt(SaveKeys.DistanciaMaxima, 0));
    }

    /// <summary>A run counts in a level (the forest), not in the tutorials.</summary>
    static bool EnNivel => NivelCodigo.EsNivel(Partida.Nivel);

    protected override void LateUpdate()
    {
        var j = PlayerControllerScript.controller;
        if (!j.Exists() || !j!.enJuego || !EnNivel) return;
        int m = (int)MathF.Round(j.distanciaRecorrida);
        if (m > Metros) Metros = m;
        if (Metros <= guardado || (Partida.Jugando && !j.muerto)) return;
        guardado = Metros;
        Prefs.SetInt(SaveKeys.DistanciaMaxima, guardado);
    }
}
