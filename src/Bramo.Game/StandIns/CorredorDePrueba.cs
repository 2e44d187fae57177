using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.StandIns;

/// <summary>
/// Stand-in for the player character: runs right at a fixed speed along the walkable ground and hops over gaps,
/// so the terrain streams as it would in a run. It reads the ground with rays against the ground layer.
/// </summary>
public sealed class CorredorDePrueba : Component
{
    public float velocidad = 10f;
    public float impulsoSalto = 8f, gravedad = 20f;
    public float anticipacion = 1f;

    /// <summary>Metres run since the start, across recentrings.</summary>
    public float distancia { get; private set; }
    public int saltos { get; private set; }
    /// <summary>Times the runner missed the ground and was put back on it (a gap it could not clear).</summary>
    public int caidas { get; private set; }
    public bool enSuelo { get; private set; } = true;

    float vy;
    const float RayoAlto = 4f, RayoLargo = 14f, CaidaMaxima = 12f;
    int mascaraSuelo;

    protected override void Start() => mascaraSuelo = 1 << WorldLayers.Suelo;

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        var p = transform.position;
        float x = p.X + velocidad * dt;
        float y = p.Y;
        distancia += velocidad * dt;
        bool haySuelo = Suelo(x, y, out float suelo);

        if (enSuelo)
        {
            if (haySuelo) y = suelo;
            if (!haySuelo || !Suelo(x + anticipacion, y, out _))
            {
                enSuelo = false;
                vy = impulsoSalto;
                saltos++;
            }
        }
        else
        {
            vy -= gravedad * dt;
            y += vy * dt;
            if (haySuelo && y <= suelo)
            {
                y = suelo;
                enSuelo = true;
                vy = 0f;
            }
            else if (!haySuelo && y < p.Y - CaidaMaxima)
            {
                // Missed the far side: put back on the next ground so the run can go on, and count it.
                caidas++;
                for (float ahead = 0f; ahead < 20f; ahead += 0.5f)
                {
                    if (!Suelo(x + ahead, p.Y + CaidaMaxima, out suelo)) continue;
                    x += ahead;
                    y = suelo;
                    enSuelo = true;
                    vy = 0f;
                    break;
                }
            }
        }
        transform.position = new Vector3(x, y, p.Z);
    }

    bool Suelo(float x, float y, out float altura)
    {
        var hit = Physics2D.Raycast(new Vector2(x, y + RayoAlto), -Vector2.UnitY, RayoLargo + RayoAlto, mascaraSuelo);
        altura = hit.point.Y;
        return hit.collider is not null;
    }
}
