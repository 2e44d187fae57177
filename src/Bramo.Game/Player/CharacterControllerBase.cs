using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>
/// A self-contained ground-motion controller: moves a body at a constant speed along uneven ground, keeps it glued
/// to slopes with its own vertical velocity, jumps, and sends a tap to one of three listener lists by whether the
/// body is on the ground, rising or falling. A second transform (the visible body) is eased onto the ground point.
/// The player character does not use it; a scene may, with an input source of its own calling <see cref="Tap"/>.
/// </summary>
public sealed class CharacterControllerBase : Component
{
    /// <summary>The 3D settings' gravity, which this controller follows rather than the 2D world's.</summary>
    public const float GravedadVertical = -9.81f;

    public RigidBody2D? rigidbody;
    public CapsuleCollider2D? capsuleCollider2D;
    public LayerMask groundLayers;
    public float jumpImpulse = 4f;
    public float horizontalSpeed = 2f;
    public float groundDistanceCheck = 0.01f;
    public float skinDistance = 0.01f;
    public float fixDistance = 0.1f;
    public float gravityDrag = 1f;
    float inverseGravityDrag = 1f;
    float gravityVelocity;
    public bool grounded;
    bool wasGrounded;
    public Transform? fixableTransform;
    public readonly OnTapGrounded onTapGrounded = new();
    public readonly OnTapJumping onTapJumping = new();
    public readonly OnTapFalling onTapFalling = new();

    Action? jump, stunt;

    /// <summary>The controller's own vertical velocity.</summary>
    public float GravityVelocity => gravityVelocity;

    protected override void Start()
    {
        System.Diagnostics.Debug.Assert(gravityDrag != 0f, "gravityDrag divides the vertical velocity");
        inverseGravityDrag = 1f / gravityDrag;
        onTapGrounded.AddListener(jump ??= Jump);
        onTapJumping.AddListener(stunt ??= Stunt);
    }

    public void Jump()
    {
        if (!grounded || rigidbody is null) return;
        Log.Debug("Jump");
        gravityVelocity += jumpImpulse * rigidbody.mass;
        grounded = false;
    }

    /// <summary>The default for a tap while rising: nothing, a hook for a trick.</summary>
    public void Stunt() { }

    public void Tap()
    {
        if (grounded) onTapGrounded.Invoke();
        else if (rigidbody is not null && rigidbody.velocity.Y > 0f) onTapJumping.Invoke();
        else onTapFalling.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (Input.GetKey(Key.Space)) Jump();
        Move();
    }

    protected override void Update()
    {
        if (fixableTransform is null) return;
        var hit = grounded ? CastToGround(fixDistance) : default;
        if (hit && rigidbody is not null)
        {
            // Towards the ground point, a little faster than the body moves, so it keeps up.
            var p = fixableTransform.position;
            var actual = new Vector2(p.X, p.Y);
            float paso = Time.deltaTime * rigidbody.velocity.Length() * 1.05f;
            var delta = hit.point - actual;
            float d = delta.Length();
            var nuevo = d <= paso ? hit.point : actual + delta / d * paso;
            fixableTransform.position = new Vector3(nuevo, 0f);
        }
        else fixableTransform.position = transform.position;
    }

    public bool IsGrounded() => CastToGround(groundDistanceCheck);

    /// <summary>The ground tangent below the body, pointing forward; (1, 0) with no ground in reach.</summary>
    public Vector2 CurveDirection()
    {
        var hit = CastToGround(100f);
        return hit ? new Vector2(hit.normal.Y, -hit.normal.X) : Vector2.UnitX;
    }

    public RaycastHit2D CastToGround(float distance)
    {
        if (rigidbody is null || capsuleCollider2D is null) return default;
        var origen = rigidbody.position + new Vector2(0f, distance * 0.5f);
        return Physics2D.CircleCast(origen, capsuleCollider2D.size.X * 0.5f, -Vector2.UnitY, distance, groundLayers.value);
    }

    public void Move()
    {
        if (rigidbody is null) return;
        gravityVelocity = (gravityVelocity + GravedadVertical * Time.fixedDeltaTime * rigidbody.gravityScale) * inverseGravityDrag;
        var dir = CurveDirection();
        float slopeVelocity = dir.Y * horizontalSpeed;
        var hit = CastToGround(groundDistanceCheck);
        float vy;
        if (!grounded && gravityVelocity > slopeVelocity + 0.001f) vy = gravityVelocity;   // rising faster than the slope: a jump
        else
        {
            grounded = hit;
            if (hit && hit.distance < skinDistance)
            {
                gravityVelocity = slopeVelocity * 0.5f;
                vy = slopeVelocity;
            }
            else vy = gravityVelocity;
        }
        // A landing zeroes the own velocity after this step's velocity was chosen.
        if (grounded && !wasGrounded) gravityVelocity = 0f;
        rigidbody.velocity = new Vector2(dir.X * horizontalSpeed, vy);
        wasGrounded = grounded;
    }
}
