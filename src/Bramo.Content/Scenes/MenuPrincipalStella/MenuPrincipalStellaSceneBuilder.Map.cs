using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using static Bramo.Content.Scenes.MenuPrincipalStella.PiezasInterfaz;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The mission map over the whole screen: a drawn forest larger than the screen in three layers that follow the
// drag (the land, the woods, and the path with its destinations), the 14 clouds that part when it opens, the
// progress sign and the back button.
public static partial class MenuPrincipalStellaSceneBuilder
{
    /// <summary>The picture in canvas units (drawn at half that size).</summary>
    public static readonly Vector2 TamanoMapa = new(3400f, 2320f);
    /// <summary>Where the layers rest when the map first opens: the south-west, where the first destination is.</summary>
    public static readonly Vector3 InicioMapa = new(300f, 300f, 0f);
    // Picture positions (from its centre, y up) of the two destinations: the first path joins them.
    static readonly Vector2 Destino0 = new(-900f, -500f);
    static readonly Vector2 Destino1 = new(-200f, -350f);
    const int TramosCamino1 = 5;
    const float MargenReboteMapa = 150f;

    static void MapaMisiones(SceneObject padre, GeneralPauseScript pausa)
    {
        var fondo = Estirado("FondoMapa", padre);
        var velo = fondo.AddComponent<Image>();
        velo.color = Color.FromHex("#3E7A2A");
        velo.raycastTarget = true;
        fondo.transform.localScale = Vector3.Zero;

        var contenido = Estirado("ContenidoMapa", fondo);
        contenido.transform.localScale = Vector3.Zero;
        var tierra = Capa("MapaMovible1", contenido, "tierra");
        var bosques = Capa("MapaMovible2", contenido, "bosques");
        var camino = Elemento("MapaMovible3", contenido, Centro, TamanoMapa);
        camino.transform.localPosition = InicioMapa;

        var mapa = fondo.AddComponent<MapaScript>();
        mapa.destinos = [Destino("Destino0", camino, Destino0), Destino("Destino1", camino, Destino1)];
        mapa.camino1 = Camino(camino, Destino0, Destino1);
        var nubesCamino = Elemento("NubesCamino1", camino, Centro, new Vector2(900f, 400f), (Destino0 + Destino1) * 0.5f + new Vector2(60f, 10f));
        for (int i = 0; i < 3; i++)
            PiezaMapa("Nube" + i, nubesCamino, "nube", new Vector2(480f, 262f), new Vector2(-260f + i * 260f, (i % 2) * 50f - 20f));
        mapa.nubesCamino1 = nubesCamino;
        var bramo = Imagen("IconoBramo", camino, "boton_habilidad_bramo", Centro, new Vector2(120f, 120f), Destino0 + new Vector2(0f, 110f));
        mapa.bramo = bramo.sceneObject;
        pausa.pantallaMapa.iconoBramo = bramo;
        pausa.pantallaMapa.mapaScript = mapa;

        // Clouds over everything: seven part to the left, seven to the right.
        var nubes = new Image?[PantallaMapa.NumeroNubes];
        for (int i = 0; i < nubes.Length; i++)
        {
            bool izquierda = i < 7;
            int fila = i % 7;
            float x = (izquierda ? -620f : 620f) + (fila % 2 == 0 ? -120f : 120f);
            float y = 520f - fila * 175f;
            nubes[i] = PiezaMapa("Nube" + i, contenido, "nube", new Vector2(1150f, 630f), new Vector2(x, y));
        }
        pausa.pantallaMapa.nubesDerecha = nubes;

        var cartel = Imagen("CartelProgreso", fondo, "cartel", Arriba, new Vector2(640f, 170f), new Vector2(0f, -20f), new Vector2(0.5f, 1f));
        Texto("Titulo", cartel.sceneObject, "_ui_map_", Centro, new Vector2(560f, 64f), new Vector2(0f, 30f), 52f, TextoOscuro);
        pausa.pantallaMapa.progresoMapa = Etiqueta("ProgresoMapa", cartel.sceneObject, Centro, new Vector2(560f, 50f), new Vector2(0f, -30f), 36f, TextoOscuro, titulo: false);
        var atras = BotonRedondo("BotonAtras", fondo, "icono_atras", ArribaIzquierda, new Vector2(110f, -110f), () => pausa.CambioEstado((int)GameState.menu), pausa,
            Key.Escape, 140f);

        // The picture may move until its edge meets the screen's edge.
        var holgura = (TamanoMapa - new Vector2(1920f, 1080f)) * 0.5f;
        pausa.pantallaMapa.limiteMapaDerecha = holgura.X;
        pausa.pantallaMapa.limiteMapaIzquierda = -holgura.X;
        pausa.pantallaMapa.limiteMapaArriba = holgura.Y;
        pausa.pantallaMapa.limiteMapaAbajo = -holgura.Y;
        pausa.pantallaMapa.desfaseReboteMapa = MargenReboteMapa;
        pausa.pantallaMapa.mapaMovible1 = tierra;
        pausa.pantallaMapa.mapaMovible2 = bosques;
        pausa.pantallaMapa.mapaMovible3 = camino;
        pausa.botonMapaFueraTutorial = atras.sceneObject;
        pausa.fondoMapa = fondo;
        pausa.contenidoMapa = contenido;
    }

    static SceneObject Capa(string nombre, SceneObject contenido, string pieza)
    {
        var capa = PiezaMapa(nombre, contenido, pieza, TamanoMapa, Vector2.Zero).sceneObject;
        capa.transform.localPosition = InicioMapa;
        return capa;
    }

    static SceneObject Destino(string nombre, SceneObject capa, Vector2 donde) =>
        PiezaMapa(nombre, capa, "destino", new Vector2(120f, 170f), donde, new Vector2(0.45f, 0.1f)).sceneObject;

    /// <summary>The first path as segments along a gentle curve, each growing from its start.</summary>
    static SceneObject?[] Camino(SceneObject capa, Vector2 desde, Vector2 hasta)
    {
        var control = (desde + hasta) * 0.5f + new Vector2(-60f, 220f);
        var tramos = new SceneObject?[TramosCamino1];
        var anterior = desde;
        for (int i = 0; i < tramos.Length; i++)
        {
            float t = (i + 1) / (float)tramos.Length;
            var punto = (1 - t) * (1 - t) * desde + 2 * (1 - t) * t * control + t * t * hasta;
            var paso = punto - anterior;
            var tramo = PiezaMapa("Camino1Tramo" + i, capa, "tramo", new Vector2(paso.Length(), 40f), anterior, new Vector2(0f, 0.5f)).sceneObject;
            tramo.transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(paso.Y, paso.X) * 180f / MathF.PI);
            tramo.transform.localScale = new Vector3(0f, 1f, 1f);
            tramos[i] = tramo;
            anterior = punto;
        }
        return tramos;
    }

    /// <summary>A piece of the map's own art, placed on its parent's centre.</summary>
    static Image PiezaMapa(string nombre, SceneObject padre, string pieza, Vector2 tamano, Vector2 posicion, Vector2? pivote = null)
    {
        var imagen = Elemento(nombre, padre, Centro, tamano, posicion, pivote).AddComponent<Image>();
        imagen.sprite = Art.Sprite("Map/" + pieza);
        return imagen;
    }
}
