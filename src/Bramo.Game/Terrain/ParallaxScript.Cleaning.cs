using Bramo.Engine;

namespace Bramo.Game.Terrain;

// Handing pieces to their layer's container and removing the ones left behind.
public sealed partial class ParallaxScript
{
    /// <summary>Makes obj a child of the container of layer capa (0, 1, 2, 3, −1, −2, −3); other layers do nothing.</summary>
    public void GuardarPrefabEnContenedor(SceneObject? obj, int capa)
    {
        if (!obj.Exists()) return;
        switch (capa)
        {
            case 0:
                Guardar(obj!, contenedor0);
                LimpiezaLejana();
                break;
            case 1: Guardar(obj!, contenedorMas1); break;
            case 2:
                Guardar(obj!, contenedorMas2);
                LimpiezaLejana();
                break;
            case 3: Guardar(obj!, contenedorMas3); break;
            case -1:
                Guardar(obj!, contenedorMenos1);
                Limpieza(-1);
                break;
            case -2:
                Guardar(obj!, contenedorMenos2);
                Limpieza(-2);
                break;
            case -3: Guardar(obj!, contenedorMenos3); break;
        }
    }

    static void Guardar(SceneObject obj, SceneObject? contenedor)
    {
        if (contenedor.Exists()) obj.transform.SetParent(contenedor!.transform);
    }

    /// <summary>
    /// Removes the pieces of one container that the character has left behind by more than the layer's threshold.
    /// The newest piece always stays.
    /// </summary>
    public void Limpieza(int capa)
    {
        switch (capa)
        {
            case -2: LimpiarContenedor(contenedorMenos2, 20f); break;
            case -1: LimpiarContenedor(contenedorMenos1, 20f); break;
            case 0: LimpiarContenedor(contenedorMas1, 20f); break;
            case 1: break;   // the +2 trees stay until the far sweep
            case 2: LimpiarContenedor(contenedorMas3, 1000f); break;
            case 3: LimpiarContenedor(contenedorMas4, 1000f); break;
            case 4: LimpiarContenedor(contenedorMas5, 30f); break;
        }
    }

    /// <summary>
    /// The second ground plane, the +2 trees and the far foreground have no cleaning of their own, and the +3
    /// trees are only cleaned when a +4 piece is laid; without this a run would keep every piece it ever laid
    /// there. Live terrain chunks are the controller's and are skipped.
    /// </summary>
    void LimpiezaLejana()
    {
        LimpiarContenedor(contenedor0, distanciaLimpiezaLejana, saltarChunks: true);
        LimpiarContenedor(contenedorMas2, distanciaLimpiezaLejana);
        LimpiarContenedor(contenedorMenos3, distanciaLimpiezaLejana);
        Limpieza(2);
    }

    void LimpiarContenedor(SceneObject? contenedor, float umbral, bool saltarChunks = false)
    {
        if (!contenedor.Exists() || !jugador.Exists()) return;
        float x = jugador!.transform.position.X;
        var t = contenedor!.transform;
        // Destruction waits for the end of the frame, so the indices stay valid through the pass.
        for (int i = 0; i < t.childCount - 1; i++)
        {
            var hijo = t.GetChild(i);
            if (x - hijo.position.X <= umbral) continue;
            var terreno = TerrainController.terreno;
            if (saltarChunks && terreno is not null && terreno.EsChunkVivo(hijo.sceneObject)) continue;
            // A chunk's decorative copy goes back to the terrain's pool (switched off, left in place) instead.
            if (terreno is not null && terreno.RetirarPieza(hijo.sceneObject)) continue;
            SceneObject.Destroy(hijo.sceneObject);
        }
    }
}
