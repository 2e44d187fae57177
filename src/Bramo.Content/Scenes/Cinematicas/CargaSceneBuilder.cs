/*
 * Builds the loading screen over a flat dark canvas: the sign and its label are made first, then
 * handed to the CargaAsincronaScript on the canvas, which works through those two references.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.Missions;
using static Bramo.Content.Scenes.Cinematicas.PiezasCine;

namespace Bramo.Content.Scenes.Cinematicas;

/// <summary>The loading scene "Test": a cream sign with the cycling loading label while the first tutorial level loads.</summary>
public static class CargaSceneBuilder
{
    public const string Name = NombresEscena.Carga;

    public static void Build(Scene scene)
    {
        // Imagen looks its sprite up as it runs, so the folder is requested before the sign is
        // built.
        Art.Use(Carpeta);
        var ui = PantallaLisa(Oscuro);

        var cartel = Imagen("Cartel", ui, Carpeta + "/cartel_carga", new Vector2(1f, 0f), new Vector2(640f, 150f), new Vector2(-400f, 140f));
        var texto = Elemento("TextoLoading", cartel.sceneObject, Centro, new Vector2(460f, 100f), new Vector2(50f, 6f)).AddComponent<RichLabel>();
        texto.font = Art.displayFont;
        texto.fontSize = 60f;
        texto.color = Color.FromHex("#3B2A1A");
        texto.alignment = TextAlignment.MiddleLeft;

        var carga = ui.AddComponent<CargaAsincronaScript>();
        carga.textoLoading = texto;
        // The label is a child of the sign, so switching this object off hides both.
        carga.test = cartel.sceneObject;
    }
}
