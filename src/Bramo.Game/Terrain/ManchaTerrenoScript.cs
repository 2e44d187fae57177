using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Game.Terrain;

/// <summary>
/// A polluted stain laid over a chunk: the copy of the chunk drawn oily, its mask and its polluted rock. Near it
/// the cleaning button dissolves it and sinks the rock; in the levels the gem machine decides whether it stays
/// clean or comes back.
/// </summary>
public sealed partial class ManchaTerrenoScript : Component
{
    /// <summary>Index into the level's stain record; 0 outside the forest.</summary>
    public int idMancha;
    SceneObject? player;
    /// <summary>The stain material's "_NoiseMultiplier": at rest everything shows, above 1.5 it is gone.</summary>
    public float noiseMultiplier = ReposoRuido;
    public Transform? mascara;
    /// <summary>Height of the stain's surface.</summary>
    public float altura;
    /// <summary>The ground's slope under the mask (degrees): the mask lies along it.</summary>
    public float inclinacionMascara;
    bool haPasadoJugador;
    bool haPasadoJugador2;
    /// <summary>The mask still has to be made.</summary>
    public bool crearMancha;
    bool desactivarMancha;
    bool activarMancha;
    SceneObject? mascaraCreada;
    /// <summary>The stain's polluted rock.</summary>
    public SceneObject? miRalentizador;
    float currentTimeDesaparecerRalent;
    float maxTimeDesaparecerRalent = 0.8f;
    float velAnimDesaparecerRalent = 1f;
    float yInicialDesaparecerRalent;
    float yFinalDesaparecerRalent = 0.25f;
    BoxCollider2D? ralentColldier;
    MeshRenderer? dibujoMancha;
    // Read from the renderer each time: the stain routine gives the copy its own material after this starts.
    Material? material => dibujoMancha?.material;
    /// <summary>The mask's own copy of its material, so it dissolves with its stain and no other.</summary>
    Material? materialMascara;

    public const float ReposoRuido = -0.29f;
    /// <summary>Above this the dissolve has eaten the whole stain.</summary>
    public const float RuidoDisuelto = 1.5f;
    /// <summary>The noise rises (and falls when the stain comes back) this much per second.</summary>
    const float RitmoRuido = 3f;
    /// <summary>The cleaning button reaches a stain within this distance either side.</summary>
    public const float Alcance = 5f;
    /// <summary>The rock sinks this far.</summary>
    public const float Hundimiento = 0.25f;
    static readonly Vector3 DesfaseMascara = new(2.3f, -1f, -0.04f);

    /// <summary>
    /// The terrain keeps this stain for a later chunk: once the player is past it switches off instead of being
    /// destroyed, and <see cref="Reiniciar"/> puts it back as a fresh one.
    /// </summary>
    public bool alPasarSeApaga;
    /// <summary>The stain draws its own skin mesh (not the copy of its chunk's ground).</summary>
    public bool pielPropia;
    bool preparada;

    /// <summary>Cleaning has been triggered.</summary>
    public bool Limpiando => haPasadoJugador;
    public bool Disolviendo => desactivarMancha;
    public bool Volviendo => activarMancha;
    /// <summary>The mark the player's <c>manchaCercana</c> holds for this stain: its mask, or the stain without one.</summary>
    public SceneObject Marca => mascaraCreada.Exists() ? mascaraCreada! : sceneObject;

    protected override void Start() => Preparar();

    /// <summary>Back to the state a new stain starts in, with its mask kept for the next one; called while switched off.</summary>
    public void Reiniciar()
    {
        idMancha = 0;
        noiseMultiplier = ReposoRuido;
        altura = inclinacionMascara = 0f;
        haPasadoJugador = haPasadoJugador2 = crearMancha = desactivarMancha = activarMancha = false;
        miRalentizador = null;
        ralentColldier = null;
        currentTimeDesaparecerRalent = yInicialDesaparecerRalent = 0f;
        yFinalDesaparecerRalent = 0.25f;
        if (mascaraCreada.Exists()) mascaraCreada!.SetActive(false);
        PonerRuido();
        preparada = false;   // its rock and player are read again on its first frame, as Start does
    }

    /// <summary>Switched off to wait for a later chunk; the player's mark, if it is this stain's, lets go as it would of a destroyed one.</summary>
    public void Apagar()
    {
        var jugador = PlayerControllerScript.controller.Exists() ? PlayerControllerScript.controller : player?.GetComponent<PlayerControllerScript>();
        if (jugador is not null && (ReferenceEquals(jugador.manchaCercana, sceneObject) || ReferenceEquals(jugador.manchaCercana, mascaraCreada)))
            jugador.manchaCercana = null;
        sceneObject.SetActive(false);
    }

