/*
 * Fills in a TerrainController for the forest scene: templates first, then the terrain data read
 * from JSON under datos, then sizes, colours and materials, and last the edges, obstacles, items
 * and trees. Build calls Terreno while the controller's object is still inactive, adds the
 * creatures and the containers for litter and items afterwards, and only then activates it. Values
 * come from MundoBosque, except the empty chunk's size, which the mission manager supplies.
 */
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Missions;
using Bramo.Game.Terrain;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The forest's ground: the terrain controller with its chunk, edge, obstacle, item and tree templates and the
// forest's data, tuned by the level rules of the mission manager.
public static partial class MenuPrincipalStellaSceneBuilder
{
    /// <summary>Wires a terrain controller (on an inactive object) with the forest's templates and data.</summary>
    public static void Terreno(TerrainController t, WorldPieces art, MundoBosque mundo, GestorDeMisionesScript gestor, string datos)
    {
        // Kept in a local because the content loader below matches chunk names against this same
        // object.
        var inicial = TerrainTemplates.ChunkInicial(mundo);
        t.chunkInicial = inicial;
        t.proceduralTerrainChunkPrefab = TerrainTemplates.ChunkProcedural(mundo);
        // Both slots hold the same template object, so a change made through one shows in the
        // other.
        t.proceduralTerrainChunkPrefab2 = t.proceduralTerrainChunkPrefab;
        // The fallback reads the controller's own tamanoChunkVacio, so this must run before that
        // field is overwritten further down.
        t.chunkVacio = TerrainTemplates.ChunkVacio(mundo, gestor.tamanoVacios > 0f ? gestor.tamanoVacios : t.tamanoChunkVacio, art);

        // The lookup resolves one name, the initial chunk's, and answers null for others. A null
        // result from LoadContent throws, which stops Build before the controller is activated.
        string contenido = Path.Combine(datos, "bosque.content.json");
        // Without its chunks the forest would be an almost empty scene that plays on as if nothing were wrong.
        t.terrainContent = TerrainDataLoader.LoadContent(contenido,
            name => name == inicial.name ? inicial.GetComponent<DesignedTerrainChunk>() : null)
            ?? throw new InvalidDataException($"the terrain data {contenido} is missing or unreadable (the log says why)");
        t.perfilBase = TerrainDataLoader.LoadPerfil(Path.Combine(datos, "perfil_base.json"));
        // A profile that loads as null still takes its place, so index i here stays the i-th file
        // of perfilesSecundarios.
        var perfiles = new List<PerfilTerreno?>();
        foreach (var file in mundo.perfilesSecundarios) perfiles.Add(TerrainDataLoader.LoadPerfil(Path.Combine(datos, file)));
        t.perfiles = perfiles.ToArray();

        t.tamanoChunks = mundo.tamanoChunks;
        t.tamanoChunkVacio = gestor.tamanoVacios;
        t.colorLimpio = mundo.Color(mundo.colorLimpio);
        t.colorLimpio1 = mundo.Color(mundo.colorLimpio1);
        t.colorLimpio2 = mundo.Color(mundo.colorLimpio2);
        t.Ajustar(mundo.terreno, MundoBosque.DefaultPath);
        // Both materials take their colour from the controller's fields as they stand after
        // Ajustar, so keep them below it.
        t.materialPrimerPlano = TerrainTemplates.GroundMaterial(t.colorLimpio1);
        t.materialCapaDos = TerrainTemplates.GroundMaterial(t.colorLimpio2);

        t.bordeVacioIzda = TerrainTemplates.Borde(art, "bordeVacioIzda", izda: true).transform;
        t.bordeVacioDcha = TerrainTemplates.Borde(art, "bordeVacioDcha", izda: false).transform;
        t.bordeContaminadoVacioIzda = TerrainTemplates.Borde(art, "bordeContaminadoVacioIzda", izda: true).transform;
        t.bordeContaminadoVacioDcha = TerrainTemplates.Borde(art, "bordeContaminadoVacioDcha", izda: false).transform;
        t.geiser = ItemTemplates.Geiser(art).transform;
        t.rio = ItemTemplates.Rio(art).transform;

        t.obstaculos =
        [
            ObstacleTemplates.Seta(art, "SetaMorada", RalentizadorScript.TipoSeta.morada),
            ObstacleTemplates.Seta(art, "SetaRoja", RalentizadorScript.TipoSeta.roja),
            ObstacleTemplates.Tocon(art),
        ];
        // Ralentizador2 passes a class explicitly; the two rocks after it leave that argument out
        // and get Roca's default.
        t.ralentizadores = [ObstacleTemplates.Arbusto(art, "Ralentizador1Contaminado"), ObstacleTemplates.Roca(art, "Ralentizador2", RalentizadorScript.Clase.rocaPequena)];
        t.ralentizadorMancha = ObstacleTemplates.Roca(art, "ralentizadorMancha");
        t.piedraManchada = ObstacleTemplates.Roca(art, "piedraManchada");

        t.itemsPyrosita = [ItemTemplates.Pyrosita(art)];
        t.itemMoneda = ItemTemplates.Moneda(art);
        t.ardilla = ItemTemplates.Ardilla(art, mundo);

        (t.profundidadCapa1v1, t.profundidadCapa1v2) = TreeTemplates.Alternas("capa1");
        (t.profundidadCapa2v1, t.profundidadCapa2v2) = TreeTemplates.Alternas("capa2");
    }
}
