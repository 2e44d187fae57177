using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Effects;

namespace Bramo.Content.Templates;

/// <summary>
/// The run's presentation effects, one object per forest scene: their own canvas over the interface (lines on
/// a backing, flying icons, the death's flash, the record's post), a pool of world puffs, the speed trail, and
/// the components that answer each moment. The tuning is read from <c>Data/efectos.json</c>.
/// </summary>
public static class EfectosPartidaTemplates
{
    /// <summary>Above the forest's canvas (0), below the settings and the story's bubbles (10).</summary>
    public const int OrdenLienzo = 5;

    public static SceneObject Crear()
    {
        // Read once and kept while the file is unchanged: a retry builds the scene again without parsing it.
        Efectos.Usar(Engine.Scenes.Cached(DataFiles.EfectosPartida, DatosEfectos.Cargar));

        var raiz = new SceneObject("_EFECTOS_");
        raiz.SetActive(false);   // wired completely before it starts
        raiz.AddComponent<Canvas>().sortingOrder = OrdenLienzo;

        var destello = new SceneObject("Destello", raiz.transform);
        destello.AddComponent<RectTransform>().Stretch();
        var flash = destello.AddComponent<Image>();
        flash.color = new Color(1f, 1f, 1f, 0f);

        var poste = new SceneObject("PosteRecord", raiz.transform);
        var rectPoste = poste.AddComponent<RectTransform>().Set(Vector2.Zero, new Vector2(10f, 200f), Vector2.Zero, new Vector2(0.5f, 0f));
        poste.AddComponent<Image>();

        var interfaz = raiz.AddComponent<InterfazEfectos>();
        interfaz.respaldo = Art.Sprite("Interface/respaldo_texto");
        interfaz.fuente = Art.displayFont;

        var mundo = new SceneObject("_PARTICULAS_");
        var particulas = mundo.AddComponent<ParticulasMundo>();
        particulas.sprites = [Art.Sprite("Characters/Efectos/polvo_0"), Art.Sprite("Characters/Efectos/polvo_1"), Art.Sprite("Characters/Efectos/polvo_2")];

        var estela = new SceneObject("EstelaVelocidad").AddComponent<TrailRenderer>();
        estela.emitting = false;
        estela.minVertexDistance = 0.15f;

        var aire = raiz.AddComponent<EfectosAire>();
        aire.particulas = particulas;
        aire.estela = estela;

        var muerte = raiz.AddComponent<EfectosMuerte>();
        muerte.interfaz = interfaz;
        muerte.particulas = particulas;
        muerte.destello = flash;

        var recogidas = raiz.AddComponent<EfectosRecogidas>();
        recogidas.interfaz = interfaz;
        recogidas.iconoMoneda = Art.Sprite("Interface/icono_moneda");
        recogidas.iconoGema = Art.Sprite("Interface/icono_pyrosita");
        recogidas.iconoAnimal = Art.Sprite("Interface/icono_ardilla");
        recogidas.iconoReto = Art.Sprite("Interface/icono_si");

        raiz.AddComponent<EfectosCasiToque>().interfaz = interfaz;
        raiz.AddComponent<AvisoAccionBloqueada>().interfaz = interfaz;

        var record = raiz.AddComponent<RecordDistancia>();
        var efectosRecord = raiz.AddComponent<EfectosRecord>();
        efectosRecord.interfaz = interfaz;
        efectosRecord.record = record;
        efectosRecord.poste = rectPoste;

        // The pools are made now, with the scene, rather than on its first frame of play.
        interfaz.Preparar();
        particulas.Preparar();
        raiz.SetActive(true);
        return raiz;
    }

    /// <summary>The backing behind the combo column: its first child, so the lines draw over it.</summary>
    public static void RespaldoCombos(SceneObject columna)
    {
        var o = new SceneObject("RespaldoCombos", columna.transform);
        o.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(640f, 100f), Vector2.Zero);
        var img = o.AddComponent<Image>();
        img.sprite = Art.Sprite("Interface/respaldo_texto");
        img.type = ImageType.Sliced;
        o.AddComponent<RespaldoCombos>();
    }
}
