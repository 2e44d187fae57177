using Bramo.Game.Tutorial;

namespace Bramo.Content.Scenes.Tutorial;

// The lines each step says, as localization terms ("_tutorial_1_parada1_2_" is the second line of that step); their
// texts live in the localization table in the three languages. Short, one action at a time.
public static partial class TutorialSceneBuilder
{
    static void Lineas1(TutorialScript t)
    {
        t.textosParadaEspecial = ["_tutorial_1_tropiezo_1_", "_tutorial_1_tropiezo_2_"];
        t.textosParada1 = ["_tutorial_1_parada1_1_", "_tutorial_1_parada1_2_", "_tutorial_1_parada1_3_"];
        t.textosParadaMapa = ["_tutorial_1_mapa_1_"];
        t.textosParada3 = ["_tutorial_1_parada4_1_"];
        t.textosParada5 = ["_tutorial_1_parada5_1_"];
        t.textosParada6 = ["_tutorial_1_parada6_1_"];
        t.textosParada2 = ["_tutorial_1_parada63_1_", "_tutorial_1_parada63_2_"];
        t.textosParada4 = ["_tutorial_1_parada9_1_", "_tutorial_1_parada9_2_"];
        // At the dog only the first line is said; the second is what moves the scene on.
        t.textosParada7 = ["_tutorial_1_perro_1_", "_tutorial_1_perro_2_"];
        t.textosParada9 = ["_tutorial_1_parada29_1_", "_tutorial_1_parada29_2_", "_tutorial_1_parada29_3_"];
    }

    static void Lineas2(TutorialScript t)
    {
        t.textos2ParadaEspecial = ["_tutorial_2_caida_1_", "_tutorial_2_caida_2_"];
        t.textos2Parada1 = ["_tutorial_2_parada1_1_", "_tutorial_2_parada1_2_"];
        t.textos2Parada2 = ["_tutorial_2_parada2_1_"];
        t.textos2Parada5 = ["_tutorial_2_parada5_1_"];
        t.textosParadaManchas = ["_tutorial_2_manchas_1_"];
        t.textos2Parada12 = ["_tutorial_2_parada12_1_"];
        t.textos2Parada13 = ["_tutorial_2_parada13_1_"];
    }

    /// <summary>The dialogues' lines: side (0 the character on the left, 1 Syrac on the right) and term.</summary>
    static readonly TutorialCinematica1Script.Intervencion[] LineasCinematica1 =
    [
        new(1, "_tutorial_cinematica1_1_"), new(0, "_tutorial_cinematica1_2_"), new(1, "_tutorial_cinematica1_3_"), new(1, "_tutorial_cinematica1_4_"),
    ];

    static readonly TutorialCinematica1Script.Intervencion[] LineasCinematica2 =
    [
        new(1, "_tutorial_cinematica2_1_"), new(0, "_tutorial_cinematica2_2_"), new(1, "_tutorial_cinematica2_3_"), new(0, "_tutorial_cinematica2_4_"),
    ];

    static readonly TutorialCinematica1Script.Intervencion[] LineasCinematica3 =
    [
        new(0, "_tutorial_cinematica3_1_"), new(0, "_tutorial_cinematica3_2_"),
    ];
}
