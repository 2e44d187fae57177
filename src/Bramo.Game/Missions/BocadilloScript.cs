using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Missions;

/// <summary>
/// A speech bubble that follows a character: the player in a run, a named character in the menu. It grows in while
/// <see cref="activo"/> and vanishes at once when switched off. The shared in-run bubble, which the forest's mission
/// script drives, is published in <see cref="bocadillo"/>. The bubble lives in the world; <see cref="BocadilloVista"/>
/// draws it over the screen.
/// </summary>
public sealed class BocadilloScript : Component
{
    /// <summary>Per-frame share of the remaining way to full size; fixed per frame, not per second.</summary>
    public const float Crecimiento = 0.4f;
    /// <summary>The size the text restarts from when a new line follows in the same bubble.</summary>
    public const float EscalaReactivar = 0.3f;
    /// <summary>The bubble's full scale when the mission script shows it.</summary>
    public const float TamanoMision = 0.008f;

    public bool conversacionMenu;
    public string nombreConversacionMenu = "";
    public bool esSingleton;
    public bool linkadoAPlayer;
    public bool reversible;
    public SceneObject? player;
    public static BocadilloScript? bocadillo;
    public float size = TamanoMision;
    public Vector3 posicionTarget;
    public bool activo;
    public Label? textoBocadillo;
    PlayerControllerScript? scriptPlayer;
    // The term and language the text shows, so a line held for many frames is translated once.
    string? terminoMostrado;
    LanguageWatch? idioma;

    protected override void Awake()
    {
        if (esSingleton) bocadillo = this;
    }

    protected override void Start()
    {
        // Builders set the flag after adding the component, so it is read again here.
        if (esSingleton) bocadillo = this;
        if (linkadoAPlayer) player = SceneObject.FindWithTag(Tags.Player);
        if (!player.Exists() && !conversacionMenu)
        {
            Log.Error($"BocadilloScript on '{sceneObject.name}': no character to follow; the bubble removes itself");
            if (bocadillo == this) bocadillo = null;
            SceneObject.Destroy(this);
            return;
        }
        if (player.Exists()) scriptPlayer = player!.GetComponent<PlayerControllerScript>();
        transform.localScale = new Vector3(0f, 0f, 1f);
    }

    protected override void OnDestroy()
    {
        if (bocadillo == this) bocadillo = null;
        idioma?.Dispose();
    }

    protected override void Update()
    {
        BuscarAncla();
        if (!player.Exists()) return;

        float signo = reversible ? -1f : 1f;
        if (activo)
        {
            transform.localScale = Acercar(transform.localScale, new Vector3(signo * size, size, 1f));
            if (textoBocadillo.Exists())
            {
                var t = textoBocadillo!.transform;
                t.localScale = Acercar(t.localScale, new Vector3(signo, 1f, 1f));
            }
        }
        else
        {
            transform.localScale = new Vector3(0f, 0f, 1f);
        }
        transform.position = player!.transform.position + posicionTarget;
    }

    /// <summary>Restarts the text's grow-in: a new line follows in the same bubble.</summary>
    public void ReActivarTexto()
    {
        if (!textoBocadillo.Exists()) return;
        float s = EscalaReactivar;
        textoBocadillo!.transform.localScale = new Vector3(reversible ? -s : s, s, s);
    }

    /// <summary>Shows a line: the term's translation in this bubble, switched on.</summary>
    public void Decir(string termino)
    {
        activo = true;
        idioma ??= new LanguageWatch();
        if (ReferenceEquals(termino, terminoMostrado) && !idioma.Pending) return;
        if (textoBocadillo.Exists()) textoBocadillo!.text = Localization.Translate(termino);
        terminoMostrado = termino;
        idioma.Done();
    }

    /// <summary>Empties the text and switches the bubble off.</summary>
    public void Callar()
    {
        if (textoBocadillo.Exists()) textoBocadillo!.text = "";
        terminoMostrado = null;
        activo = false;
    }

    void BuscarAncla()
    {
        var estado = GeneralPauseScript.pause.Exists() ? GeneralPauseScript.pause!.estadoJuego : (GameState)(-1);
        if (conversacionMenu)
        {
            if (!player.Exists() && (estado == GameState.menuCinematica || estado == GameState.menu))
                player = SceneObject.Find(nombreConversacionMenu);
            return;
        }
        var gestor = GestorDeMisionesScript.gestorMisiones;
        bool enCarrera = gestor.Exists() && NivelCodigo.EsNivel(gestor!.nivelEnCurso) && estado == GameState.jugando;
        // The character can be swapped between runs: the one tagged now is followed.
        if (enCarrera && (!player.Exists() || !scriptPlayer.Exists()))
        {
            player = SceneObject.FindWithTag(Tags.Player);
            scriptPlayer = player.Exists() ? player!.GetComponent<PlayerControllerScript>() : null;
        }
    }

    static Vector3 Acercar(Vector3 actual, Vector3 objetivo) => actual + (objetivo - actual) * Crecimiento;
}
