using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Effects;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Bench;

/// <summary>
/// The game feel's moments caught on screen: a scene played by the demo player in a window at a fixed frame time,
/// saved the first time each moment comes (a take-off, a flip half-way round, the dust of a landing, a coin on
/// its way to the counter, a death with its reason, a record passed, a reward box bursting, the record on the
/// results, a near miss over an obstacle). The save starts past the story with a best distance to beat, so every
/// moment can come. Two more sets: "locked", a new player at mission 1 holding the screen in the air (the hint that
/// flips come later), and "dog", the forest with its den dog at mission 8, the dog springing to a hair behind the
/// runner as its chase starts (the dog's near miss).
/// </summary>
static class MomentShots
{
    sealed class Momento(string nombre)
    {
        public readonly string Nombre = nombre;
        public int Pendiente = -1;
        public bool Hecho;
    }

    /// <summary>The demo player, and a finger that holds the play area for half a second once the runner has been in the air a while.</summary>
    sealed class DedoQueMantiene(IInputSource demo) : IInputSource
    {
        int aire, mantener;

        public void Poll(InputState state)
        {
            demo.Poll(state);
            var j = PlayerControllerScript.controller;
            if (j is null || state.pointerHeld) return;
            aire = j.enSuelo ? 0 : aire + 1;
            if (mantener == 0 && aire == 30) mantener = 30;
            if (mantener <= 0) return;
            mantener--;
            state.SetPointer(true, new Vector2(state.screenWidth * 0.7f, state.screenHeight * 0.5f));
        }
    }

    public static void Shoot(BenchReport report, string scene, int width, int height, int frames, string folder, int seed, string set = "feel")
    {
        if (!GameWindow.DisplayAvailable) throw new InvalidOperationException("shots need a display (run under xvfb-run)");
        Directory.CreateDirectory(folder);
        Action antes = set switch { "locked" => JugadorNuevo, "dog" => ConPerro, _ => PartidaAvanzada };
        using var session = new GameSession(scene, seed, pixels: true, beforeBuild: antes, autoplay: true);
        var runtime = session.Runtime;
        if (set == "locked") runtime.InputSource = new DedoQueMantiene(runtime.InputSource!);
        using var window = new GameWindow("Bramo moments", width, height, targetFps: 0);
        runtime.Renderer = new SceneRenderer(runtime, window.Backend);
        runtime.Input.SetScreenSize(window.Width, window.Height);

        string[] nombres = set switch
        {
            "locked" => ["9-locked-action-hint"],
            "dog" => ["11-near-miss-dog"],
            _ => ["1-take-off", "2-mid-flip", "3-landing-dust", "4-coin-flying", "5-death-reason", "6-new-record", "7-reward-burst", "8-record-on-results", "10-near-miss"],
        };
        var momentos = nombres.Select(n => new Momento(n)).ToArray();
        int Indice(string prefijo) => Array.FindIndex(nombres, n => n.StartsWith(prefijo, StringComparison.Ordinal));
        void Marcar(int k, int dentroDe)
        {
            if (!momentos[k].Hecho && momentos[k].Pendiente < 0) momentos[k].Pendiente = dentroDe;
        }
        void MarcarSi(int k, int dentroDe)
        {
            if (k >= 0) Marcar(k, dentroDe);
        }
        int frame = 0;
        if (set == "feel")
        {
            SucesosPartida.Anadir(ref SucesosPartida.recogida, (que, _) => { if (que == Recogida.Monedas) Marcar(3, frame + 12); });
            SucesosPartida.Anadir(ref SucesosPartida.muerte, c => Marcar(4, frame + 40));
            SucesosPartida.Anadir(ref SucesosPartida.recompensa, (k, n) => Marcar(6, frame + 12));
        }
        int casiVistos = 0, casiPerroVistos = 0;
        var acercados = new HashSet<PerroGuaridaScript>(ReferenceEqualityComparer.Instance);

        var table = report.AddTable("moments", "the game feel's moments", "moment", "frame", "file");
        bool enSuelo = true;
        float aire = 0f;
        for (frame = 1; frame <= frames && momentos.Any(m => !m.Hecho); frame++)
        {
            var j = PlayerControllerScript.controller;
            if (set == "dog")
            {
                // Home after a death would open the plain forest: the runs go on in the forest with its den dog.
                if (GeneralPauseScript.pause is { escenaACambiar: NombresEscena.MenuPrincipalStella } pausa)
                    pausa.escenaACambiar = Content.Scenes.CreaturesTest.CreaturesTestSceneBuilder.Name;
                AcercarPerro(j, acercados);
            }
            var casi = SceneObject.FindObjectOfType<EfectosCasiToque>();
            if (casi is not null)
            {
                if (casi.Vistos > casiVistos) MarcarSi(Indice("10-"), frame + 6);
                if (casi.VistosPerro > casiPerroVistos) MarcarSi(Indice("11-"), frame + 6);
                casiVistos = casi.Vistos;
                casiPerroVistos = casi.VistosPerro;
            }
            var aviso = SceneObject.FindObjectOfType<InterfazEfectos>();
            if (aviso?.Texto(AvisoAccionBloqueada.Hueco) is not null) MarcarSi(Indice("9-"), frame + 10);
            if (set == "feel" && j.Exists() && j!.enJuego && !j.muerto)
            {
                if (enSuelo && !j.enSuelo && j.saltando) Marcar(0, frame + 4);
                if (j.girando && j.rotacionSprite < -150f && j.rotacionSprite > -210f) Marcar(1, frame);
                // A landing a little into the run, past the first trees that stand in front of the start.
                if (!enSuelo && j.enSuelo && aire > 0.6f && frame > 1200) Marcar(2, frame + 3);
                aire = j.enSuelo ? 0f : aire + 1f / 60f;
                enSuelo = j.enSuelo;
            }
            var record = set == "feel" ? SceneObject.FindObjectOfType<EfectosRecord>() : null;
            if (record is { Superado: true }) Marcar(5, frame + 8);
            if (record is { EnResultados: true }) Marcar(7, frame + 20);

            string? ruta = null;
            foreach (var m in momentos)
            {
                if (m.Hecho || m.Pendiente != frame) continue;
                m.Hecho = true;
                ruta = Path.Combine(folder, m.Nombre + ".png");
                table.Row(m.Nombre, frame, ruta);
                break;
            }
            runtime.RunFrame(1f / 60f);
            window.Present(ruta);
            // Two moments due on one frame: the later one waits a frame.
            foreach (var m in momentos)
                if (!m.Hecho && m.Pendiente >= 0 && m.Pendiente <= frame) m.Pendiente = frame + 1;
        }
        runtime.Renderer = NullRenderer.Instance;
        foreach (var m in momentos)
            if (!m.Hecho) table.Row(m.Nombre, -1, "not seen");
    }

