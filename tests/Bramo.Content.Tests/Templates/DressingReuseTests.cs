/*
 * Puts each kind of dressing through two lives in a DecoradoPool and compares the second with a
 * fresh clone. A Pieza pairs a template maker with the action that wears the piece out; the theory
 * takes it from the pool, applies that action, returns it, takes it again and expects the same
 * object. Estado then writes both objects out as text through Parte, Componente and Campos, so any
 * leftover difference shows as a differing line. A second test covers a piece that has lost a
 * child, which the pool must discard.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Terrain;

namespace Bramo.Content.Tests.Templates;

/// <summary>
/// Every kind of dressing the forest places, lived through as a run lives it (picked, smashed, squashed, faded,
/// run off, drawn on the other plane), left behind and set down again: it must be what a fresh clone of its
/// template is at the same place, part by part, component by component, its colliders back in the world.
/// </summary>
public sealed class DressingReuseTests : ContentFixture
{
    /// <summary>
    /// Loaded once for the class; the makers in Dressing receive it only when a test runs.
    /// </summary>
    static readonly WorldPieces Art = WorldPieces.Load(WorldPieces.DefaultPath);

    /// <summary>A template and what a run does to a piece of it while it stands in the forest.</summary>
    public sealed record Pieza(string Name, Func<WorldPieces, SceneObject> Make, Action<SceneObject> Life, float FirstZ = 0f, float SecondZ = 0f)
    {
        /// <summary>
        /// Replaces the record's generated text, which would print the delegates too, so the test
        /// title shows just the name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Finds the part by name; a missing part fails with a null reference here.
    /// </summary>
    static SceneObject Child(SceneObject root, string name) => root.transform.Find(name)!.sceneObject;

    /// <summary>
    /// Changes both the scale and the animator, two things the pool has to put back before the
    /// piece is used again.
    /// </summary>
    static void Squash(SceneObject o)
    {
        var r = o.GetComponent<RalentizadorScript>()!;
        r.Escalar(1.4f);
        r.EjecutarAnimacion(0);
    }

    /// <summary>
    /// Starts the disappearing routine and also hides Pivote directly, so the reused piece must
    /// come back with that part active and no trace of the routine.
    /// </summary>
    static void Smash(SceneObject o)
    {
        o.GetComponent<RalentizadorScript>()!.StartDesaparecer();
        Child(o, "Pivote").SetActive(false);
    }

    /// <summary>
    /// Sets state, speed and flag by hand, so the squirrel is left in mid-run without needing a
    /// runner or ground in the scene.
    /// </summary>
    static void Run(SceneObject o)
    {
        var a = o.GetComponent<ArdillaControllerScript>()!;
        a.estadoEnemigo = ArdillaControllerScript.Estado.corriendo;
        a.velocidad = 4f;
        a.despistado = true;
        o.GetComponent<SpriteAnimator>()!.Play("ArdillaCorrer");
    }

    /// <summary>
    /// FirstZ and SecondZ choose the plane for each life. The two Borde cases cross between 0 and
    /// -5 in opposite directions, because an edge changes its drawing and its wall by plane and
    /// must do so again on reuse. An empty action means that merely standing for forty frames is
    /// the wear being tested.
    /// </summary>
    public static TheoryData<Pieza> Dressing => new()
    {
        new("SetaMorada squashed", a => ObstacleTemplates.Seta(a, "SetaMorada", RalentizadorScript.TipoSeta.morada), Squash),
        new("SetaRoja smashed", a => ObstacleTemplates.Seta(a, "SetaRoja", RalentizadorScript.TipoSeta.roja), Smash),
        new("Tocon smashed", ObstacleTemplates.Tocon, Smash),
        new("Arbusto tripped through", a => ObstacleTemplates.Arbusto(a, "Ralentizador1Contaminado"), o => Child(o, "Ralentizador1").SetActive(false)),
        new("Roca under a stain", a => ObstacleTemplates.Roca(a, "ralentizadorMancha"), o => o.GetComponent<BoxCollider2D>()!.enabled = false),
        new("Moneda picked", ItemTemplates.Moneda, o => o.SetActive(false)),
        new("Pyrosita picked", ItemTemplates.Pyrosita, o => o.SetActive(false)),
        new("Ardilla run off and saved", a => ItemTemplates.Ardilla(a, new MundoBosque()), o => { Run(o); o.GetComponent<ArdillaControllerScript>()!.Desaparecer(); }),
        new("Ardilla running", a => ItemTemplates.Ardilla(a, new MundoBosque()), Run),
        new("Borde from the foreground strip", a => TerrainTemplates.Borde(a, "bordeVacioIzda", izda: true), _ => { }, FirstZ: -5f),
        new("Borde to the foreground strip", a => TerrainTemplates.Borde(a, "bordeVacioDcha", izda: false), _ => { }, SecondZ: -5f),
        new("Geiser", ItemTemplates.Geiser, _ => { }),
        new("Rio", ItemTemplates.Rio, _ => { }),
    };

    [Theory]
    [MemberData(nameof(Dressing))]
    public void A_piece_set_down_again_is_what_a_fresh_clone_is_at_its_place(Pieza pieza)
    {
        // One template serves both calls to Tomar and the fresh clone, so the comparison has a
        // single reference.
        var plantilla = pieza.Make(Art);
        var pool = new DecoradoPool();
        var first = pool.Tomar(plantilla, new Vector3(0f, 0f, pieza.FirstZ), Quaternion.Identity);
        Frames(20);
        pieza.Life(first);
        Frames(20);
        // The action may hide or disable the piece but must not destroy it, or there would be
        // nothing to reuse.
        Assert.True(first.Exists(), "the life given to the piece destroyed it");
        Assert.True(pool.Retirar(first));
        Assert.True(pool.Guarda(first));
        // Frames pass while the piece is stored, so anything still running on it has a chance to
        // show up later.
        Frames(2);

        var lugar = new Vector3(40f, 3f, pieza.SecondZ);
        var reused = pool.Tomar(plantilla, lugar, Quaternion.Identity);
        // Without this check a pool that simply cloned again would pass the comparison below.
        Assert.Same(first, reused);
        Assert.Equal(1, pool.Reutilizados);
        // The clone stands 100 units to the side so the two do not overlap; Estado subtracts each
        // one's own place, which cancels the distance.
        var fresh = SceneObject.Instantiate(plantilla, lugar + new Vector3(100f, 0f, 0f), Quaternion.Identity);
        Frames(1);
        Assert.Equal(Estado(fresh, lugar + new Vector3(100f, 0f, 0f)), Estado(reused, lugar));
        // The second comparison catches what a first frame hides, such as an animation clock or a
        // timer left over from the earlier life.
        Frames(30);
        Assert.Equal(Estado(fresh, lugar + new Vector3(100f, 0f, 0f)), Estado(reused, lugar));
    }

    [Fact]
    public void A_piece_that_lost_a_part_is_not_set_down_again_but_cloned_afresh()
    {
        var plantilla = ItemTemplates.Geiser(Art);
        var pool = new DecoradoPool();
        var first = pool.Tomar(plantilla, Vector3.Zero, Quaternion.Identity);
        // Destroyed immediately, so the part is already gone when the piece goes back to the pool.
        SceneObject.DestroyImmediate(Child(first, "Vapor"));
        pool.Retirar(first);
        var next = pool.Tomar(plantilla, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        Assert.NotSame(first, next);
        Assert.Equal(1, pool.Descartados);
        // The replacement has as many children as the template, which shows that it was not built
        // from the damaged piece.
        Assert.Equal(plantilla.transform.childCount, next.transform.childCount);
        // The discarded piece is checked for destruction only after a frame has run.
        Frames(1);
        Assert.False(first.Exists());
    }

    /// <summary>Everything a player could tell apart: parts, places, drawings, animation, colliders in the world, the game components' own fields.</summary>
    static string Estado(SceneObject root, Vector3 lugar)
    {
        var sb = new StringBuilder();
        // Written relative to lugar: a root at (140, 3, 0) with lugar (140, 3, 0) gives "0,0,0",
        // the same as its twin at (40, 3, 0).
        sb.Append("at ").Append(F(root.transform.position - lugar)).Append(" active ").Append(root.activeSelf).Append('\n');
        Parte(root.transform, sb, 0, isRoot: true);
        return sb.ToString();
    }

    /// <summary>
    /// Walks the object depth first, components before children, so a changed order of either also
    /// counts as a difference.
    /// </summary>
    static void Parte(Transform t, StringBuilder sb, int depth, bool isRoot)
    {
        var o = t.sceneObject;
        sb.Append(' ', depth * 2).Append(isRoot ? "(root)" : o.name).Append(" tagged ").Append(o.tag).Append(" layer=").Append(o.layer)
          .Append(" active=").Append(o.activeSelf).Append(" scale=").Append(F(t.localScale));
        // Left out for the root, whose world position Estado has already written relative to its
        // place.
        if (!isRoot) sb.Append(" pos=").Append(F(t.localPosition)).Append(" rot=").Append(t.localRotation.ToString());
        sb.Append('\n');
        for (int i = 0; i < o.ComponentCount; i++) Componente(o.GetComponentAt(i), sb, depth + 1);
        for (int i = 0; i < t.childCount; i++) Parte(t.GetChild(i), sb, depth + 1, isRoot: false);
    }

    static void Componente(Component c, StringBuilder sb, int depth)
    {
        sb.Append(' ', depth * 2).Append(c.GetType().Name).Append(" enabled=").Append(c.enabled);
        switch (c)
        {
            case SpriteRenderer r:
                sb.Append(" sprite=").Append(r.sprite?.name).Append(" color=").Append(r.color).Append(" flip=").Append(r.flipX).Append(r.flipY)
                  .Append(" material=").Append(r.material?.GetHashCode());
                break;
            case SpriteAnimator a:
                sb.Append(" clip=").Append(a.currentClipName).Append(" playing=").Append(a.isPlaying).Append(" time=").Append(F(a.clipTime))
                  .Append(" frame=").Append(a.currentFrame).Append(" color=").Append(a.color).Append(" speed=").Append(a.speed);
                break;
            case Collider2D col:
                // Probes the collider at its offset from the object's position: offset (0, 1) at
                // (40, 3) tests the point (40, 4). A collider that was not put back in the world
                // answers false there even if its enabled flag is true.
                var centro = col.transform.position + new Vector3(col.offset, 0f);
                sb.Append(" trigger=").Append(col.isTrigger).Append(" inWorld=").Append(col.OverlapPoint(new Vector2(centro.X, centro.Y)));
                break;
            case RigidBody2D rb:
                sb.Append(" velocity=").Append(F(rb.velocity));
                break;
        }
        // Engine components are compared only by the properties picked above; game scripts have
        // their fields read by reflection.
        if (c.GetType().Namespace?.StartsWith("Bramo.Game", StringComparison.Ordinal) == true) Campos(c, sb);
        sb.Append('\n');
    }

    /// <summary>The game component's own fields: values as they are, references only as set or not.</summary>
    static void Campos(Component c, StringBuilder sb)
    {
        // GetFields on a derived type omits the private fields of its bases, so each level is read
        // separately, up to but not including Component.
        for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? v = f.GetValue(c);
                // Order matters: floats and vectors are rounded by F before the general value type
                // case can print them in full. Other references become "set", since two separate
                // clones rightly hold different objects.
                string texto = v switch
                {
                    null => "null",
                    float x => F(x),
                    Vector2 x => F(x),
                    Vector3 x => F(x),
                    string s => s,
                    _ when f.FieldType.IsValueType => v.ToString() ?? "",
                    _ => "set",
                };
                sb.Append(' ').Append(f.Name).Append('=').Append(texto);
            }
    }

    /// <summary>
    /// Three decimals absorb small float differences caused by the two places: 0.30001 and 0.3 both
    /// print as "0.3". The invariant culture keeps the decimal point from clashing with the commas
    /// between coordinates.
    /// </summary>
    static string F(float x) => x.ToString("0.###", CultureInfo.InvariantCulture);
    static string F(Vector2 v) => F(v.X) + "," + F(v.Y);
    static string F(Vector3 v) => F(v.X) + "," + F(v.Y) + "," + F(v.Z);
}
