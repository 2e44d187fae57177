using Bramo.Engine;

namespace Bramo.Game.Foundation;

/// <summary>
/// The run as the playing components (player, terrain, creatures) see it: what the game is doing, which level and
/// mission are on, the time scale. The state owner and the mission manager publish themselves here, so those
/// components read the run and report back to it without knowing the classes that run it.
/// </summary>
public static class Partida
{
    static Component? juego;
    static Component? misiones;
    static Component? tutorial;

    /// <summary>The game-state owner, while it lives (null in a bare scene or a test without one).</summary>
    public static IJuegoEnCurso? Juego => juego.Exists() ? (IJuegoEnCurso)juego! : null;

    /// <summary>The mission manager, while it lives.</summary>
    public static IMisionesEnCurso? Misiones => misiones.Exists() ? (IMisionesEnCurso)misiones! : null;

    /// <summary>The tutorial of the scene, while it lives (null outside the tutorial levels).</summary>
    public static ITutorialEnCurso? Tutorial => tutorial.Exists() && tutorial!.isActiveAndEnabled ? (ITutorialEnCurso)tutorial : null;

    /// <summary>The active mission; 0 without a mission manager.</summary>
    public static int Mision => Misiones?.MisionActiva ?? 0;

    /// <summary>The level code of the run (<see cref="NivelCodigo"/>); "no level" without a mission manager.</summary>
    public static int Nivel => Misiones?.NivelEnCurso ?? NivelCodigo.SinNivel;

    /// <summary>True only while a state owner lives and is in <paramref name="estado"/>.</summary>
    public static bool EstadoEs(GameState estado) => Juego is { } j && j.Estado == estado;

    public static bool Jugando => EstadoEs(GameState.jugando);

    public static float EscalaTiempo => Time.timeScale;

    /// <summary>The state owner publishes itself (null when it leaves).</summary>
    public static void PublicarJuego<T>(T? j) where T : Component, IJuegoEnCurso => juego = j;

    /// <summary>The mission manager publishes itself (null when it leaves).</summary>
    public static void PublicarMisiones<T>(T? m) where T : Component, IMisionesEnCurso => misiones = m;

    /// <summary>The tutorial publishes itself (null when it leaves).</summary>
    public static void PublicarTutorial<T>(T? t) where T : Component, ITutorialEnCurso => tutorial = t;

    /// <summary>Forgets every publisher: a runtime's end must not leave them pointing into it.</summary>
    public static void Reset()
    {
        juego = null;
        misiones = null;
        tutorial = null;
    }
}

/// <summary>The counters a pickup updates on screen.</summary>
public enum Recogida
{
    Pyrosita,
    Monedas,
    Animales,
}

/// <summary>The game-state owner seen from the run: its state, the in-run buttons the character offers, the notices.</summary>
public interface IJuegoEnCurso
{
    GameState Estado { get; set; }
    /// <summary>The run starts straight into play, skipping the menu (a retry, a mission change).</summary>
    bool EmpezarSinMenu { get; set; }
    /// <summary>The state shows the character line-up (a menu, or the menu's conversation unless the run skips the menu).</summary>
    bool MuestraPersonajes { get; }
    /// <summary>The character shown in the upgrade panel (0 Bramo, 1 Cedric).</summary>
    int IndicePersonaje { get; }
    /// <summary>The gem machine's capacity.</summary>
    int MaximoGemas { get; }
    /// <summary>The run's distance label, if the interface has one.</summary>
    Label? TextoDistancia { get; }
    bool BotonAdrenalina { set; }
    bool BotonManchas { set; }
    /// <summary>A pickup changed a counter: its text on screen is refreshed.</summary>
    void Recogido(Recogida que);
    /// <summary>Shows or hides the chaser's indicator.</summary>
    void MostrarPerseguidor(bool mostrar);
    /// <summary>Shows the chaser's indicator with its name and distance text.</summary>
    void MostrarPerseguidor(string nombre, string distancia);
}

/// <summary>The mission manager seen from the run: level and mission, their tuning and the challenge counters.</summary>
public interface IMisionesEnCurso
{
    int NivelEnCurso { get; }
    int MisionActiva { get; }
    bool EsTutorial { get; }
    bool Activo { get; }
    /// <summary>Build index of the scene the manager last set up.</summary>
    int IdEscenaAnterior { get; }
    /// <summary>The current mission is already completed.</summary>
    bool MisionConseguida { get; }
    /// <summary>The menu's stretch of ground was laid this scene.</summary>
    bool HaGeneradoChunkMenu { get; set; }
    /// <summary>The opening video has been seen once: the first tutorial plays its second pass.</summary>
    bool VistaCinematica1 { get; }
    float VelocidadMaximaEnemigos { get; }
    float EscalaObstaculos { get; }
    float EscalaRalentizadores { get; }
    float TamanoVacios { get; }
    int NumeroManchasNivel { get; }
    int GemasMetidasEnMaquina { get; }
    /// <summary>Marks a stain of the level as cleaned for good and saves the record.</summary>
    void GuardarMancha(int nivel, int idMancha);
    /// <summary>The level's stains record, one character per stain ('1' cleaned), built on first use.</summary>
    string ManchasDesbloqueadas(int nivel);

    /// <summary>Number of challenge counters; a counter outside it is ignored.</summary>
    int NumeroContadores { get; }
    int Contador(int k);
    void Sumar(int k);
    void Fijar(int k, int valor);
    /// <summary>Checks the challenges against the counters.</summary>
    void Check();
}
