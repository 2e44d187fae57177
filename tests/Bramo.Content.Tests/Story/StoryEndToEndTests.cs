using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.DemoPlayer;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Story;

/// <summary>
/// Missions 1 to 8 from a fresh save, played by the demo player through the real menu: conversations are tapped
/// through, explanations dismissed by taps or their panel's button, the shop's guided sequences played as the menu
/// runs them, and each mission's challenges completed in play (the dogs come from the forest's dens, the rival
/// crashes, mission 5's combo plays over its stretch, the machine gets its gems); nothing is scripted. The video
/// owed after mission 3 is skipped by the demo player's hold, as a person skips it. A mission completed during
/// a retried run goes on to the next without a menu in between, so its conversation waits for the next visit of the
/// menu (and a lesson tied to it is played only when the menu shows during that mission). The walk stops once
/// mission 9 is reached.
/// </summary>
public sealed class StoryEndToEndTests(ITestOutputHelper salida) : ContentFixture
{
    const int UltimaMision = 8;

    static readonly (string Clave, string Evento)[] ExplicacionesConEvento =
    [
        (SaveKeys.Explicacion1Mision1, "STEP_43"), (SaveKeys.Explicacion2Mision1, "STEP_44"), (SaveKeys.Explicacion3Mision1, "STEP_46"),
        (SaveKeys.Explicacion1Mision2, "STEP_52"), (SaveKeys.Explicacion2Mision2, "STEP_53"),
    ];

