using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Creatures;

/// <summary>Stands an object at a fraction of a procedural chunk and puts chosen children on the ground line.</summary>
public sealed class Obstacle : Component
{
    /// <summary>An authored band; nothing reads it.</summary>
    public MinMaxCurve minMaxCurve = new(
        new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.5f, 0f), new Keyframe(1f, 0.5f)),
        new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.5f)));
    /// <summary>Where along the chunk, 0 at its start and 1 at its end.</summary>
    public float position;
    /// <summary>Children stood on the ground, each keeping its height above it.</summary>
    public Transform[] repositionAlongCurve = [];

    /// <summary>Authoring hook: every direct child, in order, stands on the ground.</summary>
    public void Reset()
    {
        var t = transform;
        repositionAlongCurve = new Transform[t.childCount];
        for (int i = 0; i < t.childCount; i++) repositionAlongCurve[i] = t.GetChild(i);
    }

    public void SetPosition(TerrainChunk chunk)
    {
        transform.position = Vector3.Lerp(chunk.MyStartPosition, chunk.MyEndPosition, Mathf.Clamp01(position));
        transform.SetParent(chunk.transform);
    }

    public void RepositionOnCurve(ProceduralTerrainChunk chunk)
    {
        SetPosition(chunk);
        var suelo = chunk.proceduralTerrainCollider;
        if (suelo is null)
        {
            Log.Error($"Obstacle '{name}': chunk '{chunk.NombreNumerado}' has no collider builder to stand on");
            return;
        }
        for (int i = 0; i < repositionAlongCurve.Length; i++)
        {
            var t = repositionAlongCurve[i];
            if (!t.Exists()) continue;
            var p = suelo.GetInterpolatedPointNear(t.position);
            t.position = new Vector3(p.X, p.Y + t.localPosition.Y, p.Z);
        }
    }
}
