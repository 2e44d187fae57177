using System.Numerics;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Tutorial;
using static Bramo.Content.Scenes.MenuPrincipalStella.PiezasInterfaz;

namespace Bramo.Content.Scenes.Tutorial;

// What the teacher speaks and shows through: the runner's bubble, the dialogues "Cinematica1" to "Cinematica3"
// with their two bubbles, the dog's bubble, the map and cleaning explanations with their pulsing buttons, the three
// panels of the second tutorial, and "SpawnerEnemigos" with the friendly dog. All on the canvas "_TUTORIAL_".
public static partial class TutorialSceneBuilder
{
    public const string NombreCanvas = "_TUTORIAL_";
    public const string NombreBocadilloPerro = "BocadilloPerro";
    public const string NombreExplicacionMapa = "Explicacion0";
    public const string NombreExplicacionManchas = "ExplicacionManchas";
    /// <summary>Metres between the character and Syrac when they talk.</summary>
    const float SeparacionDialogo = 3.2f;

    /// <summary>The second tutorial's panels: object name, tap hint, picture, caption.</summary>
    public static readonly (string Panel, string Tap, string Dibujo, string Termino)[] Paneles =
    [
        ("Explicacion1", "Tap1", "explicacion_grieta", "_explicacion_t2_1_"),
        ("Explicacion2", "Tap2", "explicacion_estela", "_explicacion_t2_2_"),
        ("Explicacion3", "Tap3", "explicacion_limpiar", "_explicacion_t2_3_"),
    ];

    static Canvas? canvasHistoria;
    static Camera? camaraHistoria;

    static SceneObject Historia(MenuPrincipalStellaSceneBuilder.PersonajesEscena personajes, MainCameraScript camara, TutorialScript tutorial, CreatureTemplatesDatos criaturas)
    {
        var canvasObj = new SceneObject(NombreCanvas);
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        canvasHistoria = canvas;
        camaraHistoria = personajes.Camara.GetComponent<Camera>();

        var enCarrera = MenuPrincipalStellaSceneBuilder.Bocadillo(canvasObj, canvas, camaraHistoria, MenuPrincipalStellaSceneBuilder.NombreBocadilloJugador, reversible: false);
        enCarrera.esSingleton = true;
        enCarrera.linkadoAPlayer = true;
        enCarrera.posicionTarget = new Vector3(0.5f, 2.3f, 0f);

        var o = new SceneObject(MenuPrincipalStellaSceneBuilder.NombreSpawnerEnemigos);
        var spawner = o.AddComponent<SpawnerEnemigosScript>();
        spawner.sueloLayer = new LayerMask(1 << WorldLayers.Suelo);
        var perro = CreatureTemplates.PerroBueno(criaturas);
        spawner.enemigo = perro.transform;
        tutorial.spawnerEnemigos = spawner;
        return canvasObj;
    }

    /// <summary>A dialogue between the character (left) and Syrac (right), asleep until the teacher wakes it.</summary>
    static TutorialCinematica1Script Dialogo(Nivel n, string nombre, int numero, TutorialCinematica1Script.Intervencion[] lineas, SceneObject? syrac)
    {
        var canvasObj = n.Canvas;
        var izda = MenuPrincipalStellaSceneBuilder.Bocadillo(canvasObj, canvasHistoria!, camaraHistoria, "Bocadillo" + nombre + "Izda", reversible: false);
        izda.player = n.Jugador;
        izda.posicionTarget = new Vector3(0.4f, 2.3f, 0f);
        izda.sceneObject.SetActive(false);
        var dcha = MenuPrincipalStellaSceneBuilder.Bocadillo(canvasObj, canvasHistoria!, camaraHistoria, "Bocadillo" + nombre + "Dcha", reversible: true);
        dcha.player = syrac ?? n.Jugador;
        dcha.posicionTarget = new Vector3(-0.4f, 2.5f, 0f);
        dcha.sceneObject.SetActive(false);

        var d = new SceneObject(nombre).AddComponent<TutorialCinematica1Script>();
        d.numeroCinematica = numero;
        d.intervenciones = lineas;
        d.numeroIntervenciones = lineas.Length;
        d.bocadilloIzda = izda;
        d.bocadilloDcha = dcha;
        var rig = syrac?.GetComponentInChildren<SpriteAnimator>(includeInactive: true);
        if (rig is not null)
        {
            var gestos = syrac!.AddComponent<GestosAlHablar>();
            gestos.animador = rig;
            gestos.bocadillo = dcha;
            gestos.clipHabla = CharacterTemplates.NombreClip(TutorialPiezas.NombreSyrac, "Habla");
            gestos.clipReposo = CharacterTemplates.NombreClip(TutorialPiezas.NombreSyrac, "Estatico");
        }
        return d;
    }