    [Fact]
    public void The_demo_player_plays_missions_one_to_eight_through_the_menu_conversations_explanations_and_lessons()
    {
        GameContent.LoadLocalization(Runtime.Services.Localization);
        SocialSdk.Init();
        var demo = new DemoPlayer(Runtime, 1);
        Runtime.InputSource = demo;
        Runtime.SceneManager.LoadNow(MenuPrincipalStellaSceneBuilder.Name);

        var vistos = new List<int>();
        int frames = 0;
        for (; frames < 60 * 60 * 80; frames++)
        {
            Runtime.RunFrame(1f / 60f);
            var g = GestorDeMisionesScript.gestorMisiones!;
            if (vistos.Count == 0 || vistos[^1] != g.misionActiva) vistos.Add(g.misionActiva);
            if (g.misionActiva > UltimaMision) break;
        }
        salida.WriteLine($"{frames} frames, missions {string.Join(" → ", vistos)}, deaths {Bramo.Game.Player.RegistroPartidas.muertes}");
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], vistos);
        Assert.Equal(0, Runtime.ExceptionCount);

        var eventos = new List<string>();
        foreach (var r in Runtime.Services.Telemetry.Records)
            if (r.Kind == "app") eventos.Add(r.Name);
        // The conversations before missions 1, 2 and 3 were read line by line, in order.
        Assert.Equal(["STEP_40", "STEP_41", "STEP_42"], Entre(eventos, "STEP_40", "STEP_42"));
        salida.WriteLine(string.Join(" ", eventos));
        Assert.Equal(["STEP_50", "STEP_51"], Entre(eventos, "STEP_50", "STEP_51"));
        Assert.True(eventos.IndexOf("STEP_42") < eventos.IndexOf("M_COMP_1") && eventos.IndexOf("M_COMP_1") < eventos.IndexOf("STEP_50"));
        // Every challenge of a mission is announced before the mission, and the missions complete in order.
        int anterior = -1;
        for (int m = 1; m <= UltimaMision; m++)
        {
            int completa = eventos.IndexOf("M_COMP_" + m);
            Assert.True(completa > anterior, $"M_COMP_{m} is missing or out of order");
            for (int k = 1; k <= 3; k++)
                Assert.InRange(eventos.IndexOf($"C_COMP_1_{m}_{k}"), 0, completa);
            anterior = completa;
        }
        // Mission 1's explanations: the pause panel answered with its button, the stain lines and the missions panel
        // tapped (the challenges played meanwhile announce themselves between the steps).
        Assert.Equal(["STEP_43", "STEP_44", "STEP_45"], Pasos(Entre(eventos, "STEP_43", "STEP_45")));
        Assert.Equal(["STEP_46", "STEP_48", "STEP_49"], Pasos(Entre(eventos, "STEP_46", "STEP_49")));

        // What is saved is exactly what this progress writes.
        var gestor = GestorDeMisionesScript.gestorMisiones!;
        Prefs.Flush();
        var guardadas = new SortedSet<string>(Runtime.Services.Prefs.Keys, StringComparer.Ordinal);
        var esperadas = new SortedSet<string>(StringComparer.Ordinal)
        {
            SaveKeys.MisionActivaStella, SaveKeys.MisionActivaMaximaStella, SaveKeys.Video3Visto,
            SaveKeys.ConversacionStellaMision1Terminada, SaveKeys.ConversacionStellaMision2Terminada,
        };
        for (int m = 1; m <= UltimaMision; m++)
            for (int k = 0; k < 3; k++) esperadas.Add(SaveKeys.Reto(m, k));
        foreach (var (clave, evento) in ExplicacionesConEvento)
            if (eventos.Contains(evento)) esperadas.Add(clave);
        // The forest's runs keep their best distance.
        Assert.True(Prefs.GetInt(SaveKeys.DistanciaMaxima) > 0, "no forest run kept its record");
        esperadas.Add(SaveKeys.DistanciaMaxima);
        // Mission 3's conversation, when the menu was visited during it, hands over to the upgrade lesson: its
        // events in order, and its end remembers the conversation.
        if (eventos.Contains("STEP_56"))
        {
            Assert.Equal(["STEP_56", "STEP_57", "STEP_58", "STEP_59", "STEP_60", "STEP_61", "STEP_62", "STEP_63", "STEP_64", "STEP_65",
                          "STEP_66", "STEP_67", "STEP_68", "STEP_69", "STEP_70", "STEP_71", "STEP_72", "STEP_73", "STEP_74"],
                Entre(eventos, "STEP_56", "STEP_74"));
            esperadas.Add(SaveKeys.ConversacionStellaMision3Terminada);
        }
        Assert.Equal(eventos.Contains("STEP_56"), gestor.conversacionMision3Terminada);
        // Mission 8's conversation hands over to the machine lesson: its events in order, while mission 8 is
        // played; its end remembers the conversation and the gems put in.
        if (gestor.conversacionMision8Terminada)
        {
            Assert.Equal(["STEP_135", "STEP_136", "STEP_137", "STEP_138", "STEP_139", "STEP_140", "STEP_141", "STEP_142", "STEP_143",
                          "STEP_144", "STEP_145", "STEP_146"], Entre(eventos, "STEP_135", "STEP_146"));
            Assert.InRange(eventos.IndexOf("STEP_135"), eventos.IndexOf("M_COMP_7"), eventos.IndexOf("M_COMP_8"));
            esperadas.Add(SaveKeys.ConversacionStellaMision8Terminada);
            esperadas.Add(SaveKeys.GemasMaquinaStella);
        }
        // The merchant is presented in mission 5's menu; only a later visit then remembers mission 5's conversation.
        if (gestor.conversacionMision5Terminada) esperadas.Add(SaveKeys.MercaderPresentado);
        // The plain menu conversations of missions 4, 6 and 7 are remembered when the menu showed during them.
        if (gestor.conversacionMision4Terminada) esperadas.Add(SaveKeys.ConversacionStellaMision4Terminada);
        if (gestor.conversacionMision6Terminada) esperadas.Add(SaveKeys.ConversacionStellaMision6Terminada);
        if (gestor.conversacionMision7Terminada) esperadas.Add(SaveKeys.ConversacionStellaMision7Terminada);
        Assert.True(gestor.conversacionMision4Terminada || gestor.conversacionMision6Terminada || gestor.conversacionMision7Terminada,
            "the menu never showed between missions 4 and 8");
        // The explanations of missions 3 to 8 send no event of their own to key them by; their keys stand when their
        // line was shown, and nothing else of the family is written.
        foreach (var clave in new[]
                 {
                     SaveKeys.Explicacion1Mision3, SaveKeys.Explicacion2Mision3, SaveKeys.Explicacion1Mision4, SaveKeys.Explicacion2Mision4,
                     SaveKeys.Explicacion0Mision5, SaveKeys.Explicacion1Mision5, SaveKeys.Explicacion2Mision5, SaveKeys.Explicacion1Mision6,
                     SaveKeys.Explicacion2Mision6, SaveKeys.Explicacion3Mision6, SaveKeys.Explicacion5Mision6, SaveKeys.Explicacion1Mision7,
                     SaveKeys.Explicacion2Mision7, SaveKeys.Explicacion1Mision8,
                 })
            if (guardadas.Contains(clave)) esperadas.Add(clave);
        // The run totals and the stain record are written by the runs themselves.
        foreach (var clave in new[] { SaveKeys.MonedasTotal, SaveKeys.PyrositasTotal, SaveKeys.AnimalesTotal, SaveKeys.ManchasTotal, SaveKeys.ManchasDesbloqueadasStella })
            if (guardadas.Contains(clave)) esperadas.Add(clave);
        guardadas.RemoveWhere(k => k.StartsWith("Host.", StringComparison.Ordinal));
        Assert.Equal(esperadas, guardadas);
        Assert.Equal(UltimaMision + 1, Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 0));
    }

    /// <summary>The step events of a stretch of events, the challenges announced between them left out.</summary>
    static List<string> Pasos(List<string> l) => l.FindAll(e => e.StartsWith("STEP_", StringComparison.Ordinal));

    static List<string> Entre(List<string> l, string desde, string hasta)
    {
        int a = l.IndexOf(desde), b = l.IndexOf(hasta);
        return a < 0 || b < a ? [] : l.GetRange(a, b - a + 1);
    }
}
