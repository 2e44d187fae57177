using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.Missions;
using static Bramo.Content.Scenes.Cinematicas.PiezasCine;

namespace Bramo.Content.Scenes.Cinematicas;

/// <summary>
/// Stands in for a tutorial level until it is built: its name with a short countdown, then the story goes on to
/// the scene after it, so the whole story can be played through. Replace the builder of the scene to retire it.
/// </summary>
public static class TutorialProvisionalSceneBuilder
{
    public static Action<Scene> Hacia(string nombre, string siguiente) => _ => Build(nombre, siguiente);

    static void Build(string nombre, string siguiente)
    {
        Log.Warning($"Scene '{nombre}' is not built yet; a stand-in leads on to '{siguiente}'");
        var ui = PantallaLisa(Color.FromHex("#3B2A1A"));
        var texto = Etiqueta("Texto", ui, Centro, new Vector2(1600f, 300f), Vector2.Zero, 64f, Crema);
        var c = ui.AddComponent<CinematicaScript>();
        c.texto = texto;
        c.textoMostrar = nombre;
        c.escenaCargar = siguiente;
    }
}
