using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using static Bramo.Content.Scenes.MenuPrincipalStella.PiezasInterfaz;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The canvas "_UI_": the game state holder, the roster and the notifications on it, and every control, panel,
// band and counter it lays out. Drawn in this order: the blur over the world, the in-run controls, the menu, the
// menu panels, the pause board and its confirmations, the countdown, the bands and the skip bar.
public static partial class MenuPrincipalStellaSceneBuilder
{
    /// <summary>
    /// The canvas survives scene loads with the state holder on it; a later forest scene finds it alive and
    /// reuses it rather than building a copy that would leave at once.
    /// </summary>
    internal static SceneObject Interfaz()
    {
        var vivo = GeneralPauseScript.pause;
        if (vivo.Exists()) return vivo!.sceneObject;

        var ui = new SceneObject("_UI_");
        ui.AddComponent<Canvas>();
        var pausa = ui.AddComponent<GeneralPauseScript>();
        ui.AddComponent<NotificacionesScript>();
        pausa.gestorPersonajes = ui.AddComponent<GestorPersonajesScript>();

        var blur = Estirado("FondoBlur", ui).AddComponent<Image>();
        blur.material = new Material("Blur");
        blur.material.SetFloat(Material.Size, 0f);
        blur.color = new Color(1f, 1f, 1f, 1f);
        pausa.fondoBlur = blur;

        InterfazJuego(ui, pausa);
        InterfazMenu(ui, pausa);
        InterfazPausa(ui, pausa);
        Superiores(ui, pausa);
        return ui;
    }

    /// <summary>The countdown, the bands and the skip bar, over everything else.</summary>
    static void Superiores(SceneObject ui, GeneralPauseScript pausa)
    {
        var cuenta = Elemento("CuentaAtras", ui, Centro, new Vector2(600f, 400f)).AddComponent<RichLabel>();
        cuenta.font = Art.displayFont;
        cuenta.fontSize = 320f;
        cuenta.color = Crema;
        cuenta.transform.localScale = Vector3.Zero;
        pausa.pantallaCuentaAtras.cuentaAtras = cuenta;

        // The bands start closed, so a scene opens behind them as they part.
        pausa.bandaCinematicaSup = Banda("BandaCinematicaSup", ui, superior: true);
        pausa.bandaCinematicaInf = Banda("BandaCinematicaInf", ui, superior: false);

        var barra = Elemento("BarraSkip", ui, AbajoDerecha, new Vector2(480f, 120f), new Vector2(-300f, 90f));
        Imagen("Fondo", barra, "barra_saltar", Centro, new Vector2(480f, 56f), new Vector2(0f, -20f));
        var relleno = Imagen("Relleno", barra, "barra_saltar_relleno", Centro, new Vector2(480f, 56f), new Vector2(0f, -20f));
        relleno.type = ImageType.Filled;
        relleno.fillMethod = FillMethod.Horizontal;
        relleno.fillAmount = 0f;
        Texto("Texto", barra, "_ui_skip_hold_", Centro, new Vector2(480f, 50f), new Vector2(0f, 30f), 34f, Crema, titulo: false);
        barra.SetActive(false);
        pausa.barraSkip = barra;
        pausa.circleBar = relleno;
    }

    static Image Banda(string nombre, SceneObject ui, bool superior)
    {
        var img = Bramo.Content.Scenes.Cinematicas.PiezasCine.Banda(nombre, ui, superior, 6f);
        img.raycastTarget = true;
        return img;
    }
}
