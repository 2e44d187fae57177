using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.DemoPlayer;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Story;

/// <summary>
/// Missions 1 to 3 from a fresh save, played by the demo player through the real menu: conversations are tapped
/// through, explanations dismissed by taps or their panel's button, and each mission's challenges completed. The
/// run is scripted only for what the demo player does not do by itself (a stain cleaning try, a dodged dog while
/// the forest has no dens, shaking the rival off). A mission completed during a retried run goes on to the next
/// without a menu in between, so its conversation waits for the next visit of the menu. The walk stops once mission 4
/// is reached; mission 3's upgrade lesson, when the menu shows during mission 3, is played on the way.
/// </summary>
public sealed class StoryEndToEndTests(ITestOutputHelper salida) : ContentFixture
{
    const int IdIntentoLimpiarMancha = 55, IdEsquivaPerro = 31, IdDespistaCedric = 30, IdMetros = 6;

    static readonly (string Clave, string Evento)[] ExplicacionesConEvento =
    [
        (SaveKeys.Explicacion1Mision1, "STEP_43"), (SaveKeys.Explicacion2Mision1, "STEP_44"), (SaveKeys.Explicacion3Mision1, "STEP_46"),
        (SaveKeys.Explicacion1Mision2, "STEP_52"), (SaveKeys.Explicacion2Mision2, "STEP_53"),
    ];

    [Fact]
    public void The_demo_player_plays_missions_one_to_three_through_the_menu_conversations_and_explanations()
    {
        GameContent.LoadLocalization(Runtime.Services.Localization);
        SocialSdk.Init();
        var demo = new DemoPlayer(Runtime, 11);
        Runtime.InputSource = demo;
        Runtime.SceneManager.LoadNow(MenuPrincipalStellaSceneBuilder.Name);

        var vistos = new List<int>();
        int frames = 0;
        for (; frames < 60 * 60 * 40; frames++)
        {
            Runtime.RunFrame(1f / 60f);
            var g = GestorDeMisionesScript.gestorMisiones!;
            if (vistos.Count == 0 || vistos[^1] != g.misionActiva) vistos.Add(g.misionActiva);
            if (g.misionActiva >= 4) break;
            Guion(g);
        }
        salida.WriteLine($"{frames} frames, missions {string.Join(" → ", vistos)}, deaths {Bramo.Game.Player.RegistroPartidas.muertes}");
        Assert.Equal([1, 2, 3, 4], vistos);
        Assert.Equal(0, Runtime.ExceptionCount);

        var eventos = new List<string>();
        foreach (var r in Runtime.Services.Telemetry.Records)
            if (r.Kind == "app") eventos.Add(r.Name);
        // The conversations before missions 1, 2 and 3 were read line by line, in order.
        Assert.Equal(["STEP_40", "STEP_41", "STEP_42"], Entre(eventos, "STEP_40", "STEP_42"));
        salida.WriteLine(string.Join(" ", eventos));
        Assert.Equal(["STEP_50", "STEP_51"], Entre(eventos, "STEP_50", "STEP_51"));
        Assert.True(eventos.IndexOf("STEP_42") < eventos.IndexOf("M_COMP_1") && eventos.IndexOf("M_COMP_1") < eventos.IndexOf("STEP_50"));
        // Mission 1's explanations: the pause panel answered with its button, the stain lines and the missions panel tapped.
        Assert.Equal(["STEP_43", "STEP_44", "STEP_45"], Entre(eventos, "STEP_43", "STEP_45"));
        Assert.Equal(["STEP_46", "STEP_48", "STEP_49"], Entre(eventos, "STEP_46", "STEP_49"));

        // What is saved is exactly what this progress writes.
        Prefs.Flush();
        var guardadas = new SortedSet<string>(Runtime.Services.Prefs.Keys, StringComparer.Ordinal);
        var esperadas = new SortedSet<string>(StringComparer.Ordinal)
        {
            SaveKeys.MisionActivaStella, SaveKeys.MisionActivaMaximaStella,
            SaveKeys.ConversacionStellaMision1Terminada, SaveKeys.ConversacionStellaMision2Terminada,
        };
        for (int m = 1; m <= 3; m++)
            for (int k = 0; k < 3; k++) esperadas.Add(SaveKeys.Reto(m, k));
        foreach (var (clave, evento) in ExplicacionesConEvento)
            if (eventos.Contains(evento)) esperadas.Add(clave);
        // Mission 3's conversation, when the menu was visited during it, hands over to the upgrade lesson: its
        // events in order, and its end remembers the conversation.
        if (eventos.Contains("STEP_56"))
        {
            Assert.Equal(["STEP_56", "STEP_57", "STEP_58", "STEP_59", "STEP_60", "STEP_61", "STEP_62", "STEP_63", "STEP_64", "STEP_65",
                          "STEP_66", "STEP_67", "STEP_68", "STEP_69", "STEP_70", "STEP_71", "STEP_72", "STEP_73", "STEP_74"],
                Entre(eventos, "STEP_56", "STEP_74"));
            esperadas.Add(SaveKeys.ConversacionStellaMision3Terminada);
        }
        // Mission 3's explanations send no event; their keys stand when their line was shown.
        foreach (var clave in new[] { SaveKeys.Explicacion1Mision3, SaveKeys.Explicacion2Mision3 })
            if (guardadas.Contains(clave)) esperadas.Add(clave);
        // The run totals and the stain record are written by the runs themselves.
        foreach (var clave in new[] { SaveKeys.MonedasTotal, SaveKeys.PyrositasTotal, SaveKeys.AnimalesTotal, SaveKeys.ManchasTotal, SaveKeys.ManchasDesbloqueadasStella })
            if (guardadas.Contains(clave)) esperadas.Add(clave);
        guardadas.RemoveWhere(k => k.StartsWith("Host.", StringComparison.Ordinal));
        Assert.Equal(esperadas, guardadas);
        Assert.Equal(4, Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 0));
    }

    /// <summary>What the demo player does not do by itself, done for it once the run is under way.</summary>
    static void Guion(GestorDeMisionesScript g)
    {
        var pausa = GeneralPauseScript.pause;
        if (!pausa.Exists() || pausa!.estadoJuego != GameState.jugando || g.variables[IdMetros].valorVariable < 30) return;
        int id = g.misionActiva switch { 1 => IdIntentoLimpiarMancha, 2 => IdEsquivaPerro, 3 => IdDespistaCedric, _ => -1 };
        if (id < 0 || g.variables[id].valorVariable > 0) return;
        foreach (var r in g.misiones[0].retos)
            if (r.idVariable == id && !r.retoObtenido)
            {
                g.variables[id].valorVariable = 1;
                g.Check();
            }
    }

    static List<string> Entre(List<string> l, string desde, string hasta)
    {
        int a = l.IndexOf(desde), b = l.IndexOf(hasta);
        return a < 0 || b < a ? [] : l.GetRange(a, b - a + 1);
    }
}
