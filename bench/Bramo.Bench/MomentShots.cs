using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Effects;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Bench;

/// <summary>
/// The game feel's moments caught on screen: a scene played by the demo player in a window at a fixed frame time,
/// saved the first time each moment comes (a take-off, a flip half-way round, the dust of a landing, a coin on
/// its way to the counter, a death with its reason, a record passed, a reward box bursting, the record on the
/// results). The save starts past the story with a best distance to beat, so every moment can come.
/// </summary>
static class MomentShots
{
    sealed class Momento(string nombre)
    {
        public readonly string Nombre = nombre;
        public int Pendiente = -1;
        public bool Hecho;
    }

    public static void Shoot(BenchReport report, string scene, int width, int height, int frames, string folder, int seed)
    {
        if (!GameWindow.DisplayAvailable) throw new InvalidOperationException("shots need a display (run under xvfb-run)");
        Directory.CreateDirectory(folder);
        using var session = new GameSession(scene, seed, pixels: true, beforeBuild: PartidaAvanzada, autoplay: true);
        var runtime = session.Runtime;
        using var window = new GameWindow("Bramo moments", width, height, targetFps: 0);
        runtime.Renderer = new SceneRenderer(runtime, window.Backend);
        runtime.Input.SetScreenSize(window.Width, window.Height);

        var momentos = new[] { "1-take-off", "2-mid-flip", "3-landing-dust", "4-coin-flying", "5-death-reason", "6-new-record", "7-reward-burst", "8-record-on-results" }
            .Select(n => new Momento(n)).ToArray();
        void Marcar(int k, int dentroDe)
        {
            if (!momentos[k].Hecho && momentos[k].Pendiente < 0) momentos[k].Pendiente = dentroDe;
        }
        int frame = 0;
        SucesosPartida.Anadir(ref SucesosPartida.recogida, (que, _) => { if (que == Bramo.Game.Foundation.Recogida.Monedas) Marcar(3, frame + 12); });
        SucesosPartida.Anadir(ref SucesosPartida.muerte, c => Marcar(4, frame + 40));
        SucesosPartida.Anadir(ref SucesosPartida.recompensa, (k, n) => Marcar(6, frame + 12));

        var table = report.AddTable("moments", "the game feel's moments", "moment", "frame", "file");
        bool enSuelo = true;
        float aire = 0f;
        for (frame = 1; frame <= frames && momentos.Any(m => !m.Hecho); frame++)
        {
            var j = PlayerControllerScript.controller;
            if (j.Exists() && j!.enJuego && !j.muerto)
            {
                if (enSuelo && !j.enSuelo && j.saltando) Marcar(0, frame + 4);
                if (j.girando && j.rotacionSprite < -150f && j.rotacionSprite > -210f) Marcar(1, frame);
                // A landing a little into the run, past the first trees that stand in front of the start.
                if (!enSuelo && j.enSuelo && aire > 0.6f && frame > 1200) Marcar(2, frame + 3);
                aire = j.enSuelo ? 0f : aire + 1f / 60f;
                enSuelo = j.enSuelo;
            }
            var record = SceneObject.FindObjectOfType<EfectosRecord>();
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

    /// <summary>A save past the story, at a mission with flips, whose conversations are over, with a best to beat.</summary>
    static void PartidaAvanzada()
    {
        Prefs.DeleteAll();
        Prefs.SetInt(SaveKeys.TutorialFin, 1);
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, 7);
        foreach (var k in new[] { SaveKeys.ConversacionStellaMision1Terminada, SaveKeys.ConversacionStellaMision2Terminada,
                     SaveKeys.ConversacionStellaMision3Terminada, SaveKeys.ConversacionStellaMision4Terminada,
                     SaveKeys.ConversacionStellaMision5Terminada, SaveKeys.ConversacionStellaMision6Terminada,
                     SaveKeys.ConversacionStellaMision7Terminada, SaveKeys.Explicacion1Mision7, SaveKeys.Explicacion2Mision7 })
            Prefs.SetInt(k, 1);
        Prefs.SetInt(SaveKeys.DistanciaMaxima, 150);
        Prefs.SetInt(SaveKeys.MercaderPresentado, 1);
    }
}
