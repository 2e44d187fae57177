namespace Bramo.Game.Foundation;

/// <summary>One scene of the game: its name, its build index and the level code the run gets there.</summary>
public readonly record struct EscenaJuego(string Nombre, int IndiceBuild, int NivelCodigo);
