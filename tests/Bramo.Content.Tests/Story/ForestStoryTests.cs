/*
 * Loads the forest menu scene into the fixture's runtime and drives it with scripted touches,
 * checking object names, mission wiring and the opening conversation. The constructor prepares
 * localization, input and screen size but loads no scene, so each test calls Cargar before it
 * looks anything up. Cargar and Tocar both advance frames, and Eventos reads back the telemetry
 * those frames left, so results depend on the order of the calls.
 */
using System.Numerics;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Content.Tests.Story;

/// <summary>The forest scene as shipped, from a fresh save, in a 1920 × 1080 window.</summary>
public sealed class ForestStoryTests : ContentFixture
{
    readonly ScriptedInput dedo = new();

    public ForestStoryTests()
    {
        GameContent.LoadLocalization(Runtime.Services.Localization);
        Runtime.InputSource = dedo;
        Runtime.Input.SetScreenSize(1920, 1080);
        SocialSdk.Init();
    }

    void Cargar()
    {
        Runtime.SceneManager.LoadNow(MenuPrincipalStellaSceneBuilder.Name);
        Frames(30);
    }

    /// <summary>
    /// Presses the centre of the 1920 × 1080 screen and runs one frame with the finger down so the
    /// press is seen, then releases and runs 20 more before the caller checks the state.
    /// </summary>
    void Tocar()
    {
        dedo.Press(new Vector2(960f, 540f));
        Frames(1);
        dedo.Release();
        Frames(20);
    }

    /// <summary>
    /// Keeps the order of the records, so a caller can compare the whole sequence. Other kinds, and
    /// app events without the STEP_ prefix, are dropped.
    /// </summary>
    List<string> Eventos()
    {
        var l = new List<string>();
        foreach (var r in Runtime.Services.Telemetry.Records)
            if (r.Kind == "app" && r.Name.StartsWith("STEP_", StringComparison.Ordinal)) l.Add(r.Name);
        return l;
    }

    public static TheoryData<string> Nombres()
    {
        var d = new TheoryData<string>
        {
            "SpawnerEnemigos", "ConversacionMision5v2", "ConversacionBramoMenu", "ConversacionCedricMenu",
        };
        for (int i = 1; i <= 8; i++) d.Add("ConversacionMision" + i);
        foreach (var e in MenuPrincipalStellaSceneBuilder.Explicaciones)
        {
            d.Add(e.Panel);
            if (e.Tap.Length > 0) d.Add(e.Tap);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Nombres))]
    public void The_forest_holds_every_object_the_story_finds_by_name(string nombre)
    {
        Cargar();
        Assert.NotNull(SceneObject.Find(nombre, includeInactive: true));
    }

    [Fact]
    public void Each_mission_menu_is_handed_the_conversation_its_data_names()
    {
        Cargar();
        var dialogos = DialogosBosque.Load(DialogosBosque.DefaultPath);
        // A list and not a set: a mission named by two conversations would appear twice and fail
        // the comparison below, even after sorting.
        var misiones = new List<int>();
        foreach (var c in dialogos.conversaciones)
        {
            if (c.mision <= 0) continue;
            misiones.Add(c.mision);
            var dada = GeneralPauseScript.pause!.ConversacionDe(c.mision);
            Assert.True(dada.Exists(), $"mission {c.mision} has no conversation");
            Assert.Equal(c.nombre, dada!.sceneObject.name);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], misiones.Order());
        // One past the last mission must give nothing, so a lookup that fell back to some other
        // conversation would fail here.
        Assert.False(GeneralPauseScript.pause!.ConversacionDe(9).Exists());
    }

    [Fact]
    public void The_script_and_the_shared_bubble_are_wired()
    {
        Cargar();
        var guion = SceneObject.Find("SpawnerEnemigos")!.GetComponent<GestorMisionesStellaForestScript>()!;
        Assert.NotNull(guion.spawner);
        Assert.True(guion.probabilidadPyrosita > 0);
        Assert.NotNull(guion.explicacionPausa);
        Assert.NotNull(guion.explicacion7v2);
        Assert.NotNull(BocadilloScript.bocadillo);
        Assert.True(BocadilloScript.bocadillo!.linkadoAPlayer);
    }

    [Fact]
    public void A_fresh_save_plays_the_first_conversation_tap_by_tap_and_then_opens_the_menu_for_good()
    {
        Cargar();
        var pausa = GeneralPauseScript.pause!;
        Assert.Equal(GameState.menuCinematica, pausa.estadoJuego);
        var izda = SceneObject.Find("BocadilloConversacionIzda")!.GetComponent<BocadilloScript>()!;
        Assert.True(izda.activo);
        Assert.Equal(Localization.Translate("_despues_mision_0_3_bramo_1.1_"), izda.textoBocadillo!.text);

        // The conversation takes three taps: after two the state is still menuCinematica, and the
        // third leads to menu.
        Tocar();
        Tocar();
        Assert.Equal(GameState.menuCinematica, pausa.estadoJuego);
        Tocar();
        Frames(2);
        Assert.Equal(GameState.menu, pausa.estadoJuego);
        Assert.Equal(["STEP_40", "STEP_41", "STEP_42"], Eventos());
        Assert.Equal(1, Prefs.GetInt(SaveKeys.ConversacionStellaMision1Terminada, 0));
        Assert.False(izda.activo);

        Cargar();   // the forest again: the menu opens at once
        Frames(2);
        Assert.Equal(GameState.menu, pausa.estadoJuego);
        // The records of the first visit are still there, so a count of three means no line was
        // played again.
        Assert.Equal(3, Eventos().Count);
    }
}
