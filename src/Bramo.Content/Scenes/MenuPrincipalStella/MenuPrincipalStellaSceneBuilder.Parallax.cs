using System.Numerics;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Terrain;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The forest's scenery: the containers of every layer, the far strips and the tree and bush templates.
public static partial class MenuPrincipalStellaSceneBuilder
{
    // Where the scenery containers stand; the scenery keeps them there.
    static readonly Vector3 ContenedorCerca = new(32.89941f, 11.82813f, 8.316406f);
    /// <summary>
    /// Metres below the camera for the far scenery; a camera at y = 12 gives 4.
    /// </summary>
    const float ContenedorLejanoBajoCamara = 8f;

    /// <summary>
    /// The object "_PARALLAX_" with its layers, placed for a camera standing where it stands now; a polluted
    /// forest has the grey sky of the polluted palette.
    /// </summary>
    public static ParallaxScript Escenario(WorldPieces art, MundoBosque mundo, SceneObject camara, bool contaminado = false)
    {
        var obj = new SceneObject("_PARALLAX_");
        var p = obj.AddComponent<ParallaxScript>();
        float yLejano = camara.transform.position.Y - ContenedorLejanoBajoCamara;
        p.contenedorMas5 = Container(obj, "CapaMas5", ContenedorCerca);
        p.contenedorMas4 = Container(obj, "CapaMas4", new Vector3(ContenedorCerca.X, yLejano, ContenedorCerca.Z));
        p.contenedorMas3 = Container(obj, "CapaMas3", ContenedorCerca);
        p.contenedorMas2 = Container(obj, "CapaMas2", ContenedorCerca);
        p.contenedorMas1 = Container(obj, "CapaMas1", ContenedorCerca);
        p.contenedor0 = Container(obj, "Capa0", Vector3.Zero);
        p.contenedorMenos1 = Container(obj, "CapaMenos1", Vector3.Zero);
        p.contenedorMenos2 = Container(obj, "CapaMenos2", Vector3.Zero);
        p.contenedorMenos3 = Container(obj, "CapaMenos3", Vector3.Zero);

        p.crearCapaMas6 = p.verCapaMas6 = mundo.crearCapaMas6;
        p.crearCapaMas5 = p.verCapaMas5 = mundo.crearCapaMas5;
        p.crearCapaMas4 = p.verCapaMas4 = mundo.crearCapaMas4;
        p.verCapaMas3 = p.verCapaMas2 = p.verCapaMas1 = true;
        p.verCapaMenos1 = p.verCapaMenos2 = p.verCapaMenos3 = true;
        p.profundidadCapa4 = mundo.profundidadCapa4;
        p.profundidadCapa5 = mundo.profundidadCapa5;
        p.numeroCapasBloquear4 = mundo.numeroCapasBloquear4;
        p.bloquearCapasIniciales4 = mundo.numeroCapasBloquear4 > 0;
        p.numeroCapasBloquear5 = mundo.numeroCapasBloquear5;
        p.bloquearCapasIniciales5 = mundo.numeroCapasBloquear5 > 0;

        p.capaMas6 = contaminado
            ? ParallaxTemplates.CapaMas6(art, true, Color.FromHex("#9AA3A8"), Color.FromHex("#D8D2C4"))
            : ParallaxTemplates.CapaMas6(art, false, Color.FromHex("#7EC8E3"), Color.FromHex("#DFF3F8"));
        p.capaMas5 = ParallaxTemplates.CapaMas5(art, false);
        p.capaMas4 = ParallaxTemplates.CapaMas4(art, false);
        p.capaMas3 = TreeTemplates.CapaMas3(art, false);
        p.capaMas3Contaminados = TreeTemplates.CapaMas3(art, true);
        p.capaMas2 = TreeTemplates.CapaMas2(art, false);
        p.capaMas2Contaminados = TreeTemplates.CapaMas2(art, true);
        p.capaMas1 = TreeTemplates.CapaMas1(art, false);
        p.capaMas1Contaminados = TreeTemplates.CapaMas1(art, true);
        p.capaMenos1 = TreeTemplates.CapaMenos1(art, false, mundo.descensoCapaMenos1);
        p.capaMenos1Contaminados = TreeTemplates.CapaMenos1(art, true, mundo.descensoCapaMenos1);
        p.capaMenos3 = TreeTemplates.CapaMenos3(art);

        // The far layers are laid from x = 0 onwards as the runner advances; one strip of each stands behind the
        // start, so the first screens show hills and mountains on their left too.
        FixedFarPiece(p.contenedorMas4, p.capaMas4, yLejano, p.profundidadCapa4, 6f / 120f);
        FixedFarPiece(p.contenedorMas4, p.capaMas5, yLejano, p.profundidadCapa5, 30f / 180f);
        return p;
    }

    /// <summary>
    /// The position is set through transform.position after parenting, so it is a world position
    /// and not an offset from the parent.
    /// </summary>
    static SceneObject Container(SceneObject parent, string name, Vector3 position)
    {
        var c = new SceneObject(name, parent.transform);
        c.transform.position = position;
        return c;
    }

    /// <summary>
    /// Clones the last template of a layer to the left of x = 0; with no templates it does nothing.
    /// </summary>
    static void FixedFarPiece(SceneObject container, Transform[] pieces, float y, float z, float metresPerPixel)
    {
        if (pieces.Length == 0) return;
        var template = pieces[^1].sceneObject;
        var sprite = template.GetComponent<SpriteRenderer>()?.sprite;
        // Without a sprite the width counts as 0 and the clone lands at x = 0.
        float width = sprite is null ? 0f : sprite.rect.width * metresPerPixel;
        // Shifting by half the width makes a centre-pivoted strip end at x = 0, where the
        // advancing strips begin: 60 m wide gives x = -30, covering -60 to 0.
        var clone = SceneObject.Instantiate(template, new Vector3(-width * 0.5f, y, z), Quaternion.Identity, container.transform);
        clone.name = template.name + " (inicio)";
    }
}
