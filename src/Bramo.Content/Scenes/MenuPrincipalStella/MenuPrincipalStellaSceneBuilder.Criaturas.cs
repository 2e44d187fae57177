using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Terrain;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

public static partial class MenuPrincipalStellaSceneBuilder
{
    /// <summary>
    /// What the forest's creatures and stains need from the ground: the mission set pieces (the second one is the
    /// dog den), the stain's look, and the gem machine's capacity that decides which cleaned stains stay clean.
    /// The mission script asks for them during a run; without them its requests are logged and skipped.
    /// </summary>
    static void Criaturas(TerrainController t, MundoBosque mundo, CreatureTemplatesDatos datos, GeneralPauseScript? pausa)
    {
        t.chunksEspeciales = DenTemplates.ChunksEspeciales(mundo, datos, CreatureTemplates.PerroGuarida(datos));
        // The slot a scene's first set piece takes is this long (later ones take their own length): the den's, so the
        // chain goes on from the den's end and not from inside it, where the next chunk would stand as a step.
        t.tamanoChunkEspecial = datos.guarida.longitud;
        var mascara = StainTemplates.Mascara();
        t.mascara = mascara.transform;
        t.manchaTerreno = mascara.transform;
        t.materialMancha = StainTemplates.MaterialMancha();
        t.grosorMancha = datos.manchas.grosor;
        t.goteoMancha = datos.manchas.goteo;
        if (pausa is not null) pausa.maximoGemas = datos.manchas.maximoGemas;
    }
}
