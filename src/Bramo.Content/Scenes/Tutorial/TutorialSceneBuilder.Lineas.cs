using Bramo.Game.Tutorial;

namespace Bramo.Content.Scenes.Tutorial;

// The lines each step says, as localization terms ("_tutorial_1_parada1_2_" is the second line of that step). The
// texts live in the localization table in the three languages.
public static partial class TutorialSceneBuilder
{
    /// <summary>The terms prefix + "1_" … prefix + n + "_".</summary>
    public static string[] Terminos(string prefijo, int n)
    {
        var r = new string[n];
        for (int i = 0; i < n; i++) r[i] = prefijo + (i + 1) + "_";
        return r;
    }

    static void Lineas1(TutorialScript t)
    {
        t.textosParadaEspecial = Terminos("_tutorial_1_tropiezo_", 2);
        t.textosParada1 = Terminos("_tutorial_1_parada1_", 3);
        t.textosParadaMapa = Terminos("_tutorial_1_mapa_", 1);
        t.textosParada3 = Terminos("_tutorial_1_parada4_", 1);
        t.textosParada5 = Terminos("_tutorial_1_parada5_", 1);
        t.textosParada6 = Terminos("_tutorial_1_parada6_", 1);
        t.textosParada2 = Terminos("_tutorial_1_parada63_", 2);
        t.textosParada4 = Terminos("_tutorial_1_parada9_", 2);
        // At the dog only the first line is said; the second is what moves the scene on.
        t.textosParada7 = Terminos("_tutorial_1_perro_", 2);
        t.textosParada9 = Terminos("_tutorial_1_parada29_", 3);
    }

    static void Lineas2(TutorialScript t)
    {
        t.textos2ParadaEspecial = Terminos("_tutorial_2_caida_", 2);
        t.textos2Parada1 = Terminos("_tutorial_2_parada1_", 2);
        t.textos2Parada2 = Terminos("_tutorial_2_parada2_", 1);
        t.textos2Parada5 = Terminos("_tutorial_2_parada5_", 1);
        t.textosParadaManchas = Terminos("_tutorial_2_manchas_", 1);
        t.textos2Parada12 = Terminos("_tutorial_2_parada12_", 1);
        t.textos2Parada13 = Terminos("_tutorial_2_parada13_", 1);
    }
}