    /// <summary>Syrac speaks beside the start in the first dialogue and on his clearing in the second.</summary>
    static (TutorialCinematica1Script, TutorialCinematica1Script) Dialogos1(Nivel n, SceneObject syracInicio, SceneObject syracClaro)
    {
        var c1 = Dialogo(n, "Cinematica1", 1, LineasCinematica1, syracInicio);
        var c2 = Dialogo(n, "Cinematica2", 2, LineasCinematica2, syracClaro);
        return (c1, c2);
    }

    static TutorialCinematica1Script Dialogo3(Nivel n) => Dialogo(n, "Cinematica3", 3, LineasCinematica3, null);

    /// <summary>The dog's own bubble: switched off until the dog barks; it follows the dog once the teacher says so.</summary>
    static BocadilloScript BocadilloPerro(Nivel n)
    {
        var b = MenuPrincipalStellaSceneBuilder.Bocadillo(n.Canvas, canvasHistoria!, camaraHistoria, NombreBocadilloPerro, reversible: true);
        b.posicionTarget = new Vector3(-0.2f, 1.3f, 0f);
        b.size = BocadilloScript.TamanoMision * 0.6f;
        b.sceneObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// "Explicacion0": the map button where the in-run one stands (hidden while a line shows), pulsing inside a ring
    /// with an arrow at it; hidden until the teacher shows it.
    /// </summary>
    static SceneObject ExplicacionMapa(Nivel n)
    {
        var e = Elemento(NombreExplicacionMapa, n.Canvas, ArribaDerecha, new Vector2(300f, 300f), new Vector2(-110f, -110f), Centro);
        var anillo = Imagen("Anillo", e, "anillo_tutorial", Centro, new Vector2(230f, 230f));
        anillo.raycastTarget = false;
        anillo.sceneObject.AddComponent<PulsoTutorialScript>();
        var pausa = n.Pausa;
        var boton = BotonRedondo("BotonMapaTutorial", e, "icono_mapa", Centro, Vector2.Zero, () => pausa.CambioEstado((int)GameState.mapa), pausa);
        boton.sceneObject.AddComponent<PulsoTutorialScript>();
        var flecha = Imagen("Flecha", e, "flecha_tutorial", Centro, new Vector2(150f, 150f), new Vector2(-190f, -150f));
        flecha.raycastTarget = false;
        flecha.sceneObject.AddComponent<PulsoTutorialScript>();
        e.transform.localScale = Vector3.Zero;
        return e;
    }

    /// <summary>
    /// The way back from the map the first tutorial opens: the map covers the run's own buttons, so a back button
    /// where the forest's map has its own stands over it while the map is open.
    /// </summary>
    static void VueltaDelMapa(Nivel n)
    {
        var pausa = n.Pausa;
        var boton = BotonRedondo("BotonVolverDelMapa", n.Canvas, "icono_atras", ArribaIzquierda, new Vector2(110f, -110f),
            () => pausa.CambioEstado((int)GameState.jugando), pausa, tamano: 140f);
        boton.sceneObject.AddComponent<SoloConMapaAbierto>();
        boton.transform.localScale = Vector3.Zero;
    }

    /// <summary>"ExplicacionManchas": the cleaning button, large and pulsing, over the in-run stain button's place.</summary>
    static SceneObject ExplicacionManchas(Nivel n, TutorialScript tutorial)
    {
        var e = Elemento(NombreExplicacionManchas, n.Canvas, AbajoDerecha, new Vector2(400f, 400f), new Vector2(-370f, 130f), Centro);
        var anillo = Imagen("Anillo", e, "anillo_tutorial", Centro, new Vector2(300f, 300f));
        anillo.raycastTarget = false;
        anillo.sceneObject.AddComponent<PulsoTutorialScript>();
        var boton = BotonRedondo("BotonLimpiezaTutorial", e, "icono_mancha", Centro, Vector2.Zero, () => { }, n.Pausa, Key.Q, tamano: 200f);
        var pulso = boton.sceneObject.AddComponent<BotonLimpiezaTutorial2Script>();
        boton.sceneObject.GetComponent<Button>()!.onClick.AddListener(pulso.PulsarBoton);
        e.transform.localScale = Vector3.Zero;
        return e;
    }

    static (SceneObject, SceneObject?) PanelTutorial(Nivel n, int i)
    {
        var p = Paneles[i];
        var panel = MenuPrincipalStellaSceneBuilder.PanelExplicacion(n.Canvas, p.Panel, p.Tap, p.Dibujo, p.Termino);
        return (panel, panel.transform.Find(p.Tap)?.sceneObject);
    }
}
