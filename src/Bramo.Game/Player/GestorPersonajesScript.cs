using System.Collections;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Player;

/// <summary>
/// The character roster on "_UI_": which character object plays. In the menu it finds the characters, adds
/// Cedric once the missions allow him, preselects the mission's character, lets a tap choose (some missions force
/// one), shows the chosen name over its head and enables the play button; when the run starts it takes the
/// controller off every character not chosen.
/// </summary>
public sealed class GestorPersonajesScript : Component
{
    /// <summary>
    /// The roster on the game's interface, which outlives its scene: the copy a reloaded scene brings (and drops at
    /// once) never takes over.
    /// </summary>
    public static GestorPersonajesScript? roster;

    public int idPersonaje;
    public SceneObject? personajeElegido;
    public SceneObject[]? personajes;
    bool buscarPersonajes = true;
    bool buscarPersonajes2 = true;
    bool deshabilitarPersonajes;
    public Button? botonJugar;
    public Label? textoJugar;
    public Transform? cedric;
    /// <summary>The characters' own single-line conversations in the menu (set by the scene).</summary>
    public ILineaMenu? conversacionBramoMenu, conversacionCedricMenu;
    public bool actualizarJugadores;
    public SceneObject? canvasNombre;
    public Label? nombrePersonaje;

    /// <summary>
    /// Buffer shared by the scene searches; Preseleccion empties it when done so it keeps no
    /// references to characters.
    /// </summary>
    readonly List<PlayerControllerScript> encontrados = new();
    bool nombreBuscado;
    /// <summary>
    /// Starts at a value no character uses, so the first id shown always writes the label.
    /// </summary>
    int idNombreMostrado = int.MinValue;

    static IMisionesEnCurso? Tracker => Partida.Misiones;

    /// <summary>The character a mission prescribes: Cedric in missions 4, 5, 7 and 19, Bramo otherwise.</summary>
    public static int PersonajeDeMision(int mision) => ReglasMision.Aplica(Regla.PersonajeCedric, mision, Partida.Nivel) ? PlayerControllerScript.IdCedric : PlayerControllerScript.IdBramo;

    /// <summary>Missions 9 to 18 let the player choose; the others force their character.</summary>
    public static bool EleccionLibre(int mision) => ReglasMision.Aplica(Regla.EleccionLibre, mision, Partida.Nivel);

    /// <summary>The character a tap on <paramref name="tocado"/> leaves chosen in the mission.</summary>
    public static int EleccionTrasToque(int mision, int tocado) => EleccionLibre(mision) ? tocado : PersonajeDeMision(mision);

    /// <summary>Picks the mission's character when a run starts without the menu.</summary>
    public void EmpezarSinMenu() => StartCoroutine(EmpezarSinMenu2());

    IEnumerator EmpezarSinMenu2()
    {
        yield return Wait.Seconds(0.1f);
        NuevaLista();
        yield return Wait.EndOfFrame;
        Preseleccion();
        Log.Debug("Personaje elejido " + (personajeElegido.Exists() ? personajeElegido!.name : "ninguno"));
        // The run is already on: a character that joined only now still has to be started.
        var elegido = personajeElegido.Exists() ? personajeElegido!.GetComponentInParent<PlayerControllerScript>() : null;
        if (Partida.Jugando && elegido is not null) Partida.Misiones?.EmpezarCarreraCon(elegido);
    }

    /// <summary>A fresh list as long as the characters in the scene; Cedric joins from mission 4 when he is missing.</summary>
    void NuevaLista()
    {
        encontrados.Clear();
        SceneObject.FindObjectsOfType(encontrados);
        personajes = new SceneObject[encontrados.Count];
        if (ReglasMision.Aplica(Regla.CedricEnEscena) && encontrados.Count <= 1) AnadirCedric();
    }

    /// <summary>
    /// Raises buscarPersonajes because the new character is not in personajes until Preseleccion
    /// searches again.
    /// </summary>
    void AnadirCedric()
    {
        if (cedric is null) return;
        SceneObject.Instantiate(cedric.sceneObject);
        buscarPersonajes = true;
        Log.Debug("Añado a Cedric");
    }

    void Preseleccion()
    {
        encontrados.Clear();
        SceneObject.FindObjectsOfType(encontrados);
        if (personajes is null || personajes.Length != encontrados.Count) personajes = new SceneObject[encontrados.Count];
        int id = PersonajeDeMision(Partida.Mision);
        for (int i = 0; i < encontrados.Count; i++)
        {
            var p = encontrados[i];
            personajes[i] = p.sceneObject;
            if (p.idPersonaje != id) continue;
            personajeElegido = p.sceneObject;
            p.sceneObject.tag = Tags.Player;
            idPersonaje = id;
            var a = GestorAtributosScript.atributos;
            if (a.Exists())
            {
                a!.personaje = (GestorAtributosScript.PersonajeEnJuego)id;
                a.ActualizarDatos();
            }
            PlayerControllerScript.controller = p;
        }
        encontrados.Clear();
    }

