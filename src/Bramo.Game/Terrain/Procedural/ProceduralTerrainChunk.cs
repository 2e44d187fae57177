using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain.Procedural;

/// <summary>
/// A chunk whose ground is computed: it drives its mesh and collider builders over one stretch of the height
/// function and places itself on the end of the previous chunk. The factory is in ProceduralTerrainChunk.Factory.cs.
/// </summary>
public sealed partial class ProceduralTerrainChunk : TerrainChunk
{
    public ProceduralTerrainProperties proceduralTerrainProperties = null!;
    public ProceduralTerrainCollider proceduralTerrainCollider = null!;
    public ProceduralTerrainMesh proceduralTerrainMesh = null!;
    /// <summary>A gap chunk's ravine floor (its strip drawn lower); none on ordinary chunks.</summary>
    public Transform? fondoBarranco;
    /// <summary>Length in metres of this chunk's build.</summary>
    public float desiredDistance;

    /// <summary>Running count of chunk clones; each takes the next as its number.</summary>
    public static int counter;

    public override Vector3 MyStartPosition => transform.TransformPoint(new Vector3(proceduralTerrainCollider.GetStartPoint(), 0f));

    public override Vector3 MyEndPosition => transform.TransformPoint(new Vector3(proceduralTerrainCollider.GetEndPoint(), 0f));

    public override float HorizontalDistance => transform.position.X - MyEndPosition.X;

    /// <summary>
    /// Builds the mesh, then the collider, over [start.x + offset, start.x + offset + length), then places the
    /// chunk: after a set piece it is lifted to the piece's exit height, otherwise its first point lands on start.
    /// With <paramref name="repartir"/> the mesh's vertices wait for a later step (<see cref="SiguientePaso"/>).
    /// </summary>
    public void MakeTerrainChunk(Vector3 startPosition, float previousSeed, float offset, float desiredDistance,
        TerrainContent.ChunkChain chunkChain, Vector2 slopeRange, bool primerPlano, bool repartir = false)
    {
        this.desiredDistance = desiredDistance;
        proceduralTerrainProperties.seed = previousSeed;
        chunkChain.CopyWaveTo(proceduralTerrainProperties);

        float curveOffset = startPosition.X + offset;
        if (repartir) proceduralTerrainMesh.PrepararMalla(curveOffset, chunkChain.overallSlope, slopeRange, desiredDistance, primerPlano);
        else proceduralTerrainMesh.MakeTerrainNow(curveOffset, chunkChain.overallSlope, slopeRange, desiredDistance, primerPlano);
        proceduralTerrainCollider.MakeTerrainNow(curveOffset, chunkChain.overallSlope, slopeRange, desiredDistance, primerPlano);

        if (TerrainController.haEmitidoEspecial)
        {
            // The ground goes on where the set piece ends: the first point of this chunk's edge on the last point of
            // the piece's. (Lifting it by the piece's exit height less the last drawn height of the chunk before
            // left a step wherever the chain's slope term jumps between its steps, and a runner stuck against it.)
            var salida = new Vector3(startPosition.X, TerrainController.ultimaYChunkEspecial, startPosition.Z);
            transform.position = salida - LocalToWorldVector(proceduralTerrainCollider.GetStartPoint());
            TerrainController.haEmitidoEspecial = false;
        }
        else
        {
            transform.position = startPosition - LocalToWorldVector(proceduralTerrainCollider.GetStartPoint());
        }
    }

    /// <summary>The edge waits switched off for a later step of a spread build, then joins the physics world.</summary>
    internal bool bordePendiente;

    /// <summary>Whether steps of this chunk's build are still to run: the ground's vertices, its edge.</summary>
    public bool EnObra => proceduralTerrainMesh.mallaPendiente || bordePendiente;

    /// <summary>Runs the next step of a spread build (the vertices, then the edge); false when none was left.</summary>
    public bool SiguientePaso()
    {
        if (proceduralTerrainMesh.ConstruirMallaPendiente()) return true;
        if (!bordePendiente) return false;
        bordePendiente = false;
        var edge = proceduralTerrainCollider.edgeCollider2D;
        if (edge is not null) edge.enabled = true;
        return true;
    }
}
