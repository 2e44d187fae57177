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
/// The forest with its creatures: the forest scene as it stands, plus the stains' look, the two mission set
/// pieces (the second one the dog den), the rival's spawner and a stand-in for the mission script that asks for
/// them during the run. The checks of the dogs, the rival and the cleaning flow play it.
/// </summary>
public static class CreaturesTestSceneBuilder
{
    public const string Name = NombresEscena.CreaturesTest;

    public static void Build(Scene scene)
    {
        MenuPrincipalStellaSceneBuilder.Build(scene);
        Anadir(CreatureTemplatesDatos.Load(CreatureTemplatesDatos.DefaultPath));
    }

    /// <summary>Adds the creatures to a built forest.</summary>
    public static void Anadir(CreatureTemplatesDatos datos)
    {
        var t = SceneObject.FindObjectOfType<TerrainController>(includeInactive: true);
        if (t is null)
        {
            Log.Error("CreaturesTest: the forest has no TerrainController; no creatures added");
            return;
        }
        var mundo = MundoBosque.Load(MundoBosque.DefaultPath);
        t.chunksEspeciales = DenTemplates.ChunksEspeciales(mundo, datos, CreatureTemplates.PerroGuarida(datos));
        var mascara = StainTemplates.Mascara();
        t.mascara = mascara.transform;
        t.manchaTerreno = mascara.transform;
        t.materialMancha = StainTemplates.MaterialMancha();
        t.grosorMancha = datos.manchas.grosor;
        t.goteoMancha = datos.manchas.goteo;
        var pausa = SceneObject.FindObjectOfType<GeneralPauseScript>(includeInactive: true);
        if (pausa is not null) pausa.maximoGemas = datos.manchas.maximoGemas;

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
