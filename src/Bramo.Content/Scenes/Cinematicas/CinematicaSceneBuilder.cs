using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.Missions;
using static Bramo.Content.Scenes.Cinematicas.PiezasCine;

namespace Bramo.Content.Scenes.Cinematicas;

/// <summary>
/// The three cinematic scenes: a camera the clip moves, the video player and its audio source, a screen for the
/// clip's cards and effects, the subtitles, and over them the bands (first two), the skip ring and the hint.
/// The clips are timelines beside the art (Art/Cinematicas/Clips); their art loads with the scene.
/// </summary>
public static class CinematicaSceneBuilder
{
    public const string Inicial = NombresEscena.CinematicaInicial;
    public const string Explosion = NombresEscena.CinematicaExplosionTutorial;
    public const string Final = NombresEscena.CinematicaFinalTutorial;

    public const string ClipInicial = "cinematica1", ClipInicialVista = "cinematica1b", ClipExplosion = "cinematica2", ClipFinal = "cinematica3";

    /// <summary>The closest a clip's camera comes to the actors, metres, and its field of view (for the art's density).</summary>
    const float CamaraMasCercana = 7f, CampoDeVision = 30f;

    public static string RutaClip(string clip) => Path.Combine(AppContext.BaseDirectory, "Art", Carpeta, "Clips", clip + ".json");

    public static void BuildInicial(Scene scene)
    {
        var c = Montar<Cinematica1Script>(ClipInicial, ClipInicialVista, out var primero, out var segundo, bandas: 8f);
        c.videoToPlay = primero;
        c.videoToPlay2 = segundo;
    }

    public static void BuildExplosion(Scene scene) => Montar<Cinematica2Script>(ClipExplosion, null, out _, out _, bandas: 0f);

    public static void BuildFinal(Scene scene) => Montar<Cinematica3Script>(ClipFinal, null, out _, out _, bandas: null);

    static T Montar<T>(string clip, string? clip2, out VideoClip? primero, out VideoClip? segundo, float? bandas) where T : CinematicaVideoScript, new()
    {
        primero = Cargar(clip);
        segundo = clip2 is null ? null : Cargar(clip2);
        var fondo = primero is null ? Oscuro : Color.FromHex(primero.background);
        var cam = Camara(fondo);

        var ui = Lienzo("_UI_CINEMATICA_");
        var pantalla = new SceneObject("Pantalla", ui.transform);
        pantalla.AddComponent<RectTransform>().Stretch();

        var obj = new SceneObject("Video");
        var video = obj.AddComponent<VideoPlayer>();
        video.targetCamera = cam.GetComponent<Camera>();
        video.screen = pantalla;
        video.cast = RepartoCine.Crear;
        video.castClip = RepartoCine.NombreClip;
        video.clip = primero;
        var source = obj.AddComponent<AudioSource>();

        var cine = ui.AddComponent<T>();
        cine.video = video;
        cine.videoToPlay = primero;
        cine.source = source;

        Subtitulos(ui, video, primero, segundo, cine);
        if (cine is CinematicaBandas conBandas && bandas is { } escala)
        {
            conBandas.bandaSuperior = Banda("BandaSuperior", ui, superior: true, escala);
            conBandas.bandaInferior = Banda("BandaInferior", ui, superior: false, escala);
        }
        Salto(ui, cine);
        return cine;
    }

    static VideoClip? Cargar(string clip)
    {
        var c = VideoClips.Load(RutaClip(clip));
        if (c is null) return null;
        foreach (var carpeta in c.art)
        {
            // The forest's pieces in a pack of the cinematics' own, drawn for their closest shots: it is freed
            // with the cinematic, so the forest after it does not keep the polluted pages a cinematic drew.
            if (carpeta == "World")
            {
                var mundo = Bramo.Content.Templates.MundoBosque.Load(Bramo.Content.Templates.MundoBosque.DefaultPath);
                var piezas = Engine.Scenes.Cached(Bramo.Content.Templates.WorldPieces.DefaultPath, Bramo.Content.Templates.WorldPieces.Load);
                Art.Use(carpeta, piezas.RasterScales(CamaraMasCercana, CampoDeVision, mundo.profundidadCapa4, mundo.profundidadCapa5), piezas.PageGroup);
            }
            else Art.Use(carpeta);
        }
        return c;
    }

    /// <summary>The subtitle line near the bottom, on a soft dark backing, following the clip that plays.</summary>
    static void Subtitulos(SceneObject ui, VideoPlayer video, VideoClip? primero, VideoClip? segundo, CinematicaVideoScript cine)
    {
        var fondo = Imagen("FondoSubtitulos", ui, Carpeta + "/pista_saltar", new Vector2(0.5f, 0f), new Vector2(1500f, 110f), new Vector2(0f, 90f));
        fondo.preserveAspect = false;
        var texto = Etiqueta("Subtitulos", fondo.sceneObject, Centro, new Vector2(1420f, 110f), Vector2.Zero, 44f, Crema, titulo: false);
        var subs = ui.AddComponent<SubtitulosScript>();
        subs.texto = texto;
        subs.colorTexto = Crema;
        subs.video = new RelojVideo(video);
        var sigue = fondo.sceneObject.AddComponent<SubtitulosFondo>();
        sigue.subtitulos = subs;
        sigue.fondo = fondo;
        // The lines of the clip the cinematic chooses: the second version's once it is the one that plays.
        var gestor = GestorDeMisionesScript.gestorMisiones;
        var clip = segundo is not null && cine is Cinematica1Script && gestor.Exists() && gestor!.vistaCinematica1 ? segundo : primero;
        subs.intervenciones = Lineas(clip);
    }

    static SubtitulosScript.Intervenciones[] Lineas(VideoClip? clip)
    {
        if (clip is null) return [];
        var lineas = new SubtitulosScript.Intervenciones[clip.subtitles.Length];
        for (int i = 0; i < lineas.Length; i++)
        {
            var s = clip.subtitles[i];
            lineas[i] = new SubtitulosScript.Intervenciones(s.term, s.start, s.end);
        }
        return lineas;
    }
}
