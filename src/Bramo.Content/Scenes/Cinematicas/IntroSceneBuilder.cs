/*
 * Builds the intro as four logo groups stacked at the centre of one dark canvas and hands them to
 * the IntroScript on it. Each group starts fully transparent, so nothing but the ground shows
 * until a group's alpha is raised.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.Missions;
using static Bramo.Content.Scenes.Cinematicas.PiezasCine;

namespace Bramo.Content.Scenes.Cinematicas;

/// <summary>
/// The intro: the studio's mark, then the game's logo, on a dark brown ground. Each logo has a plain copy (without
/// its tagline) that the scene value <see cref="IntroScript.mostrarLogos"/> can show instead.
/// </summary>
public static class IntroSceneBuilder
{
    public const string Name = NombresEscena.Intro;

    public static void Build(Scene scene)
    {
        Art.Use(Carpeta);
        var ui = PantallaLisa(Oscuro);

        var intro = ui.AddComponent<IntroScript>();
        intro.mostrarLogos = true;
        intro.logoBrisel = Logo("LogoBrisel", ui, "logo_estudio", new Vector2(900f, 520f), "_intro_studio_tagline_");
        intro.logoBramo = Logo("LogoBramo", ui, "logo_bramo", new Vector2(1200f, 560f), "_intro_game_tagline_");
        intro.logoBriselFake = Logo("LogoBriselFake", ui, "logo_estudio", new Vector2(900f, 520f), null);
        intro.logoBramoFake = Logo("LogoBramoFake", ui, "logo_bramo", new Vector2(1200f, 560f), null);
    }

    /// <summary>
    /// Makes one logo under a root with its own OpacityGroup, so a single alpha fades the mark and
    /// its tagline together; a null lema gives the plain copy.
    /// </summary>
    static OpacityGroup Logo(string nombre, SceneObject ui, string pieza, Vector2 tamano, string? lema)
    {
        var raiz = Elemento(nombre, ui, Centro, new Vector2(1920f, 1080f));
        var grupo = raiz.AddComponent<OpacityGroup>();
        grupo.alpha = 0f;
        Imagen("Logo", raiz, Carpeta + "/" + pieza, Centro, tamano, new Vector2(0f, 40f));
        if (lema is not null)
        {
            // The tagline clears the taller logo: 560 high and centred at 40, its box ends at
            // -240, while this one starts at -270.
            var l = Etiqueta("Lema", raiz, Centro, new Vector2(1400f, 60f), new Vector2(0f, -300f), 40f, Crema, titulo: false);
            var t = l.sceneObject.AddComponent<Bramo.Game.Flow.TextoLocalizado>();
            t.termino = lema;
            t.Refrescar();
        }
        return grupo;
    }
}
