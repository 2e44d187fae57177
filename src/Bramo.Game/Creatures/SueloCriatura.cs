using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Creatures;

/// <summary>
/// What every running creature reads from the ground: the tangent under its feet, its shadow's lie and whether
/// a gap opens ahead. Dogs and chasers move the same way, so they ask the same rays.
/// </summary>
public static class SueloCriatura
{
    /// <summary>Finds a creature's body and its drawing's animator where the template left them unset; a missing body is logged, since the creature cannot move.</summary>
    public static void Preparar(Component criatura, ref RigidBody2D? rb, ref SpriteAnimator? animator, SceneObject? spine)
    {
        rb ??= criatura.GetComponent<RigidBody2D>();
        if (rb is null) Log.Error($"{criatura.GetType().Name} on '{criatura.name}' has no RigidBody2D; it cannot move");
        if (animator is null && spine.Exists()) animator = spine!.GetComponent<SpriteAnimator>();
    }

    /// <summary>Down from the creature's position to find the ground under it.</summary>
    public const float RayoSuelo = 0.5f;
    /// <summary>Ahead of the creature to see a gap coming.</summary>
    public const float RayoVacio = 3f;
    /// <summary>The shadow's size on the ground.</summary>
    public static readonly Vector3 EscalaSombra = new(0.28f, 0.06f, 0.188f);
    /// <summary>Speed a stopping creature settles at (never quite 0, so it still counts as moving).</summary>
    public const float VelocidadParado = 0.001f;
    /// <summary>How fast a stopping or dying creature loses speed, per second.</summary>
    public const float Frenado = 3f;

    /// <summary>The ground tangent under <paramref name="p"/>, or (1, 0) in the air.</summary>
    public static Vector2 Direccion(Vector3 p, LayerMask suelo, out bool enSuelo)
    {
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, RayoSuelo, suelo);
        enSuelo = hit.collider is not null;
        return enSuelo ? new Vector2(hit.normal.Y, -hit.normal.X) : Vector2.UnitX;
    }

    /// <summary>Lays the shadow along the ground under the creature, or hides it in the air.</summary>
    public static void Sombra(SceneObject? sombra, Vector3 p, LayerMask suelo, bool enSuelo, ref Vector2 rotacionSombra)
    {
        if (!sombra.Exists()) return;
        if (!enSuelo)
        {
            sombra!.transform.localScale = Vector3.Zero;
            return;
        }
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, RayoSuelo, suelo);
        if (hit.collider is null) return;
        rotacionSombra = new Vector2(hit.normal.Y, -hit.normal.X);
        float grados = MathF.Atan2(-hit.normal.X, hit.normal.Y) * (180f / MathF.PI);
        sombra!.transform.eulerAngles = new Vector3(0f, 0f, grados);
        sombra.transform.localScale = EscalaSombra;
    }

    /// <summary>Whether a gap lies within <see cref="RayoVacio"/> ahead of the creature.</summary>
    public static bool VacioDelante(Vector3 p, LayerMask vacio)
        => Physics2D.Raycast(new Vector2(p.X, p.Y), Vector2.UnitX, RayoVacio, vacio).collider is not null;

    /// <summary>The speed one frame of braking leaves, never below <see cref="VelocidadParado"/>.</summary>
    public static float Frenar(float velocidad, float dt)
        => velocidad > VelocidadParado ? MathF.Max(VelocidadParado, velocidad - Frenado * dt) : velocidad;

    /// <summary>Towards the top speed by the acceleration, and down by half of it when above.</summary>
    public static float HaciaMaxima(float velocidad, float maxima, float aceleracion, float dt)
    {
        if (velocidad < maxima) return MathF.Min(maxima, velocidad + aceleracion * dt);
        if (velocidad > maxima) return MathF.Max(maxima, velocidad - 0.5f * aceleracion * dt);
        return velocidad;
    }

    /// <summary>A creature that lost the character leaves this long after coming to rest.</summary>
    public const float TiempoParaIrse = 3f;

    /// <summary>
    /// One frame of a stopping creature: it brakes, and once at rest one that lost the character counts the time
    /// up. True when it is time for it to leave.
    /// </summary>
    public static bool Parar(ref float velocidad, ref float tiempoMorir, bool despistado, float dt)
    {
        velocidad = Frenar(velocidad, dt);
        if (velocidad > VelocidadParado || !despistado) return false;
        tiempoMorir += dt;
        return tiempoMorir > TiempoParaIrse;
    }

    /// <summary>
    /// A creature that cannot jump gaps gives up when one lies ahead: the character is no longer chased. True when
    /// it gives up (the caller stops it and marks it lost).
    /// </summary>
    public static bool RendirseAnteVacio(bool saltaVacios, bool yaParado, Vector3 p, LayerMask vacio, PlayerControllerScript? jugador)
    {
        if (saltaVacios || yaParado || !VacioDelante(p, vacio)) return false;
        if (jugador is not null) jugador.perseguido = false;
        return true;
    }
}
