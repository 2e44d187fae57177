using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Terrain;

namespace Bramo.Content.Scenes.CreaturesTest;

/// <summary>
/// The forest with its creatures on a fixed course: the forest scene, with a stand-in for the mission script that
/// asks for stains, the dog den and the rival during the run. The checks of the dogs, the rival and the cleaning flow play it.
/// </summary>
public static class CreaturesTestSceneBuilder
{
    public const string Name = NombresEscena.CreaturesTest;

    public static void Build(Scene scene)
    {
        MenuPrincipalStellaSceneBuilder.Build(scene);
        Ensayo(CreatureTemplatesDatos.Load(CreatureTemplatesDatos.DefaultPath));
    }

    /// <summary>Swaps the forest's mission script for a stand-in that asks for stains, the den and the rival on a fixed course.</summary>
    static void Ensayo(CreatureTemplatesDatos datos)
    {
        var t = SceneObject.FindObjectOfType<TerrainController>(includeInactive: true);
        if (t is null)
        {
            Log.Error("CreaturesTest: the forest has no TerrainController; no creatures added");
            return;
        }
        // The check plays its own stand-in in place of the forest's mission script.
        var guion = SceneObject.FindObjectOfType<GestorMisionesStellaForestScript>(includeInactive: true);
        if (guion is not null) SceneObject.DestroyImmediate(guion.sceneObject);
        var spawner = new SceneObject("SpawnerEnemigos").AddComponent<SpawnerEnemigosScript>();
        spawner.enemigo = CreatureTemplates.Cedric(datos).transform;
        spawner.sueloLayer = new LayerMask(1 << WorldLayers.Suelo);
        var ensayo = spawner.sceneObject.AddComponent<EnsayoCriaturas>();
        ensayo.terreno = t;
        ensayo.spawner = spawner;
    }
}
