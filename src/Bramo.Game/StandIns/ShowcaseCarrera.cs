using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.StandIns;

/// <summary>Moves its object right at a steady speed, so the runners on it leave their trail and dust behind.</summary>
public sealed class ShowcaseCarrera : Component
{
    public float velocidad = 10f;

    protected override void Update() => transform.position += new Vector3(velocidad * Time.deltaTime, 0f, 0f);
}
