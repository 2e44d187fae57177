using System.Numerics;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Game.StandIns;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The characters on the menu's first chunk and the camera that follows the one who plays.
public static partial class MenuPrincipalStellaSceneBuilder
{
    public readonly record struct PersonajesEscena(SceneObject Jugador, SceneObject Camara);

    static PersonajesEscena Personajes(SceneObject ui)
    {
        var ajustes = TerrainTestSettings.Load(TerrainTestSettings.DefaultPath);
        var jugador = new SceneObject("Bramo") { tag = Tags.Player };
        jugador.transform.position = new Vector3(ajustes.inicioCorredorX, 0f, 0f);
        jugador.AddComponent<PlayerControllerScript>();
        var corredor = jugador.AddComponent<CorredorDePrueba>();
        corredor.enabled = false;
        corredor.velocidad = ajustes.velocidadCorredor;
        corredor.impulsoSalto = ajustes.impulsoSalto;
        corredor.gravedad = ajustes.gravedadSalto;
        corredor.anticipacion = ajustes.anticipacionSalto;

        var roster = ui.GetComponent<GestorPersonajesScript>();
        if (roster.Exists()) roster!.personajeElegido = jugador;

        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = ajustes.campoVisionCamara;
        camera.farClipPlane = 2000f;
        camera.nearClipPlane = 0.5f;
        camera.backgroundColor = Color.FromHex("#DFF3F8");
        cam.AddComponent<MainCameraScript>().player = jugador;
        var follow = cam.AddComponent<CamaraDePrueba>();
        follow.objetivo = jugador.transform;
        follow.distancia = ajustes.distanciaCamara;
        follow.altura = ajustes.alturaCamara;
        follow.adelanto = ajustes.adelantoCamara;
        follow.suavizado = ajustes.suavizadoCamara;
        follow.Colocar();
        return new PersonajesEscena(jugador, cam);
    }
}
