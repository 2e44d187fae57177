using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Missions;

/// <summary>
/// A fresh runtime per test with every scene of the game's table registered. Every scene holds a mission manager, as the real
/// scenes do; the interface object "_UI_" (state holder, notifications, roster) and its tutorial object survive
/// loads. Tests set the store up first, then enter a scene.
/// </summary>
public abstract class MissionsFixture : GameFixture
{
    protected MissionsFixture() : base(LogLevel.Error) => Preparar(sdk: true);

    protected GeneralPauseScript Pausa { get; private set; } = null!;
    protected SceneObject Tutorial { get; private set; } = null!;
    protected GestorPersonajesScript Roster { get; private set; } = null!;

    /// <summary>Level data given to every scene's manager.</summary>
    protected AtributosNivel Atributos { get; set; } = AtributosDePrueba();

    /// <summary>Extra objects for a scene, added after the manager and "_UI_".</summary>
    protected Action<string>? AlConstruir { get; set; }

    protected static GestorDeMisionesScript Gestor => GestorDeMisionesScript.gestorMisiones ?? throw new InvalidOperationException("no mission manager");

    protected IReadOnlyList<TelemetryRecord> Eventos => Runtime.Services.Telemetry.Records;

    protected List<string> Notificaciones => SceneObject.Find("_UI_")!.GetComponent<NotificacionesScript>()!.notificaciones;

    /// <summary>Replaces the runtime (a process restart); the game's statics go with the old one.</summary>
    protected void Iniciar(RuntimeServices servicios, bool sdk = true)
    {
        Restart(servicios);
        Preparar(sdk);
    }

    protected override void RegisterScenes(SceneManager scenes)
    {
        base.RegisterScenes(scenes);
        foreach (var escena in TablaEscenas.Todas)
        {
            string nombre = escena.Nombre;
            scenes.Register(nombre, escena.IndiceBuild, _ => Construir(nombre));
        }
    }

    NotificacionesScript? avisos;

    void Preparar(bool sdk)
    {
        if (sdk) Runtime.Services.Social.Init();
        var ui = new SceneObject("_UI_");
        Pausa = ui.AddComponent<GeneralPauseScript>();
        // The pause board's lines and their strike-through overlays, where the challenge texts end up.
        Pausa.retosInicialesPause = [Linea(ui), Linea(ui), Linea(ui)];
        Pausa.retosInicialesTachadosPause = [Linea(ui), Linea(ui), Linea(ui)];
        avisos = ui.AddComponent<NotificacionesScript>();
        Roster = ui.AddComponent<GestorPersonajesScript>();
        Tutorial = new SceneObject("Tutorial", ui.transform);
        Pausa.tutorial = Tutorial;
        SceneObject.DontDestroyOnLoad(ui);
    }

    static Label Linea(SceneObject ui) => new SceneObject("Linea", ui.transform).AddComponent<Label>();

    /// <summary>How many pause board lines the last challenge list filled.</summary>
    protected int LineasPausa()
    {
        int n = 0;
        foreach (var l in Pausa.retosInicialesPause) if (l.text.Length > 0) n++;
        return n;
    }

    /// <summary>The pause board lines struck through, in slot order.</summary>
    protected List<int> Tachados()
    {
        var lista = new List<int>();
        for (int k = 0; k < Pausa.retosInicialesTachadosPause.Length; k++)
            if (Pausa.retosInicialesTachadosPause[k].text.Length > 0) lista.Add(k);
        return lista;
    }

    void Construir(string escena)
    {
        var gestor = new SceneObject("_GESTOR_DE_MISIONES_").AddComponent<GestorDeMisionesScript>();
        gestor.atributosNivel = Atributos;
        gestor.tamanoChunkMision = [10, 20, 30];
        // As the forest's builder does: the manager is handed the interface's pop-ups.
        gestor.notificaciones = avisos;
        AlConstruir?.Invoke(escena);
    }

    /// <summary>Loads a scene between frames and runs one frame (start sequence or scene check, then the frame step).</summary>
    protected void Entrar(string escena, int frames = 1)
    {
        Runtime.SceneManager.LoadNow(escena);
        Frames(frames);
    }

    /// <summary>Loads a scene again, forcing the scene check as a retry does.</summary>
    protected void Recargar(string escena, int frames = 1)
    {
        if (GestorDeMisionesScript.gestorMisiones is { } g) g.idEscenaAnterior = -10;
        Entrar(escena, frames);
    }

    /// <summary>Enters the forest and plays mission <paramref name="mision"/> (keys set as if it had been reached).</summary>
    protected void EntrarEnBosque(int mision)
    {
        Prefs.SetInt(Bramo.Game.Save.SaveKeys.MisionActivaMaximaStella, mision);
        Recargar(NombresEscena.MenuPrincipalStella);
        Pausa.estadoJuego = GameState.jugando;
    }

    protected void Contador(int id, int valor) => Gestor.variables[id].valorVariable = valor;

    protected ref Reto Slot(int k) => ref Gestor.misiones[0].retos[k];

    protected int EventosLlamados(string nombre)
    {
        int n = 0;
        foreach (var r in Eventos) if (r.Name == nombre) n++;
        return n;
    }

    public static AtributosNivel AtributosDePrueba()
    {
        var a = new AtributosNivel();
        for (int n = 1; n <= AtributosNivel.NumeroNiveles; n++)
        {
            var r = new AtributosDeNivel
            {
                tamanoChunkVacio = 2f + n, velocidadEnemigos = 7f + n, incrementoVelocidadGrupal = 0.01f * n, velocidadBoss = 8f + n,
                escalaObstaculos = 1f + 0.1f * n, escalaRalentizadores = 1f + 0.2f * n, distanciaFinalNivel = 1000 * n,
                numeroManchasNivel = 4 + n, distanciaCrearPrimeraMancha = 100 * n, distEntreZonasDensas = 300, duracionZonasDensas = 50,
                distanciaEntreGuaridas = 200 + n,
            };
            switch (n)
            {
                case 1: a.atributosNivel1 = r; break;
                case 2: a.atributosNivel2 = r; break;
                case 3: a.atributosNivel3 = r; break;
                case 4: a.atributosNivel4 = r; break;
                case 5: a.atributosNivel5 = r; break;
                case 6: a.atributosNivel6 = r; break;
                case 7: a.atributosNivel7 = r; break;
                case 8: a.atributosNivel8 = r; break;
                case 9: a.atributosNivel9 = r; break;
                default: a.atributosNivel10 = r; break;
            }
        }
        return a;
    }
}
