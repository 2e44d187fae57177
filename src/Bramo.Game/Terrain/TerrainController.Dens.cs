using Bramo.Engine;
using Bramo.Game.Creatures;

namespace Bramo.Game.Terrain;

// The dog den set piece: when it joins the chain its den releases a dog.
public sealed partial class TerrainController
{
    /// <summary>The set piece number that carries the dog den.</summary>
    public const int ChunkGuarida = 2;

    /// <summary>Dens that released a dog this run (statistics and checks).</summary>
    public int guaridasSoltadas { get; private set; }

    void SoltarPerroGuarida(SceneObject pieza)
    {
        var guarida = pieza.GetComponentInChildren<GuaridaPerrosScript>();
        if (guarida is null)
        {
            Log.Error($"TerrainController on '{name}': set piece '{pieza.name}' has no GuaridaPerrosScript; no dog released");
            return;
        }
        guarida.SpawnPerro();
        guaridasSoltadas++;
    }
}
