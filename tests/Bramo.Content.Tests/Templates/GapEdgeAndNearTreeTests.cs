using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Terrain;
using System.Numerics;

namespace Bramo.Content.Tests.Templates;

/// <summary>
/// The pieces that end the ground strips at a gap and the near-foreground trunks must cover what the camera can
/// see of them; where they stopped short, the forest showed free-standing earth columns and trunks cut flat.
/// </summary>
public sealed class GapEdgeAndNearTreeTests : ContentFixture
{
    static readonly WorldPieces Art = WorldPieces.Load(WorldPieces.DefaultPath);

    [Theory]
    [InlineData("bordeVacioIzda")]
    [InlineData("bordeVacioDcha")]
    [InlineData("bordeContaminadoVacioIzda")]
    [InlineData("bordeContaminadoVacioDcha")]
    [InlineData("bordeVacioIzdaPrimerPlano")]
    [InlineData("bordeVacioDchaPrimerPlano")]
    [InlineData("bordeContaminadoVacioIzdaPrimerPlano")]
    [InlineData("bordeContaminadoVacioDchaPrimerPlano")]
    public void Gap_edges_reach_the_bottom_of_the_strip_they_end(string piece)
    {
        var mundo = MundoBosque.Load(MundoBosque.DefaultPath);
        var p = Art.Piece(piece);
        // The pivot is the lip corner, y from the bottom: everything under it is cliff face and strip.
        float below = p.Pivot.Y * p.Metres.Y;
        Assert.True(below >= mundo.profundidadSuelo - 0.05f,
            $"{piece} reaches {below:0.00} m under its lip; the strip is {mundo.profundidadSuelo} m deep");
    }

    [Theory]
    [InlineData(0f, false)]       // the playing plane: the ground's own edge, solid
    [InlineData(-5f, true)]       // the foreground strip: its own drawing, scenery only
    public void A_gap_edge_draws_the_end_of_the_strip_it_stands_on(float z, bool foreground)
    {
        var template = TerrainTemplates.Borde(Art, "bordeVacioIzda", izda: true);
        var edge = SceneObject.Instantiate(template, new Vector3(10f, 0f, z), Quaternion.Identity);
        Frames(1);
        string drawn = edge.GetComponent<SpriteRenderer>()!.sprite!.name;
        Assert.Equal(foreground, drawn.EndsWith(TerrainTemplates.PrimerPlanoSuffix, StringComparison.Ordinal));
        Assert.Equal(!foreground, edge.GetComponentInChildren<BoxCollider2D>()!.enabled);
    }

    // The run camera: 30° vertical field of view, 26.5 m in front of the ground plane, 2.1 m above the runner's
    // ground. A near trunk stands 12 m in front of the ground plane on the ground of the chunk it dresses, which
    // can be up to about 3 m above or below the runner's.
    const float CameraDistance = 26.5f, CameraAboveRunner = 2.1f, NearZ = -12f, GroundSpread = 3f;

    [Theory]
    [InlineData("capaMenos3_00")]
    [InlineData("capaMenos3_03")]      // the two trunk slots of the near foreground
    public void Near_trunks_run_past_the_top_and_bottom_of_the_screen(string piece)
    {
        var p = Art.Piece(piece);
        float halfHeight = (CameraDistance + NearZ) * MathF.Tan(15f * MathF.PI / 180f);
        float below = p.Pivot.Y * p.Metres.Y, above = (1f - p.Pivot.Y) * p.Metres.Y;
        // Seen from its foot: the screen's bottom edge when the foot stands highest, its top when it stands lowest.
        Assert.True(below >= halfHeight - CameraAboveRunner + GroundSpread, $"{piece}: its foot shows ({below:0.00} m below it)");
        Assert.True(above >= halfHeight + CameraAboveRunner + GroundSpread, $"{piece}: its top shows ({above:0.00} m above its foot)");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]      // the low plant slots of the near foreground
    public void Near_low_plants_peek_above_the_bottom_edge_instead_of_hanging_in_the_air(int slot)
    {
        var template = TreeTemplates.CapaMenos3(Art)[slot];
        var drawing = template.Find("Dibujo")!;
        var p = Art.Piece(template.name);
        // Relative to the placement point, with the placement ground as high as the runner's.
        float bottom = drawing.localPosition.Y - p.Pivot.Y * p.Metres.Y;
        float top = bottom + p.Metres.Y;
        float screenBottom = CameraAboveRunner - (CameraDistance + NearZ) * MathF.Tan(15f * MathF.PI / 180f);
        Assert.True(top >= screenBottom + 0.5f, $"{template.name} does not show (top {top:0.00} m, screen edge {screenBottom:0.00} m)");
        // Placement ground as much as 3 m above the runner's still leaves its foot under the edge.
        Assert.True(bottom <= screenBottom - GroundSpread, $"{template.name} hangs in the air (bottom {bottom:0.00} m, screen edge {screenBottom:0.00} m)");
    }
}
