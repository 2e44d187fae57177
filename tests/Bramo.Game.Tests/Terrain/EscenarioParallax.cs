/*
 * Builds a ParallaxScript with its nine layer containers already assigned, so that terrain tests
 * can run frames without loading a scene.
 */
using Bramo.Engine;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tests.Terrain;

/// <summary>The scenery object the terrain tests share: "_PARALLAX_" with a container per layer, the near layers shown.</summary>
internal static class EscenarioParallax
{
    public static ParallaxScript Crear()
    {
        var p = new SceneObject("_PARALLAX_").AddComponent<ParallaxScript>();
        p.contenedorMas5 = new SceneObject("Mas5");
        p.contenedorMas4 = new SceneObject("Mas4");
        p.contenedorMas3 = new SceneObject("Mas3");
        p.contenedorMas2 = new SceneObject("Mas2");
        p.contenedorMas1 = new SceneObject("Mas1");
        p.contenedor0 = new SceneObject("Cero");
        p.contenedorMenos1 = new SceneObject("Menos1");
        p.contenedorMenos2 = new SceneObject("Menos2");
        p.contenedorMenos3 = new SceneObject("Menos3");
        // The flags for layers +5 and +4 are left at their defaults; a test that needs one sets it
        // before running a frame, as ParallaxScriptTests does for +5.
        p.verCapaMas3 = p.verCapaMas2 = p.verCapaMas1 = true;
        p.verCapaMenos1 = p.verCapaMenos2 = p.verCapaMenos3 = true;
        return p;
    }
}
