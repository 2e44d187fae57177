namespace Bramo.Game.Foundation;

/// <summary>Level codes of the run (see <see cref="Partida.Nivel"/>); codes below 1 are tutorial scenes.</summary>
public static class NivelCodigo
{
    /// <summary>Intro, opening cinematic or an unrecognised scene.</summary>
    public const int SinNivel = -100;
    public const int Tutorial1 = 0;
    public const int CinematicaExplosion = -1;
    public const int Tutorial2 = -2;
    public const int CinematicaFinal = -3;
    /// <summary>The forest: the only level with missions 1 to 20, saved challenges and a stain record.</summary>
    public const int Bosque = 1;
    public const int MenuFrank = 2;
    public const int MenuCandanrock = 3;

    /// <summary>A playable level (the forest or a further level), not a tutorial, a cinematic or no level.</summary>
    public static bool EsNivel(int codigo) => codigo >= Bosque;
}
