using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Creatures;

/// <summary>Clones a chaser next to the character and drops it onto the ground found below.</summary>
public sealed class SpawnerEnemigosScript : Component
{
    /// <summary>The chaser's template.</summary>
    public Transform? enemigo;
    /// <summary>The character, found at each spawn.</summary>
    public SceneObject? target;
    /// <summary>Request for one chaser 4 m behind the character.</summary>
    public bool crearEnemigo;
    public LayerMask sueloLayer;

    /// <summary>The chaser made last.</summary>
    public SceneObject? UltimoEnemigo { get; private set; }

    const float AlturaRayos = 15f, AlturaUltimoRayo = 30f, LargoRayos = 45f, SobreElSuelo = 3.5f, SinSuelo = 5f;

    protected override void Update()
    {
        if (!crearEnemigo) return;
        crearEnemigo = false;
        SpawnEnemigo(-4f);
    }

    /// <summary>Makes a chaser <paramref name="desfaseX"/> metres ahead of (positive) or behind (negative) the character.</summary>
    public SceneObject? SpawnEnemigo(float desfaseX)
    {
        if (enemigo is null)
        {
            Log.Error($"SpawnerEnemigosScript on '{name}': enemigo is not set; no chaser made");
            return null;
        }
        target = SceneObject.FindWithTag(Tags.Player);
        if (!target.Exists())
        {
            Log.Error($"SpawnerEnemigosScript on '{name}': no object tagged Player to chase; no chaser made");
            return null;
        }
        var clon = SceneObject.Instantiate(enemigo.sceneObject);
        clon.transform.position = Posicion(target!.transform.position, desfaseX, sueloLayer, out _);
        UltimoEnemigo = clon;
        return clon;
    }

    /// <summary>
    /// Where a chaser goes: at the requested x, 3.5 m over the ground the first ray finds. The rays step back 2 m
    /// each (so a spawn over a gap finds the ground before it); a last one from higher up; 5 m above the character
    /// when there is no ground at all. <paramref name="intento"/> is the step that hit (−1 for none of them).
    /// </summary>
    public static Vector3 Posicion(Vector3 jugador, float desfaseX, LayerMask suelo, out int intento)
    {
        float x = jugador.X + desfaseX;
        for (int i = 0; i <= 6; i += 2)
        {
            var hit = Physics2D.Raycast(new Vector2(x - i, jugador.Y + AlturaRayos), -Vector2.UnitY, LargoRayos, suelo);
            if (hit.collider is null) continue;
            intento = i;
            Log.Error("Spawnea en intento " + i);
            return new Vector3(x, hit.point.Y + SobreElSuelo, 0f);
        }
        intento = -1;
        var alto = Physics2D.Raycast(new Vector2(x, jugador.Y + AlturaUltimoRayo), -Vector2.UnitY, LargoRayos, suelo);
        return alto.collider is not null ? new Vector3(x, alto.point.Y + SobreElSuelo, 0f) : new Vector3(x, jugador.Y + SinSuelo, jugador.Z);
    }
}
