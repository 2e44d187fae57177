using System.Numerics;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using static Bramo.Content.Scenes.MenuPrincipalStella.PiezasInterfaz;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The story told in the forest: the shared speech bubble over the runner, the menu conversations with their two
// bubbles, and the explanation panels with their tap hints. All of it draws on a canvas of its own, above the
// game's interface, and is built anew with every forest scene.
public static partial class MenuPrincipalStellaSceneBuilder
{
    /// <summary>The explanation panels: object name, tap hint name, picture, caption term.</summary>
    public static readonly (string Panel, string Tap, string Dibujo, string Termino)[] Explicaciones =
    [
        ("Explicacion0b", "", "explicacion_pausa", "_explicacion_0b_"),
        ("ExplicacionMision", "TapMision", "explicacion_mision", "_explicacion_mision_"),
        ("Explicacion4", "Tap4", "explicacion_planear", "_explicacion_4_"),
        ("Explicacion5", "Tap5", "explicacion_combo", "_explicacion_5_"),
        ("Explicacion6", "Tap6", "explicacion_volar", "_explicacion_6_"),
        ("Explicacion6v2", "Tap6v2", "explicacion_energia", "_explicacion_6v2_"),
        ("Explicacion7", "Tap7", "explicacion_rebotar", "_explicacion_7_"),
        ("Explicacion7v2", "Tap7v2", "explicacion_rebote_alto", "_explicacion_7v2_"),
    ];

    public const string NombreCanvasHistoria = "_DIALOGOS_";
    public const string NombreBocadilloJugador = "BocadilloJugador";
    /// <summary>Where the other speaker of a menu conversation stands, beside the runner's starting place.</summary>
    public const string PuntoConversacionDcha = "PuntoConversacionDcha";
    const float SeparacionConversacion = 3.6f;

    /// <summary>Metres of x from the world's origin beyond which the dog dens are counted.</summary>
    public const float DistanciaInicioGuaridas = 30f;

    static void Historia(PersonajesEscena personajes, MundoBosque mundo, CreatureTemplatesDatos criaturas)
    {
        var guion = Guion(mundo, criaturas);

        var canvasObj = new SceneObject(NombreCanvasHistoria);
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var camara = personajes.Camara.GetComponent<Camera>();

        // Panels first: the bubbles draw over them, so a line said beside a panel stays readable.
        var paneles = new SceneObject[Explicaciones.Length];
        for (int i = 0; i < paneles.Length; i++)
        {
            var e = Explicaciones[i];
            paneles[i] = PanelExplicacion(canvasObj, e.Panel, e.Tap, e.Dibujo, e.Termino);
        }
        (guion.explicacionPausa, guion.explicacionMision, guion.explicacion4, guion.explicacion5) = (paneles[0], paneles[1], paneles[2], paneles[3]);
        (guion.explicacion6, guion.explicacion6v2, guion.explicacion7, guion.explicacion7v2) = (paneles[4], paneles[5], paneles[6], paneles[7]);
        BotonesExplicacion(guion);

        var enCarrera = Bocadillo(canvasObj, canvas, camara, NombreBocadilloJugador, reversible: false);
        enCarrera.esSingleton = true;
        enCarrera.linkadoAPlayer = true;
        enCarrera.posicionTarget = new Vector3(0.5f, 2.3f, 0f);

        var jugador = personajes.Jugador;
        var punto = new SceneObject(PuntoConversacionDcha);
        punto.transform.position = jugador.transform.position + new Vector3(SeparacionConversacion, 0f, 0f);

        var dialogos = DialogosBosque.Load(DialogosBosque.DefaultPath);
        // The mission conversations share one pair of bubbles: one plays at a time.
        var izda = BocadilloMenu(canvasObj, canvas, camara, "BocadilloConversacionIzda", jugador.name, false);
        var dcha = BocadilloMenu(canvasObj, canvas, camara, "BocadilloConversacionDcha", PuntoConversacionDcha, true);
        foreach (var c in dialogos.conversaciones)
        {
            if (c.lineaSuelta)
            {
                // A character's own line: both bubbles over that character.
                var a = BocadilloMenu(canvasObj, canvas, camara, "Bocadillo" + c.nombre + "Izda", AnclaLineaSuelta(c.nombre), false);
                var b = BocadilloMenu(canvasObj, canvas, camara, "Bocadillo" + c.nombre + "Dcha", AnclaLineaSuelta(c.nombre), true);
                Conversacion(c, a, b, activa: true);
            }
            else
            {
                // Waiting, inactive, until the menu starts it.
                var conversacion = Conversacion(c, izda, dcha, activa: false);
                if (c.nombre == GeneralPauseScript.NombreConversacionMercader && GeneralPauseScript.pause.Exists())
                    GeneralPauseScript.pause!.conversacionMercader = conversacion;
            }
        }

    }

    /// <summary>The forest's mission script on "SpawnerEnemigos", beside the rival's spawner.</summary>
    static GestorMisionesStellaForestScript Guion(MundoBosque mundo, CreatureTemplatesDatos criaturas)
    {
        var o = new SceneObject(NombreSpawnerEnemigos);
        var spawner = o.AddComponent<SpawnerEnemigosScript>();
        spawner.sueloLayer = new LayerMask(1 << WorldLayers.Suelo);
        spawner.enemigo = CreatureTemplates.Cedric(criaturas).transform;
        var guion = o.AddComponent<GestorMisionesStellaForestScript>();
        guion.spawner = spawner;
        guion.probabilidadPyrosita = mundo.terreno.probabilidadPyrosita ?? 0;
        guion.distanciaInicioPersecución = DistanciaInicioGuaridas;
        return guion;
    }

