namespace Bramo.Game.Foundation;

/// <summary>
/// Every scene of the game, in one place: the content registers its builders from this table (a scene with no
/// builder yet gets a placeholder), the tests register their fixtures from it, and the code that branches on a
/// build index names it here.
/// </summary>
/// <remarks>
/// Build indices follow the numeric prefix of the scene names. The scene with build index
/// <see cref="IndiceContaminado"/> ("5_CinematicaExplosionTutorial", the forest just after the explosion) is the
/// one whose terrain starts with the polluted colour set; every other scene starts clean.
/// </remarks>
public static class TablaEscenas
{
    /// <summary>The build index whose terrain starts polluted.</summary>
    public const int IndiceContaminado = 5;

    static readonly EscenaJuego[] escenas =
    [
        new(NombresEscena.Boot, 1, NivelCodigo.SinNivel),
        new(NombresEscena.Intro, 2, NivelCodigo.SinNivel),
        new(NombresEscena.CinematicaInicial, 3, NivelCodigo.SinNivel),
        new(NombresEscena.Tutorial1, 4, NivelCodigo.Tutorial1),
        new(NombresEscena.CinematicaExplosionTutorial, IndiceContaminado, NivelCodigo.CinematicaExplosion),
        new(NombresEscena.Tutorial2, 6, NivelCodigo.Tutorial2),
        new(NombresEscena.CinematicaFinalTutorial, 7, NivelCodigo.CinematicaFinal),
        new(NombresEscena.MenuPrincipalStella, 8, NivelCodigo.Bosque),
        new(NombresEscena.MenuPrincipalFrank, 10, NivelCodigo.MenuFrank),
        new(NombresEscena.MenuPrincipalCandanrock, 12, NivelCodigo.MenuCandanrock),
        new(NombresEscena.Carga, 13, NivelCodigo.SinNivel),
        // Development scenes: the renderer's showcase, the forest crossed by a stand-in runner, the characters' clips.
        new(NombresEscena.RenderShowcase, 90, NivelCodigo.SinNivel),
        new(NombresEscena.TerrainTest, 91, NivelCodigo.SinNivel),
        new(NombresEscena.CharacterShowcase, 92, NivelCodigo.SinNivel),
        // The forest with its dogs, rival and stains, for their checks: it plays as the forest does.
        new(NombresEscena.CreaturesTest, 94, NivelCodigo.Bosque),
    ];

    public static ReadOnlySpan<EscenaJuego> Todas => escenas;

    /// <summary>The scene the game starts in.</summary>
    public static string Inicial => NombresEscena.Boot;

    public static bool EmpiezaContaminada(int indiceBuild) => indiceBuild == IndiceContaminado;

    public static bool Buscar(string nombre, out EscenaJuego escena)
    {
        foreach (var e in escenas)
        {
            if (e.Nombre != nombre) continue;
            escena = e;
            return true;
        }
        escena = default;
        return false;
    }
}
