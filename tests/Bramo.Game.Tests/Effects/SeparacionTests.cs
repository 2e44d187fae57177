using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Effects;
using Bramo.Testing;

namespace Bramo.Game.Tests.Effects;

/// <summary>The gap the near miss measures between the runner's body and a dog's bite, in the world.</summary>
public sealed class SeparacionTests : GameFixture
{
    // The runner's body: 0.6 x 1.6 standing on the origin. The bite: 0.8 x 0.5 centred 0.3 over its root.
    [Theory]
    [InlineData(-1.0f, 0f, 1f, 0.3f)]          // behind him, 0.3 m between the boxes
    [InlineData(-0.5f, 0f, 1f, -0.2f)]         // overlapping by 0.2 m
    [InlineData(-0.5f, 1.9f, 1f, 0.35f)]       // over his head: 1.9 + 0.3 - 0.25 - 1.6
    [InlineData(-1.0f, 1.9f, 1f, 0.461f)]      // off a corner: the diagonal of 0.3 and 0.35
    [InlineData(-1.2f, 0f, 2f, 0.1f)]          // a dog drawn twice as big has a bite twice as big
    public void The_gap_is_between_the_boxes_as_placed_and_scaled(float x, float y, float escala, float esperado)
    {
        var corredor = new SceneObject("Corredor");
        var cuerpo = corredor.AddComponent<CapsuleCollider2D>();
        cuerpo.size = new Vector2(0.6f, 1.6f);
        cuerpo.offset = new Vector2(0f, 0.8f);
        var perro = new SceneObject("Perro");
        perro.transform.position = new Vector3(x, y, 0f);
        perro.transform.localScale = new Vector3(escala, escala, 1f);
        var mordisco = perro.AddComponent<BoxCollider2D>();
        mordisco.size = new Vector2(0.8f, 0.5f);
        mordisco.offset = new Vector2(0f, 0.3f);
        mordisco.isTrigger = true;
        Assert.Equal(esperado, EfectosCasiToque.Separacion(cuerpo, mordisco), 3);
    }
}