    public const string NombreSpawnerEnemigos = "SpawnerEnemigos";

    static string AnclaLineaSuelta(string conversacion)
        => conversacion.Contains(CharacterTemplates.NombreCedric, StringComparison.Ordinal) ? CharacterTemplates.NombreCedric : CharacterTemplates.NombreBramo;

    static ConversacionMenuScript Conversacion(DialogosBosque.Conversacion c, BocadilloScript izda, BocadilloScript dcha, bool activa)
    {
        var o = new SceneObject(c.nombre);
        o.SetActive(false);
        var conv = o.AddComponent<ConversacionMenuScript>();
        conv.intervenciones = DialogosBosque.Intervenciones(c);
        conv.numeroIntervenciones = conv.intervenciones.Length;
        conv.intervencionActual = 1;
        conv.intervencionTemporal = c.lineaSuelta;
        conv.bocadilloIzda = izda;
        conv.bocadilloDcha = dcha;
        o.SetActive(activa);
        return conv;
    }

    internal static BocadilloScript BocadilloMenu(SceneObject canvasObj, Canvas canvas, Camera? camara, string nombre, string ancla, bool reversible)
    {
        var b = Bocadillo(canvasObj, canvas, camara, nombre, reversible);
        b.conversacionMenu = true;
        b.nombreConversacionMenu = ancla;
        b.posicionTarget = new Vector3(reversible ? -0.4f : 0.4f, 2.3f, 0f);
        return b;
    }

    /// <summary>A bubble in the world and its picture and text on the story's canvas.</summary>
    internal static BocadilloScript Bocadillo(SceneObject canvasObj, Canvas canvas, Camera? camara, string nombre, bool reversible)
    {
        var mundo = new SceneObject(nombre);
        var b = mundo.AddComponent<BocadilloScript>();
        b.reversible = reversible;
        b.size = BocadilloScript.TamanoMision;

        var vista = Elemento(nombre + "Vista", canvasObj, AbajoIzquierda, new Vector2(640f, 250f), Vector2.Zero, new Vector2(0.15f, 0f));
        var fondo = vista.AddComponent<Image>();
        fondo.sprite = Art.Sprite("Explicaciones/bocadillo");
        var texto = Etiqueta("Texto", vista, Centro, new Vector2(560f, 160f), new Vector2(0f, 22f), 38f, TextoOscuro, titulo: false);
        b.textoBocadillo = texto;
        var v = vista.AddComponent<BocadilloVista>();
        v.bocadillo = b;
        v.camara = camara;
        v.canvas = canvas;
        return b;
    }

    /// <summary>
    /// The buttons three panels wait for: pause opens the pause board (where the missions are), fly and bounce
    /// start the ability the panel shows.
    /// </summary>
    static void BotonesExplicacion(GestorMisionesStellaForestScript guion)
    {
        var pausa = GeneralPauseScript.pause!;
        guion.botonPauseExplicacion = BotonRedondo("BotonPauseExplicacion", guion.explicacionPausa!, "icono_pausa", AbajoDerecha, new Vector2(-120f, 120f), () =>
        {
            guion.haPulsadoPauseExplicacion = true;
            pausa.CambioEstado((int)GameState.pausado);
        }, pausa).sceneObject;
        guion.botonVolarExplicacion = BotonRedondo("BotonVolarExplicacion", guion.explicacion6!, "", AbajoDerecha, new Vector2(-120f, 120f),
            () => guion.haPulsadoVolar = true, pausa, fondo: "boton_habilidad_bramo").sceneObject;
        guion.botonRebotarExplicacion = BotonRedondo("BotonRebotarExplicacion", guion.explicacion7!, "", AbajoDerecha, new Vector2(-120f, 120f),
            () => guion.haPulsadoRebotar = true, pausa, fondo: "boton_habilidad_cedric").sceneObject;
    }

    /// <summary>A full-screen explanation: a picture, a few words and, after a moment, the tap hint. Hidden at scale 0.</summary>
    internal static SceneObject PanelExplicacion(SceneObject canvasObj, string nombre, string tap, string dibujo, string termino)
    {
        var panel = Elemento(nombre, canvasObj, Centro, new Vector2(1180f, 820f));
        var fondo = panel.AddComponent<Image>();
        fondo.sprite = Art.Sprite("Interface/panel");
        if (fondo.sprite is { } s && s.border != Vector4.Zero) fondo.type = ImageType.Sliced;
        var img = Elemento("Dibujo", panel, Centro, new Vector2(1000f, 520f), new Vector2(0f, 70f)).AddComponent<Image>();
        img.sprite = Art.Sprite("Explicaciones/" + dibujo);
        img.preserveAspect = true;
        // Left of the corner where three of the panels have their button.
        Texto("Texto", panel, termino, Centro, new Vector2(900f, 110f), new Vector2(-60f, -255f), 58f, TextoOscuro);
        if (tap.Length > 0)
        {
            var hint = Elemento(tap, panel, Abajo, new Vector2(520f, 90f), new Vector2(0f, -30f));
            var pildora = hint.AddComponent<Image>();
            pildora.sprite = Art.Sprite("Interface/boton_pildora");
            if (pildora.sprite is { } p && p.border != Vector4.Zero) pildora.type = ImageType.Sliced;
            Texto("Texto", hint, AvisoSeguir.TerminoRaton, Centro, new Vector2(480f, 80f), Vector2.Zero, 44f, Crema).sceneObject.AddComponent<AvisoSeguir>();
            hint.transform.localScale = Vector3.Zero;
        }
        panel.transform.localScale = Vector3.Zero;
        return panel;
    }
}
