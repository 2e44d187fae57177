/*
 * Lays out what the player sees and presses during a run and hands each piece to
 * GeneralPauseScript through its fields, so the pause script can show, hide and update it later.
 * InterfazJuego runs once, when Interfaz builds a new canvas, and leaves the counters to
 * ContadorJuego and the chaser panel to Perseguidor. Nearly everything starts out of sight, by
 * zero scale, a disabled label, zero opacity or an inactive object. Button presses go back to the
 * pause script, mostly as a state change.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using static Bramo.Content.Scenes.MenuPrincipalStella.PiezasInterfaz;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The in-run controls: pause (or the map in the tutorial), ability, stain, the distance, the pickup counters
// that flash when they change and the chaser panel.
public static partial class MenuPrincipalStellaSceneBuilder
{
    /// <summary>
    /// Zero in x and y hides a control while z stays 1; the menu's play button starts from it too.
    /// </summary>
    static readonly Vector3 PlanoCero = new(0f, 0f, 1f);

    static void InterfazJuego(SceneObject ui, GeneralPauseScript pausa)
    {
        var juego = Estirado("Juego", ui);

        // Shares its corner, offset and Escape key with the tutorial's map button below, so the
        // two would overlap if both were shown.
        var pause = BotonRedondo("BotonPause", juego, "icono_pausa", ArribaDerecha, new Vector2(-110f, -110f),
            () => pausa.CambioEstado((int)GameState.pausado), pausa, Key.Escape);
        pause.transform.localScale = Vector3.Zero;
        pausa.botonPause = pause;
        // A child of the pause button, so it moves and scales with it; being inactive, it stays
        // hidden even when the button grows to full size.
        var punto = Imagen("NotificacionMisionCompletadaPausa", pause.sceneObject, "punto_mision", ArribaDerecha, new Vector2(60f, 60f), new Vector2(-14f, -14f));
        punto.sceneObject.SetActive(false);
        pausa.notificacionMisionCompletadaPausa = punto.sceneObject;

        // The tutorial's map button opens the map and, shown again over the open map, closes it back to the run.
        var mapa = BotonRedondo("BotonMapaInGame", juego, "icono_mapa", ArribaDerecha, new Vector2(-110f, -110f),
            () => pausa.CambioEstado((int)(pausa.estadoJuego == GameState.mapa ? GameState.jugando : GameState.mapa)), pausa, Key.Escape);
        mapa.transform.localScale = PlanoCero;
        pausa.botonMapaInGame = mapa;
        // The same button as botonMapaInGame, kept here as its object: scaling one or deactivating
        // the other acts on a single control.
        pausa.botonMapaEnTutorial = mapa.sceneObject;

        var habilidad = BotonRedondo("BotonHabilidad", juego, "", AbajoDerecha, new Vector2(-150f, 160f), pausa.BotonHabilidad, pausa, Key.E,
            tamano: 200f, fondo: "boton_habilidad_bramo");
        habilidad.transform.localScale = PlanoCero;
        pausa.botonHabilidad = habilidad;
        // Entry 0 is Bramo's face, which the button is built with, and entry 1 Cedric's, the same
        // order as the tabs of the characters panel.
        pausa.spritesBotonHabilidad = [Art.Sprite("Interface/boton_habilidad_bramo"), Art.Sprite("Interface/boton_habilidad_cedric")];
        // Sits inside the ability button and shrinks with it; only the label is disabled, so its
        // object stays active.
        var espera = Etiqueta("ContadorTiempoHabilidad", habilidad.sceneObject, Centro, new Vector2(160f, 120f), Vector2.Zero, 90f, Crema);
        espera.enabled = false;
        pausa.contadorTiempoHabilidad = espera;

        var manchas = BotonRedondo("BotonManchas", juego, "icono_mancha", AbajoDerecha, new Vector2(-370f, 130f), pausa.BotonManchas, pausa, Key.Q);
        manchas.transform.localScale = PlanoCero;
        pausa.botonManchas = manchas;

        var distancia = Etiqueta("TextoDistancia", juego, Arriba, new Vector2(600f, 110f), new Vector2(0f, -80f), 76f, Crema);
        distancia.enabled = false;
        pausa.textoDistancia = distancia;

        // The pickup counters, top left, shown only while a pickup has just changed them.
        pausa.textoMonedas = ContadorJuego("Monedas", juego, "icono_moneda", 0, out pausa.canvasMonedas);
        pausa.textoPyrosita = ContadorJuego("Pyrositas", juego, "icono_pyrosita", 1, out pausa.canvasPyrosita);
        pausa.textoAnimales = ContadorJuego("Animales", juego, "icono_ardilla", 2, out pausa.canvasAnimales);
        pausa.textoManchas = ContadorJuego("Manchas", juego, "icono_mancha", 3, out pausa.canvasManchas);

        Perseguidor(juego, pausa);
        SinFoco(juego);
    }

    /// <summary>
    /// Rows stand 110 units apart from 40 below the top: fila 0 is at -40, fila 3 at -370. Two
    /// counters given the same fila would overlap.
    /// </summary>
    static Label ContadorJuego(string nombre, SceneObject padre, string icono, int fila, out OpacityGroup? grupo)
    {
        var texto = Contador("Contador" + nombre, padre, icono, ArribaIzquierda, new Vector2(40f, -40f - fila * 110f), new Vector2(0f, 1f));
        texto.text = "0";
        // The opacity group goes on the label's parent, so one alpha fades all that hangs from it;
        // this needs Contador to return a label that has a parent.
        var g = texto.transform.parent!.sceneObject.AddComponent<OpacityGroup>();
        g.alpha = 0f;
        // Keeps the counters from taking presses, whether faded out or shown.
        g.blocksRaycasts = false;
        grupo = g;
        return texto;
    }

    static void Perseguidor(SceneObject padre, GeneralPauseScript pausa)
    {
        var panel = Imagen("MenuPerseguidor", padre, "panel_perseguidor", Arriba, new Vector2(460f, 150f), new Vector2(0f, -250f));
        var o = panel.sceneObject;
        o.transform.localScale = Vector3.Zero;
        var cedric = Imagen("AvatarCedric", o, "boton_habilidad_cedric", new Vector2(0f, 0.5f), new Vector2(118f, 118f), new Vector2(80f, 0f));
        // Stands on the same spot as Cedric's face, so just one of the two should show at a time.
        var otro = Imagen("AvatarPerseguidor", o, "icono_personaje", new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(80f, 0f));
        otro.color = TextoOscuro;
        // Cedric's face must stay at index 0 and the generic one at index 1, as the array carries
        // no other mark of which is which.
        pausa.avatarPerseguidor = [cedric, otro];
        pausa.textoPerseguidor = Texto("TextoPerseguidor", o, "_ui_chaser_", new Vector2(0.5f, 0.5f), new Vector2(280f, 110f), new Vector2(60f, 0f),
            40f, TextoOscuro, alineacion: TextAlignment.MiddleLeft);
        pausa.menuPerseguidor = o;
    }
}
