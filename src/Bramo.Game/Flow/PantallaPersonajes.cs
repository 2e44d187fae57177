using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

/// <summary>The character panel of the menu: one page per character, chosen by its tab.</summary>
public sealed class PantallaPersonajes : Pantalla
{
    /// <summary>The pages, one shown per selected tab, and their tab buttons in page order.</summary>
    public SceneObject[] paginas = [];
    public Button[] pestanas = [];

    public PantallaPersonajes(GeneralPauseScript pausa) : base(pausa) { }

    public override bool Fotograma(GestorDeMisionesScript? gestor)
    {
        pausa.DisponerPagina(pausa.fondoPersonajesMenu);
        return true;
    }

    /// <summary>Page <see cref="GeneralPauseScript.indexPersonaje"/> shown, the others hidden; its tab stands out.</summary>
    internal void MostrarPagina() => GeneralPauseScript.MostrarPagina(paginas, pestanas, pausa.indexPersonaje);
}
