using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Terrain;

/// <summary>
/// Shifts the world back towards this object when the character has run too far from it, so coordinates stay small
/// enough for single precision. The terrain keeps the accumulated shift so the ground's shape continues seamlessly.
/// </summary>
public sealed class RecenterGame : Component
{
    public Transform? player;
    /// <summary>Objects moved with the world. The scenery containers are not listed: the scenery moves its own pieces.</summary>
    public Transform[] transforms = [];
    public RigidBody2D[] rigidobodies = [];
    public TerrainController? terrain;
    public float recenterDistance = 1000f;
    float sqrdRecenterDistance = 1000f;
    PlayerControllerScript? controlador;

    /// <summary>How many times the world has been shifted (diagnostics and tests).</summary>
    public int recentrados { get; private set; }

    /// <summary>The last shift: every object moved with the world moved by minus this.</summary>
    public Vector2 ultimoDesplazamiento { get; private set; }

    protected override void Start()
    {
        sqrdRecenterDistance = recenterDistance * recenterDistance;
    }

    protected override void FixedUpdate()
    {
        if (!player.Exists() || !player!.sceneObject.CompareTag(Tags.Player))
        {
            // The character may have been swapped since the scene was built (Cedric runs, Bramo is left untagged).
            var encontrado = SceneObject.FindWithTag(Tags.Player);
            if (!encontrado.Exists()) return;
            // The new runner is moved with the world in the old one's place.
            int lista = player is null ? -1 : Array.IndexOf(transforms, player);
            player = encontrado!.transform;
            if (lista >= 0) transforms[lista] = player;
        }
        // A runner who fell into a pit keeps falling behind the results board and while the bands close on the
        // next scene; following his fall would carry the world away from the camera that looks at where he died.
        if (!ReferenceEquals(controlador?.transform, player)) controlador = player!.sceneObject.GetComponent<PlayerControllerScript>();
        if (controlador is { muerto: true } or { respawneando: true }) return;

        var own = transform.position;
        var p = player!.position;
        var d = new Vector2(p.X - own.X, p.Y - own.Y);
        if (d.LengthSquared() <= sqrdRecenterDistance) return;

        for (int i = 0; i < transforms.Length; i++)
        {
            var t = transforms[i];
            if (!t.Exists()) continue;
            var q = t.position;
            t.position = new Vector3(q.X - d.X, q.Y - d.Y, q.Z);
        }
        // The physics moves every body in place; the listed bodies' transforms follow it (once, if also listed above).
        Physics2D.ShiftOrigin(d);
        for (int i = 0; i < rigidobodies.Length; i++)
        {
            var rb = rigidobodies[i];
            if (!rb.Exists() || Array.IndexOf(transforms, rb.transform) >= 0) continue;
            var q = rb.transform.position;
            rb.transform.position = new Vector3(q.X - d.X, q.Y - d.Y, q.Z);
        }
        // What the runner remembers of the world's coordinates moves with it: the run's start, so the distance run
        // goes on counting, and the last ground stood on.
        if (controlador is not null)
        {
            controlador.distanciaInicial -= d.X;
            controlador.ultimaYPisable -= d.Y;
        }
        if (terrain.Exists()) terrain!.OffsetChunks(new Vector3(d.X, d.Y, 0f));
        if (ParallaxScript.parallax.Exists()) ParallaxScript.parallax!.Recentrar(d);
        ultimoDesplazamiento = d;
        recentrados++;
        Log.Info($"RecenterGame: world shifted by ({d.X:0.###}, {d.Y:0.###})");
    }
}
