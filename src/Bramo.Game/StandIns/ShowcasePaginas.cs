using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.StandIns;

/// <summary>
/// Holds the camera on each of its stops for a page of frames, then follows the runners at the run camera's
/// distance.
/// </summary>
public sealed class ShowcasePaginas : Component
{
    public Vector3[] paradas = [];
    public Transform? corredores;
    public int framesPagina = 240;
    public float distancia = 26.5f, altura = 2.1f, adelanto = 1.5f;
    int frame;

    protected override void LateUpdate()
    {
        int pagina = frame++ / framesPagina;
        if (pagina < paradas.Length || corredores is null)
        {
            if (paradas.Length > 0) transform.position = paradas[Math.Min(pagina, paradas.Length - 1)];
            return;
        }
        var p = corredores.position;
        transform.position = new Vector3(p.X + adelanto, p.Y + altura, -distancia);
    }
}
