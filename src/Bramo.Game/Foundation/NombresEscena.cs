/*
 * Supplies the scene names that TablaEscenas pairs with build indices and level codes, and that
 * its Buscar compares exactly, case included.
 */
namespace Bramo.Game.Foundation;

/// <summary>The names of the game's scenes; <see cref="TablaEscenas"/> gives each its build index and level code.</summary>
public static class NombresEscena
{
    public const string Boot = "1_Boot";
    public const string Intro = "2_Intro";
    public const string CinematicaInicial = "3_CinematicaInicial";
    /// <summary>
    /// The text has no numeric prefix to follow; build index 13 comes from this scene's row in
    /// TablaEscenas, which never parses names.
    /// </summary>
    public const string Carga = "Test";
    public const string Tutorial1 = "4_Tutorial1";
    public const string CinematicaExplosionTutorial = "5_CinematicaExplosionTutorial";
    public const string Tutorial2 = "6_Tutorial2";
    public const string CinematicaFinalTutorial = "7_CinematicaFinalTutorial";
    public const string MenuPrincipalStella = "8_MenuPrincipalStella";
    public const string MenuPrincipalFrank = "10_MenuPrincipalFrank";
    public const string MenuPrincipalCandanrock = "12_MenuPrincipalCandanrock";
    public const string RenderShowcase = "RenderShowcase";
    public const string CharacterShowcase = "CharacterShowcase";
    public const string TerrainTest = "TerrainTest";
    /// <summary>
    /// Its row carries the forest's level code, 1, so NivelCodigo.EsNivel accepts it; the other
    /// development scenes carry -100 and are refused.
    /// </summary>
    public const string CreaturesTest = "CreaturesTest";
}