    /// <summary>A den dog that has just started its chase springs to a hair behind the runner (0.25 m between bite and body).</summary>
    static void AcercarPerro(PlayerControllerScript? j, HashSet<PerroGuaridaScript> acercados)
    {
        var perro = SceneObject.FindObjectOfType<PerroGuaridaScript>();
        if (perro is null || !j.Exists() || j!.muerto || perro.estadoEnemigo != PerroGuaridaScript.Estado.persiguiendo || !acercados.Add(perro)) return;
        var cuerpo = j.GetComponent<CapsuleCollider2D>();
        var caja = perro.GetComponent<BoxCollider2D>();
        if (cuerpo is null || caja is null) return;
        var p = perro.transform.position;
        float hueco = EfectosCasiToque.Separacion(cuerpo, caja);
        if (hueco > 0.25f && p.X < j.transform.position.X) perro.transform.position = p + new Vector3(hueco - 0.25f, 0f, 0f);
    }

    /// <summary>A save past the tutorial at a highest mission, the merchant met, with the given steps seen (each key set to 1).</summary>
    static void Guardado(int mision, params string[] vistos)
    {
        Prefs.DeleteAll();
        Prefs.SetInt(SaveKeys.TutorialFin, 1);
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, mision);
        Prefs.SetInt(SaveKeys.MercaderPresentado, 1);
        foreach (var k in vistos) Prefs.SetInt(k, 1);
    }

    /// <summary>A new player past the first lessons, at mission 1 (flips locked), with nothing to talk through.</summary>
    static void JugadorNuevo() => Guardado(1, SaveKeys.Video3Visto, SaveKeys.MisionActivaStella, SaveKeys.ConversacionStellaMision1Terminada);

    /// <summary>Mission 8 with its lesson seen: straight to a run in the forest with its den dog.</summary>
    static void ConPerro() => Guardado(8, SaveKeys.Video3Visto, SaveKeys.ConversacionStellaMision8Terminada);

    /// <summary>A save past the story, at a mission with flips, whose conversations are over, with a best to beat.</summary>
    static void PartidaAvanzada()
    {
        Guardado(7, SaveKeys.ConversacionStellaMision1Terminada, SaveKeys.ConversacionStellaMision2Terminada,
            SaveKeys.ConversacionStellaMision3Terminada, SaveKeys.ConversacionStellaMision4Terminada,
            SaveKeys.ConversacionStellaMision5Terminada, SaveKeys.ConversacionStellaMision6Terminada,
            SaveKeys.ConversacionStellaMision7Terminada, SaveKeys.Explicacion1Mision7, SaveKeys.Explicacion2Mision7);
        Prefs.SetInt(SaveKeys.DistanciaMaxima, 150);
    }
}
