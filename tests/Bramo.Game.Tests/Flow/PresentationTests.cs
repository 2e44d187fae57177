/*
 * Checks what GeneralPauseScript shows in each tested state: fading counters, the blur, the
 * ability button, the chaser panel and the menu totals. A test assigns just the interface pieces
 * it wants, sets the state, steps frames and reads alpha, scale or text. Sizes and positions are
 * eased by a share of what is left, so they come close to their target without landing on it, and
 * the checks allow for that with bounds such as 0.99.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Settings;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Flow;

public sealed class PresentationTests : FlowFixture
{
    /// <summary>
    /// The result is value + (target - value) × rate: from 2 towards 6 at 0.05 it is 2 + 4 × 0.05 =
    /// 2.2. Clamping keeps a rate of 1.5 from overshooting the target and one of -1 from moving
    /// away from it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.3f, 0.3f)]
    [InlineData(1f, 0f, 0.5f, 0.5f)]
    [InlineData(2f, 6f, 0.05f, 2.2f)]
    [InlineData(0f, 1f, 1.5f, 1f)]    // the rate is clamped to 0..1
    [InlineData(0f, 1f, -1f, 0f)]
    public void An_eased_value_moves_a_fixed_share_of_what_is_left(float valor, float objetivo, float tasa, float esperado)
    {
        Assert.Equal(esperado, Suavizado.Paso(valor, objetivo, tasa), 5);
        Assert.Equal(new Vector3(esperado), Suavizado.Paso(new Vector3(valor), new Vector3(objetivo), tasa));
    }

    [Theory]
    [InlineData(GameState.jugando)]
    [InlineData(GameState.cambiandoMision)]   // time stopped, and still the counter fades
    public void A_flashed_counter_shows_for_one_real_second_then_fades_during_the_next(GameState estado)
    {
        var grupo = Pieza("Monedas").AddComponent<OpacityGroup>();
        Pausa.canvasMonedas = grupo;
        Pausa.estadoJuego = estado;
        // The opacity is also the timer: it falls by 1 per real second, and the alpha shown is
        // that value held within 0 and 1. From 2, 0.9 s leaves 1.1 and shows 1, 1.5 s leaves 0.5,
        // and 2.1 s ends at 0.
        Pausa.opacidadMonedas = 2f;

        Frames(9, 0.1f);
        Assert.Equal(1f, grupo.alpha);
        Frames(6, 0.1f);
        Assert.Equal(0.5f, grupo.alpha, 3);
        Frames(6, 0.1f);
        Assert.Equal(0f, grupo.alpha);
    }

    [Fact]
    public void With_reduced_motion_a_flashed_counter_stays_shown_instead_of_fading()
    {
        var ajustes = new Bramo.Game.Settings.GameSettings(PreferenceStore.InMemory());
        ajustes.Set(Bramo.Game.Settings.SettingId.ReducedMotion, true);
        Bramo.Game.Settings.GameSettings.current = ajustes;
        var grupo = Pieza("Monedas").AddComponent<OpacityGroup>();
        Pausa.canvasMonedas = grupo;
        Pausa.estadoJuego = GameState.jugando;
        Pausa.opacidadMonedas = 2f;

        // Three seconds is past the two in which the counter would normally have faded out.
        Frames(30, 0.1f);
        Assert.Equal(1f, grupo.alpha);
    }

    [Fact]
    public void The_pause_board_hides_the_counters()
    {
        var grupo = Pieza("Monedas").AddComponent<OpacityGroup>();
        Pausa.canvasMonedas = grupo;
        Pausa.opacidadMonedas = 2f;
        Pausa.estadoJuego = GameState.pausado;
        Frames(1);
        Assert.Equal(0f, grupo.alpha);
        // The stored opacity is cleared along with the alpha; otherwise the interrupted flash
        // would carry on after the pause.
        Assert.Equal(0f, Pausa.opacidadMonedas);
    }

    [Fact]
    public void The_blur_behind_a_menu_panel_reaches_full_strength_after_one_second_and_holds_in_the_map()
    {
        var blur = Imagen("FondoBlur");
        blur.material = new Material("Blur");
        Pausa.fondoBlur = blur;
        Pausa.fondoPersonajesMenu = Pieza("FondoPersonajes", 0f);
        Pausa.estadoJuego = GameState.personajesMenu;

        // The blur grows by 2 a second: half a second gives 1 and a whole one gives its full 2.
        Frames(5, 0.1f);
        Assert.Equal(1f, Pausa.DesenfoqueActual, 3);
        Frames(5, 0.1f);
        Assert.Equal(2f, Pausa.DesenfoqueActual, 3);
        Assert.True(Pausa.fondoPersonajesMenu.transform.localScale.X > 0.99f);

        // A value between none and full is put in by hand, so a drift either way during the second
        // in the map would show.
        Pausa.distorsionFondo = 1.2f;
        Pausa.CambioEstado((int)GameState.mapa);
        Frames(10, 0.1f);
        Assert.Equal(1.2f, Pausa.DesenfoqueActual, 3);
    }

    /// <summary>
    /// In mission 7 the button needs the stored explanation; from 8 the mission number is enough,
    /// even with 0 stored.
    /// </summary>
    [Theory]
    [InlineData(6, 0, false)]
    [InlineData(7, 0, false)]
    [InlineData(7, 1, true)]
    [InlineData(8, 0, true)]
    public void The_bounce_button_of_the_second_character_waits_for_mission_seven_and_its_explanation(int mision, int explicado, bool visible)
    {
        var jugador = Jugador(1);
        Gestor.misionActiva = mision;
        Prefs.SetInt(SaveKeys.Explicacion1Mision7, explicado);
        var boton = Imagen("BotonHabilidad", 0f);
        boton.sceneObject.AddComponent<Button>();
        Pausa.botonHabilidad = boton;
        Pausa.contadorTiempoHabilidad = Pieza("Contador").AddComponent<Label>();
        Pausa.estadoJuego = GameState.jugando;

        // The button starts at scale 0 and needs these frames to ease up to full size.
        Frames(30);
        // The character counts its own wait down; the label shows it whole.
        jugador.tiempoInactividadBotonRebotar = 2.6f;
        Frames(1);

        Assert.Equal(visible ? 1f : 0f, boton.transform.localScale.X, 2);
        Assert.Equal(visible, Pausa.contadorTiempoHabilidad.enabled);
        if (!visible) return;
        // A wait of 2.6 is shown as 3, not cut to 2, and the button cannot be pressed until the
        // wait reaches 0, when the text empties too.
        Assert.Equal("3", Pausa.contadorTiempoHabilidad.text);
        Assert.False(boton.GetComponent<Button>()!.interactable);

        jugador.tiempoInactividadBotonRebotar = 0f;
        Frames(1);
        Assert.Equal("", Pausa.contadorTiempoHabilidad.text);
        Assert.True(boton.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void An_offered_ability_shows_the_button_with_the_characters_face()
    {
        Jugador(0);
        // The two sprites are equal in content but separate objects, so comparing by reference
        // proves that the one at the character's id, 0, was picked.
        var caras = new[] { new Sprite("cara", Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f)), new Sprite("cara", Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f)) };
        Pausa.spritesBotonHabilidad = caras;
        var boton = Imagen("BotonHabilidad", 0f);
        Pausa.botonHabilidad = boton;
        Pausa.estadoJuego = GameState.jugando;

        Frames(10);
        Assert.Equal(0f, boton.transform.localScale.X);
        Pausa.habilitarBotonAdrenalina = true;
        Frames(30);
        Assert.Same(caras[0], boton.sprite);
        Assert.True(boton.transform.localScale.X > 0.99f);
    }

    [Fact]
    public void The_chaser_panel_shrinks_and_is_hidden_once_below_five_hundredths()
    {
        var panel = Pieza("MenuPerseguidor", 1f);
        Pausa.menuPerseguidor = panel;
        Pausa.estadoJuego = GameState.jugando;

        // Easing alone would leave a sliver, so a panel at or below the minimum is set to zero.
        // After nine frames it is under the limit but not yet zero; the tenth hides it.
        Frames(9);
        Assert.InRange(panel.transform.localScale.X, 0.0001f, GeneralPauseScript.EscalaMinimaPerseguidor);
        Frames(1);
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
    }

    [Theory]
    [InlineData("Cedric", true)]
    [InlineData("Perro", false)]
    public void The_chaser_panel_shows_the_avatar_of_who_chases(string nombre, bool cedric)
    {
        Pausa.menuPerseguidor = Pieza("MenuPerseguidor", 0f);
        Pausa.avatarPerseguidor = [Imagen("AvatarCedric"), Imagen("AvatarOtro")];
        Pausa.mostrarPerseguidor = true;
        // The name decides the picture: "Cedric" turns on the first avatar, and the other name
        // tried turns on the second.
        Pausa.nombrePerseguidor = nombre;
        Pausa.estadoJuego = GameState.jugando;

        Frames(30);

        Assert.True(Pausa.menuPerseguidor.transform.localScale.X > 0.99f);
        Assert.Equal(cedric, Pausa.avatarPerseguidor[0].sceneObject.activeSelf);
        Assert.Equal(!cedric, Pausa.avatarPerseguidor[1].sceneObject.activeSelf);
    }

    [Fact]
    public void The_menu_slides_the_saved_totals_in_and_writes_them()
    {
        Jugador();
        var contadores = Pieza("ContadoresMenu");
        contadores.transform.localPosition = new Vector3(0f, 770f, 0f);
        Pausa.contadoresMenu = contadores;
        Pausa.textoMonedasMenu = Pieza("Monedas").AddComponent<Label>();
        // The menu reads the accumulated total, a different counter from the run's own coins that
        // the pickup test uses.
        Gestor.variables[GestorDeMisionesScript.IdMonedasAcumuladas].valorVariable = 42;
        Pausa.estadoJuego = GameState.menu;

        Frames(30);

        Assert.Equal("42", Pausa.textoMonedasMenu.text);
        Assert.True(contadores.transform.localPosition.Y < 0.01f);
    }

    [Fact]
    public void A_coin_pickup_flashes_the_coin_counter_with_the_runs_count()
    {
        var grupo = Pieza("Monedas").AddComponent<OpacityGroup>();
        grupo.alpha = 0f;
        Pausa.canvasMonedas = grupo;
        Pausa.textoMonedas = Pieza("TextoMonedas").AddComponent<Label>();
        Pausa.estadoJuego = GameState.jugando;
        // Two frames without a pickup show that the counter stays hidden until
        // ActualizarTextoMonedas is called, which both writes the count and starts the flash.
        Frames(2);
        Assert.Equal(0f, grupo.alpha);

        Gestor.variables[GeneralPauseScript.IdMonedasRecogidas].valorVariable = 12;
        Pausa.ActualizarTextoMonedas();
        Frames(1);

        Assert.Equal("12", Pausa.textoMonedas.text);
        Assert.Equal(1f, grupo.alpha);
    }
}
