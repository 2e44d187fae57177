using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

/// <summary>
/// A screen that a game state owns, with its layout, its frame and its fields. The state holder makes one for each
/// row of the table of states that names it; the scene's builder finds it by its type to wire it.
/// </summary>
public abstract class Pantalla
{
    protected readonly GeneralPauseScript pausa;

    protected Pantalla(GeneralPauseScript pausa) => this.pausa = pausa;

    /// <summary>A frame in its state; false ends the frame there.</summary>
    public abstract bool Fotograma(GestorDeMisionesScript? gestor);

    /// <summary>A frame in any other state: what it shows folds away.</summary>
    public virtual void Fuera() { }
}
