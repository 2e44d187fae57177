using Bramo.Engine;

namespace Bramo.Game.Foundation;

/// <summary>A character's own single-line conversation in the forest menu, as the roster starts it after a tap.</summary>
public interface ILineaMenu
{
    /// <summary>A line is showing.</summary>
    bool Activa { get; }

    /// <summary>The line shown last, counted from 1.</summary>
    int Linea { get; }

    /// <summary>Shows line <paramref name="linea"/>; its bubbles follow <paramref name="sigue"/> when they have no one to follow.</summary>
    void Decir(int linea, SceneObject? sigue);
}
