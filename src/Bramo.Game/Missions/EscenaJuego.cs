namespace Bramo.Game.Missions;

/// <summary>One scene of the game: its name, its build index and the level code the mission manager gives it.</summary>
public readonly record struct EscenaJuego(string Nombre, int IndiceBuild, int NivelCodigo);
