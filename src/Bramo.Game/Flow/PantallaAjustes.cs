using System.Numerics;
using Bramo.Game.Missions;
using static Bramo.Game.Flow.GeneralPauseScript;

namespace Bramo.Game.Flow;

/// <summary>
/// The settings of a paused run: the language buttons and the way to the settings panel, over the pause board and
/// behind the veil.
/// </summary>
public sealed class PantallaAjustes : Pantalla
{
    public PantallaAjustes(GeneralPauseScript pausa) : base(pausa) { }

    public override bool Fotograma(GestorDeMisionesScript? gestor)
    {
        pausa.SuperposicionPausa();
        Suavizar(pausa.fondoOpcionesPause, Vector3.One, 0.5f);
        Fijar(pausa.fondoBlurConfirmar, Vector3.One);
        pausa.AbrirBandas();
        Ocultar(pausa.menuPerseguidor);
        return true;
    }
}