    /// <summary>
    /// Leaves the Player tag on the chosen object alone among those listed; MainCameraScript finds
    /// its target by that tag.
    /// </summary>
    void Reetiquetar()
    {
        if (personajes is null) return;
        foreach (var o in personajes)
            if (o.Exists()) o!.tag = o == personajeElegido ? Tags.Player : Tags.Untagged;
    }

    protected override void Awake()
    {
        if (!roster.Exists()) roster = this;
    }

    protected override void OnDestroy()
    {
        if (roster == this) roster = null;
    }

    protected override void Update()
    {
        var pausa = Partida.Juego;
        if (pausa is null) return;
        var estado = pausa.Estado;
        bool sinMenu = pausa.EmpezarSinMenu;
        var g = Tracker;
        int mision = g?.MisionActiva ?? 0;

        if (estado == GameState.menuCinematica && buscarPersonajes2 && !sinMenu)
        {
            NuevaLista();
            buscarPersonajes2 = false;
        }

        if (!(g?.EsTutorial ?? false) && pausa.MuestraPersonajes)
        {
            if (buscarPersonajes || actualizarJugadores)
            {
                Preseleccion();
                buscarPersonajes = actualizarJugadores = false;
            }
            if (ReglasMision.Aplica(Regla.CedricEnEscena, mision, Partida.Nivel) && (personajes?.Length ?? 0) <= 1) AnadirCedric();
            if (personajes is not null)
                foreach (var o in personajes)
                    if (!o.Exists()) buscarPersonajes = true;
            EtiquetaNombre();
            if (Input.pointerDown && estado != GameState.menuCinematica) Toque(mision);
            if (botonJugar is not null) botonJugar.interactable = personajeElegido.Exists();
            if (textoJugar is not null) textoJugar.text = Localization.Translate("_ui_play_button_");
            deshabilitarPersonajes = true;
            return;
        }

        OcultarNombre();
        if (deshabilitarPersonajes && !sinMenu && personajes is not null)
        {
            foreach (var o in personajes)
            {
                if (!o.Exists()) continue;
                var p = o!.GetComponent<PlayerControllerScript>();
                if (o == personajeElegido)
                {
                    if (p is not null) PlayerControllerScript.controller = p;
                    continue;
                }
                o.tag = Tags.Untagged;
                if (p is not null) SceneObject.Destroy(p);
            }
        }
        deshabilitarPersonajes = false;
        buscarPersonajes = buscarPersonajes2 = true;
    }

    void EtiquetaNombre()
    {
        if (!nombreBuscado)
        {
            nombreBuscado = true;
            if (canvasNombre.Exists()) nombrePersonaje = canvasNombre!.GetComponentInChildren<Label>();
        }
        if (!canvasNombre.Exists()) return;
        var t = canvasNombre!.transform;
        t.localScale += (Vector3.One - t.localScale) * 0.3f;
        if (nombrePersonaje is not null && idNombreMostrado != idPersonaje)
        {
            idNombreMostrado = idPersonaje;
            nombrePersonaje.text = idPersonaje == 0 ? "Bramo" : idPersonaje == 1 ? "Cedric" : "No definido";
        }
        if (personajeElegido.Exists()) t.position = personajeElegido!.transform.position;
    }

    void OcultarNombre()
    {
        if (canvasNombre.Exists()) canvasNombre!.transform.localScale = Vector3.Zero;
    }

    void Toque(int mision)
    {
        var cam = Camera.main;
        if (cam is null) return;
        var rayo = cam.ScreenPointToRay(Input.pointerPosition);
        var hit = Physics2D.PickRay(rayo.origin, rayo.direction);
        if (!hit) return;
        // Searches upwards, so a collider on a child object still leads to its character.
        var tocado = hit.collider!.sceneObject.GetComponentInParent<PlayerControllerScript>();
        if (tocado is null) return;
        Log.Debug(hit.collider.sceneObject.name);
        Elegir(tocado, mision);
    }

    /// <summary>A tap on a character in the menu: chosen when the mission allows it, else the mission's character stays.</summary>
    public void Elegir(PlayerControllerScript tocado, int mision)
    {
        int id = EleccionTrasToque(mision, tocado.idPersonaje);
        if (EleccionLibre(mision)) OcultarNombre();
        idPersonaje = id;
        if (id == tocado.idPersonaje)
        {
            personajeElegido = tocado.sceneObject;
            tocado.elegido = true;
        }
        Reetiquetar();
        // The tapped character speaks on his own conversation: one of his lines, or a refusal when not chosen.
        var conversacion = tocado.idPersonaje == PlayerControllerScript.IdCedric ? conversacionCedricMenu : conversacionBramoMenu;
        LineasMenuPersonajes.TrasToque(conversacion, tocado, elegible: id == tocado.idPersonaje);
        if (idPersonaje is 0 or 1)
        {
            var a = GestorAtributosScript.atributos;
            if (a.Exists())
            {
                a!.personaje = (GestorAtributosScript.PersonajeEnJuego)idPersonaje;
                a.ActualizarDatos();
            }
        }
    }
}