    void Preparar()
    {
        preparada = true;
        player = SceneObject.FindWithTag(Tags.Player);
        dibujoMancha = GetComponent<MeshRenderer>();
        if (miRalentizador.Exists())
        {
            yInicialDesaparecerRalent = miRalentizador!.transform.position.Y;
            if (Log.IsEnabled(LogLevel.Debug)) Log.Debug("yInicialDesaparecerRalent = " + yInicialDesaparecerRalent);
            var r = miRalentizador.GetComponentInChildren<Creatures.RalentizadorScript>();
            ralentColldier = r is not null && r.pivote.Exists() ? r.pivote!.GetComponentInChildren<BoxCollider2D>() : null;
        }
        yFinalDesaparecerRalent = yInicialDesaparecerRalent - Hundimiento;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var yo = transform.position;
        float x = yo.X;
        if (!preparada) Preparar();
        if (crearMancha)
        {
            if (mascaraCreada.Exists())
            {
                // A stain laid again moves its own mask.
                var t = mascaraCreada!.transform;
                t.position = new Vector3(x + DesfaseMascara.X, altura + DesfaseMascara.Y, yo.Z + DesfaseMascara.Z);
                t.rotation = transform.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, inclinacionMascara * (MathF.PI / 180f));
                CurvarMascara(mascaraCreada);
                mascaraCreada.SetActive(true);
                PonerRuido();
            }
            else if (mascara is not null)
            {
                mascaraCreada = SceneObject.Instantiate(mascara.sceneObject, new Vector3(x + DesfaseMascara.X, altura + DesfaseMascara.Y, yo.Z + DesfaseMascara.Z),
                    transform.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, inclinacionMascara * (MathF.PI / 180f)), transform);
                var dibujo = mascaraCreada.GetComponent<SpriteRenderer>();
                if (dibujo?.material is not null)
                {
                    materialMascara = new Material(dibujo.material);
                    dibujo.material = materialMascara;
                    var curvado = mascaraCreada.GetComponent<MeshRenderer>();
                    if (curvado is not null) curvado.material = materialMascara;
                    materialMascara.SetFloat(Material.NoiseMultiplier, noiseMultiplier);
                }
                CurvarMascara(mascaraCreada);
            }
            crearMancha = false;
        }

        if (!player.Exists()) player = SceneObject.FindWithTag(Tags.Player);
        var jugador = PlayerControllerScript.controller.Exists() ? PlayerControllerScript.controller : player?.GetComponent<PlayerControllerScript>();
        if (jugador is not null)
        {
            float px = jugador.transform.position.X;
            Cercania(jugador, px, x);
            Paso(jugador, px, x);
            if (px > x + Alcance && ReferenceEquals(jugador.manchaCercana, Marca)) jugador.manchaCercana = null;
            if (px > x + 15f)
            {
                if (alPasarSeApaga) Apagar();
                else SceneObject.Destroy(sceneObject);
                return;
            }
        }

        if (activarMancha)
        {
            Volver(dt);
            return;
        }
        if (desactivarMancha) Disolver(dt, jugador);
    }

    // Within reach the nearest stain claims the player's mark; the button then cleans the stain holding it.
    void Cercania(PlayerControllerScript jugador, float px, float x)
    {
        if (!(px > x - Alcance && px < x + Alcance) || haPasadoJugador) return;
        var marca = Marca;
        if (!jugador.manchaCercana.Exists()) jugador.manchaCercana = marca;
        if (!ReferenceEquals(jugador.manchaCercana, marca) || !jugador.botonManchas) return;
        jugador.botonManchas = false;
        desactivarMancha = true;
        if (!NivelCodigo.EsNivel(NivelEnCurso))
        {
            // Tutorials count at the press; their dissolve ends without a verdict.
            Sumar(VariablesManchas.ManchasLimpiadas);
            Sumar(VariablesManchas.HabilidadBramo);
            Sumar(VariablesManchas.ManchasLimpiasAcumuladas);
            GuardarTotal();
            Gestor?.Check();
        }
        jugador.limpiaMancha = true;
        haPasadoJugador = true;
        if (ReferenceEquals(jugador.manchaCercana, marca)) jugador.manchaCercana = null;
    }

    void Paso(PlayerControllerScript jugador, float px, float x)
    {
        if (haPasadoJugador2 || !(px > x + 0.5f && px < x + 2.5f)) return;
        if (jugador.idPersonaje == PlayerControllerScript.IdBramo) Sumar(VariablesManchas.ManchasRecorridas);
        else if (jugador.idPersonaje == PlayerControllerScript.IdCedric) Sumar(VariablesManchas.ManchaSaltadaPorCedric);
        if (ReglasMision.Aplica(Regla.ManchaRecorridaSinEnergia, MisionActiva, NivelEnCurso) && jugador.idPersonaje == PlayerControllerScript.IdBramo && !jugador.soltandoEstela)
            Sumar(VariablesManchas.ManchaRecorridaSinEnergia);
        Gestor?.Check();
        haPasadoJugador2 = true;
    }
}
