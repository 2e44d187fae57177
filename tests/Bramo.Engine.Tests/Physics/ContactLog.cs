/*
 * Turns contact callbacks into strings such as "TriggerEnter coin", appended to one list in
 * arrival order, so a test can compare a whole sequence or count one entry. The two optional hooks
 * run after their entry is added, which lets a test act from inside a callback. Collision
 * callbacks also go through Remember, which keeps the latest collision for later asserts.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

/// <summary>Records the contact callbacks (and FixedUpdate) its object receives, with the other object's name.</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> entries = new();
    public bool logFixedUpdate;
    public Action<Collider2D>? onTriggerEnter;
    public Action<Collision2D>? onCollisionEnter;
    public Collision2D? lastCollision;
    public int lastContactCount;
    public System.Numerics.Vector2 lastNormal;

    public int Count(string entry) => entries.Count(e => e == entry);

    protected override void FixedUpdate()
    {
        if (logFixedUpdate) entries.Add("FixedUpdate");
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        entries.Add("TriggerEnter " + other.name);
        onTriggerEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider2D other) => entries.Add("TriggerStay " + other.name);
    protected override void OnTriggerExit(Collider2D other) => entries.Add("TriggerExit " + other.name);

    protected override void OnCollisionEnter(Collision2D collision)
    {
        Remember(collision);
        entries.Add("CollisionEnter " + collision.name);
        onCollisionEnter?.Invoke(collision);
    }

    protected override void OnCollisionStay(Collision2D collision)
    {
        Remember(collision);
        entries.Add("CollisionStay " + collision.name);
    }

    protected override void OnCollisionExit(Collision2D collision)
    {
        Remember(collision);
        entries.Add("CollisionExit " + collision.name);
    }

    void Remember(Collision2D c)
    {
        // The count is overwritten even when it is zero, as in an exit, while lastNormal keeps the
        // value of the last collision that had a contact, because GetContact(0) needs at least
        // one.
        lastCollision = c;
        lastContactCount = c.contactCount;
        if (c.contactCount > 0) lastNormal = c.GetContact(0).normal;
    }
}
