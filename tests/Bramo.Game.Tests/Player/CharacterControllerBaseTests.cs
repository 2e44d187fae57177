/*
 * Runs the base character controller on a real physics body, once near the ground and once far
 * from it. Controlador builds the body, capsule and ground probe, and the tests step frames so
 * that the controller can update its grounded state and velocity before they are read.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Player;

public sealed class CharacterControllerBaseTests : PlayerFixture
{
    /// <summary>The probe circle is centred on the body's position, so the capsule's foot is one radius below it.</summary>
    CharacterControllerBase Controlador(float x, float y)
    {
        var o = new SceneObject("Corredor");
        o.transform.position = new Vector3(x, y, 0f);
        var body = o.AddComponent<RigidBody2D>();
        body.freezeRotation = true;
        var capsula = o.AddComponent<CapsuleCollider2D>();
        capsula.size = new Vector2(0.5f, 1f);
        // The capsule's foot is at 0.25 - 0.5 = -0.25, one radius (half the 0.5 width) below the
        // body. A start at y = 0.27 therefore puts the foot at 0.02.
        capsula.offset = new Vector2(0f, 0.25f);
        var c = o.AddComponent<CharacterControllerBase>();
        c.rigidbody = body;
        c.capsuleCollider2D = capsula;
        c.groundLayers = new LayerMask(1 << WorldLayers.Suelo);
        c.groundDistanceCheck = 0.05f;
        c.skinDistance = 0.05f;
        return c;
    }

    [Fact]
    public void A_tap_on_the_ground_jumps_one_while_rising_does_nothing_one_while_falling_calls_no_one()
    {
        var c = Controlador(0f, 0.27f);
        int caidas = 0;
        c.onTapFalling.AddListener(() => caidas++);
        Frames(5);
        Assert.True(c.grounded);
        c.Tap();
        Assert.False(c.grounded);
        Assert.Equal(4f, c.GravityVelocity, 3);
        Frames(3);
        Assert.True(c.rigidbody!.velocity.Y > 0f);
        c.Tap();   // rising: the stunt, which changes nothing
        Assert.Equal(0, caidas);
        // Waits for the top of the jump, with a limit of 60 frames so that a body that never
        // starts to fall cannot hang the test.
        for (int i = 0; i < 60 && c.rigidbody.velocity.Y > 0f; i++) Frames(1);
        c.Tap();
        Assert.Equal(1, caidas);
        Assert.Equal(1, c.onTapGrounded.Count);
    }

    [Fact]
    public void With_no_ground_below_it_moves_right_and_falls()
    {
        // With nothing under the probe there is no slope to follow, so the direction falls back to
        // plain right and the run speed of 2 is kept while gravity pulls the body down.
        var c = Controlador(500f, 3f);
        Frames(10);
        Assert.Equal(Vector2.UnitX, c.CurveDirection());
        Assert.Equal(2f, c.rigidbody!.velocity.X, 3);
        Assert.True(c.rigidbody.velocity.Y < 0f);
        Assert.False(c.grounded);
    }
}
