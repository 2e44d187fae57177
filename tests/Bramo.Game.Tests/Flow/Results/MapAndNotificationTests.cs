/*
 * Checks the map screen and the box that announces challenges. The map part covers the clamped
 * drag target, the layers that ease towards it, the progress label, the parting clouds and the
 * one-time reveal of the path; the notification part covers a queue of names shown in turn.
 * Setting Pausa.estadoJuego to mapa opens the map and stops Time.timeScale, so the movements must
 * advance without game time. Tests attach the pieces to Pausa first, then change the state, run
 * frames and compare positions and scales.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Flow.Results;

public sealed class MapAndNotificationTests : ResultsFixture
{
    const float Derecha = 700f, Izquierda = -700f, Arriba = 500f, Abajo = -500f, Margen = 150f;

    /// <summary>
    /// Attaches the background and the three movable layers and sets the limits. Call it before
    /// switching to the map state, since the frames that follow read these fields.
    /// </summary>
    void PrepararMapa()
    {
        Pausa.pantallaMapa.limiteMapaDerecha = Derecha;
        Pausa.pantallaMapa.limiteMapaIzquierda = Izquierda;
        Pausa.pantallaMapa.limiteMapaArriba = Arriba;
        Pausa.pantallaMapa.limiteMapaAbajo = Abajo;
        Pausa.pantallaMapa.desfaseReboteMapa = Margen;
        Pausa.fondoMapa = Pieza("FondoMapa", 0f);
        Pausa.pantallaMapa.mapaMovible1 = Pieza("Capa1");
        Pausa.pantallaMapa.mapaMovible2 = Pieza("Capa2");
        Pausa.pantallaMapa.mapaMovible3 = Pieza("Capa3");
    }

    /// <summary>
    /// The margin widens each side: right 700 + 150 = 850, left -700 - 150 = -850, top 500 + 150 =
    /// 650. With margin 0 the bare limits hold, and a point inside comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(2000f, 0f, 0f, Derecha, 0f)]
    [InlineData(2000f, 0f, Margen, Derecha + Margen, 0f)]
    [InlineData(-2000f, 9000f, Margen, Izquierda - Margen, Arriba + Margen)]
    [InlineData(-2000f, -9000f, 0f, Izquierda, Abajo)]
    [InlineData(100f, -200f, Margen, 100f, -200f)]
    public void The_drag_target_is_kept_inside_the_limits_widened_by_the_margin(float x, float y, float margen, float ex, float ey)
    {
        PrepararMapa();
        var limitado = Pausa.pantallaMapa.LimitarMapa(new Vector3(x, y, 5f), margen);
        Assert.Equal(new Vector2(ex, ey), new Vector2(limitado.X, limitado.Y));
        // A clamped target lies flat; one inside is left as it was.
        Assert.Equal(ex == x && ey == y ? 5f : 0f, limitado.Z);
    }

    [Fact]
    public void Dragging_past_the_right_limit_stops_at_the_margin_and_springs_back_on_release()
    {
        PrepararMapa();
        Pausa.estadoJuego = GameState.mapa;
        Frames(1);
        Assert.Equal(0f, Time.timeScale);
        // The background was created at scale 0, so full size after one frame shows that the map
        // opened.
        Assert.Equal(Vector3.One, Pausa.fondoMapa!.transform.localScale);

        input.Press(new Vector2(100f, 300f));
        Frames(1);
        // Twenty moves of 100 carry the pointer 2000 to the right, well past the 850 allowed. Each
        // move gets its own frame so that the drag is followed step by step.
        for (int i = 1; i <= 20; i++)
        {
            input.MoveTo(new Vector2(100f + i * 100f, 300f));
            Frames(1);
        }
        // The target is clamped at once, while the layers need the next 60 frames to catch up with
        // it.
        Assert.Equal(Derecha + Margen, Pausa.pantallaMapa.vectorDestinoMapa.X);
        Frames(60);
        Assert.Equal(Derecha + Margen, Pausa.pantallaMapa.mapaMovible3!.transform.localPosition.X, 1);

        input.Release();
        Frames(1);
        // Releasing brings the target from 850 back to the bare limit of 700 in one frame; the
        // visible spring back is the layers easing after it.
        Assert.Equal(Derecha, Pausa.pantallaMapa.vectorDestinoMapa.X);
        Frames(90);
        Assert.Equal(Derecha, Pausa.pantallaMapa.mapaMovible1!.transform.localPosition.X, 1);
        Assert.Equal(Derecha, Pausa.pantallaMapa.mapaMovible3.transform.localPosition.X, 1);
    }

    [Fact]
    public void The_layers_follow_the_target_at_their_own_rates()
    {
        PrepararMapa();
        Pausa.estadoJuego = GameState.mapa;
        // The target is set directly, without a pointer, so a single frame shows each layer's own
        // rate: of a distance of 100 the first two cover 15 and the third 20.
        Pausa.pantallaMapa.vectorDestinoMapa = new Vector3(100f, 0f, 0f);
        Frames(1);
        Assert.Equal(15f, Pausa.pantallaMapa.mapaMovible1!.transform.localPosition.X, 3);
        Assert.Equal(15f, Pausa.pantallaMapa.mapaMovible2!.transform.localPosition.X, 3);
        Assert.Equal(20f, Pausa.pantallaMapa.mapaMovible3!.transform.localPosition.X, 3);
    }

    /// <summary>
    /// The rows fit half a percent per mission: 1 gives 0.5 and rounds to 0, 3 gives 1.5 and rounds
    /// to 2, 5 gives 2.5 and also rounds to 2, 20 gives 10. Without a stored maximum, or outside
    /// the forest, the progress is 0.
    /// </summary>
    [Theory]
    [InlineData(NivelCodigo.Bosque, 1, 0)]
    [InlineData(NivelCodigo.Bosque, 3, 2)]
    [InlineData(NivelCodigo.Bosque, 5, 2)]
    [InlineData(NivelCodigo.Bosque, 20, 10)]
    [InlineData(NivelCodigo.Bosque, -1, 0)]
    [InlineData(NivelCodigo.MenuFrank, 20, 0)]
    [InlineData(NivelCodigo.Tutorial1, 20, 0)]
    public void The_progress_is_the_share_of_the_forest_s_missions_reached_rounded_half_to_even(int nivel, int maxima, int porcentaje)
    {
        Gestor.nivelEnCurso = nivel;
        if (maxima >= 0) Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, maxima);
        Pausa.pantallaMapa.progresoMapa = Pieza("Progreso").AddComponent<Label>();
        Pausa.estadoJuego = GameState.mapa;
        Frames(1);
        Assert.Equal(porcentaje, PantallaMapa.PorcentajeMapa(Gestor));
        Assert.Equal(Localization.Translate("_ui_progreso_mapa_") + ": " + porcentaje + "%", Pausa.pantallaMapa.progresoMapa.text);
    }

    [Fact]
    public void The_clouds_part_with_time_stopped_and_come_back_in_the_menu()
    {
        var nubes = new Image?[PantallaMapa.NumeroNubes];
        for (int i = 0; i < nubes.Length; i++)
        {
            nubes[i] = Imagen("Nube" + i);
            // Different x values give each cloud its own rest place, so a mix-up between clouds
            // would show; y must stay at 50 while they part.
            nubes[i]!.transform.localPosition = new Vector3(i * 10f, 50f, 0f);
        }
        Pausa.pantallaMapa.nubesDerecha = nubes;
        // The fixture's state holder has started already; its rest places are set as its start would take them.
        for (int i = 0; i < nubes.Length; i++) Pausa.pantallaMapa.posicionesNubes[i] = nubes[i]!.transform.localPosition;

        Pausa.estadoJuego = GameState.mapa;
        Frames(120);
        Assert.Equal(0f, Time.timeScale);
        for (int i = 0; i < nubes.Length; i++)
        {
            float x = nubes[i]!.transform.localPosition.X;
            // The first seven clouds leave to the left and the others to the right, each by more
            // than 1000 from its own start.
            if (i < 7) Assert.True(x < i * 10f - 1000f, $"cloud {i} at {x}");
            else Assert.True(x > i * 10f + 1000f, $"cloud {i} at {x}");
            Assert.Equal(50f, nubes[i]!.transform.localPosition.Y, 3);
        }
        Pausa.estadoJuego = GameState.menu;
        Frames(1);
        // One frame in the menu puts the clouds back exactly on their rest places, with no easing.
        for (int i = 0; i < nubes.Length; i++) Assert.Equal(new Vector3(i * 10f, 50f, 0f), nubes[i]!.transform.localPosition);
    }

    [Fact]
    public void The_reveal_plays_once_the_map_is_fully_open_and_holds_the_map_still_until_it_ends()
    {
        PrepararMapa();
        var mapa = Pausa.fondoMapa!.AddComponent<MapaScript>();
        Pausa.pantallaMapa.mapaScript = mapa;
        var capa = Pausa.pantallaMapa.mapaMovible3!;
        // The destinations and bramo hang from the third layer, so they travel with it; later
        // checks therefore compare world positions.
        var d0 = new SceneObject("D0", capa.transform);
        d0.transform.localPosition = new Vector3(-300f, -100f, 0f);
        var d1 = new SceneObject("D1", capa.transform);
        d1.transform.localPosition = new Vector3(200f, 50f, 0f);
        mapa.destinos = [d0, d1];
        // The path pieces start at scale 0, and the reveal has to grow them.
        mapa.camino1 = [Pieza("T0", 0f), Pieza("T1", 0f), Pieza("T2", 0f)];
        mapa.nubesCamino1 = Pieza("NubesCamino");
        mapa.bramo = new SceneObject("Bramo", capa.transform);
        var salida = Pieza("Salida");
        Pausa.botonMapaFueraTutorial = salida;

        Frames(5);
        // Frames with the map closed must not start the reveal.
        Assert.False(mapa.animando);
        Pausa.estadoJuego = GameState.mapa;
        Frames(2);
        Assert.True(mapa.animando);
        Assert.Equal(d0.transform.position, mapa.bramo.transform.position);

        // Held still: a drag moves nothing while the reveal plays, and the exit shrinks away.
        input.Press(new Vector2(100f, 100f));
        Frames(1);
        // A drag of 500, held for 30 frames while the reveal is playing.
        input.MoveTo(new Vector2(600f, 100f));
        Frames(30);
        input.Release();
        Assert.True(Escala(salida) < 0.01f);
        Assert.True(Hasta(() => !mapa.animando) > 0);

        Assert.Equal(MapaScript.DestinoPanoramica, Pausa.pantallaMapa.vectorDestinoMapa);
        // Growth is accepted from 0.99 upwards, so the check does not depend on reaching exactly
        // 1.
        Assert.All(mapa.camino1, t => Assert.True(Escala(t) >= 0.99f));
        Assert.True(mapa.nubesCamino1.transform.localPosition.X > 1500f);
        Assert.True(Escala(mapa.bramo) >= 0.99f);
        // The reveal began with bramo on d0 and must leave it on d1.
        Assert.Equal(d1.transform.position, mapa.bramo.transform.position);

        // Once per lifetime: closing and opening again plays nothing.
        Pausa.estadoJuego = GameState.menu;
        Frames(2);
        Pausa.estadoJuego = GameState.mapa;
        Frames(2);
        Assert.False(mapa.animando);
    }

    /// <summary>
    /// Adds the notification component with its box, text and red line. The caller runs a frame
    /// afterwards, before queueing names, so that the component has started.
    /// </summary>
    NotificacionesScript Notificaciones()
    {
        var n = Ui.AddComponent<NotificacionesScript>();
        n.cajaRetos = Imagen("CajaRetos");
        n.textoRetos = Pieza("TextoRetos").AddComponent<Label>();
        n.lineaRoja = Imagen("LineaRoja");
        return n;
    }

    [Fact]
    public void Two_queued_names_show_one_after_the_other_each_as_wide_as_its_text_even_while_paused()
    {
        var n = Notificaciones();
        Frames(1);
        Assert.Equal(NotificacionesScript.TextoInicial, n.textoRetos!.text);
        Pausa.estadoJuego = GameState.pausado;
        n.notificaciones.Add("Salta tres arbustos");
        n.notificaciones.Add("Corre");
        Frames(3);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("Salta tres arbustos", n.Mostrado);
        // Width is 35 per character: 19 characters give 665 here, and the 5 of "Corre" give 175
        // later. Line and box share the width and differ in height.
        Assert.Equal(new Vector2(35f * 19, 7.5f), n.lineaRoja!.GetComponent<RectTransform>()!.sizeDelta);
        Assert.Equal(new Vector2(35f * 19, 150f), n.cajaRetos!.GetComponent<RectTransform>()!.sizeDelta);

        // Half a second of fade in, then the line draws across, then the box drops away.
        Frames(15);
        // About 18 of the fade's 30 frames have passed, an opacity near 0.6; the range leaves room
        // for a few frames either way.
        Assert.InRange(n.textoRetos.color.a, 0.4f, 0.7f);
        Assert.Equal(n.textoRetos.color.a, n.cajaRetos.color.a);
        Assert.True(Hasta(() => n.Mostrado != "Salta tres arbustos") > 0);
        // A name leaves the queue when its showing ends, so just the second remains now.
        Assert.Equal(["Corre"], n.notificaciones);
        // The box dropped away at the end of the first name and must be back in place for the
        // next.
        Assert.Equal(NotificacionesScript.PosicionCaja, n.cajaRetos.transform.localPosition);

        Assert.True(Hasta(() => n.Mostrado == "Corre") >= 0);
        Assert.Equal(new Vector2(35f * 5, 150f), n.cajaRetos.GetComponent<RectTransform>()!.sizeDelta);
        // Needing more than 0 frames shows that "Corre" is still queued while it is on display.
        Assert.True(Hasta(() => n.notificaciones.Count == 0) > 0);
        Frames(2);
        Assert.False(n.notificarReto);
        Assert.Null(n.Mostrado);
    }
}
