/*
 * Answers spatial questions about the colliders. Ray casts, overlaps and circle casts store their
 * filter and input in fields, then hand a box or ray to the broad phase, which offers candidate
 * proxies to RayCandidate or OverlapCandidate; these test the exact shape and leave the result in
 * queryBest or the caller's array. Because that state is shared, one query must finish before
 * another begins. CastAgainst does the geometry of circle casts, while PickRay walks the collider
 * list itself and uses none of the shared fields.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

using XForm = nkast.Aether.Physics2D.Common.Transform;
using AComplex = nkast.Aether.Physics2D.Common.Complex;

namespace Bramo.Engine;

// Ray casts, circle casts, overlaps and picks. All go through the broad phase with cached callbacks and
// per-query fields, so a query allocates nothing.
internal sealed partial class PhysicsWorld2D
{
    /// <summary>Rays and casts "to infinity" stop here; the world is recentred long before.</summary>
    internal const float MaxQueryDistance = 10000f;

    readonly BroadPhaseRayCastCallback rayQuery;
    readonly BroadPhaseQueryCallback overlapQuery;
    /// <summary>
    /// Its radius is overwritten before each use, by OverlapCircle and by the start test in
    /// CastAgainst.
    /// </summary>
    readonly CircleShape scratchCircle = new(0.5f, 0f);

    // State of the query in progress.
    int queryMask;
    bool queryHitsTriggers;
    RaycastHit2D queryBest;
    /// <summary>
    /// A share of the ray's length during Raycast, but a plain distance during a circle cast.
    /// </summary>
    float queryBestFraction;
    OverlapKind overlapKind;
    AVector2 overlapPoint;
    XForm overlapTransform;
    /// <summary>
    /// Null means that only the first match is wanted, which lets the search stop early.
    /// </summary>
    Collider2D[]? overlapResults;
    int overlapCount;
    Vector2 castOrigin, castDirection;
    float castRadius, castMax;

    enum OverlapKind : byte { Point, Circle, CircleCast }

    bool castStartsInside;
    /// <summary>
    /// While set, it replaces the layer mask and trigger setting as the filter in Accepts.
    /// </summary>
    Collider2D? guardCollider;

    bool Accepts(Collider2D c)
    {
        // A guarded query meets solid colliders that this one may collide with, leaving out those
        // on dynamic bodies; a collider with no attached body passes that test.
        if (guardCollider is not null)
            return !c.isTrigger && c.attachedBody is not { bodyType: RigidBodyType2D.Dynamic } && PairAllowed(guardCollider, c);
        return (queryMask & (1 << c.sceneObject.layer)) != 0 && (queryHitsTriggers || !c.isTrigger);
    }

    // ---------------------------------------------------------------- rays

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // Written as a negated comparison so that a NaN distance is turned away along with
        // negative ones.
        if (!Normalize(ref direction) || !(distance >= 0f)) return default;
        float max = MathF.Min(distance, MaxQueryDistance);
        queryMask = layerMask;
        queryHitsTriggers = queriesHitTriggers;
        if (queriesStartInColliders)
        {
            // Any accepted collider holding the origin answers at once with distance 0, and its
            // normal faces back along the ray as there is no surface crossing to take one from.
            var inside = FirstContaining(origin);
            if (inside is not null)
                return new RaycastHit2D { point = origin, centroid = origin, normal = -direction, distance = 0f, fraction = 0f, collider = inside };
        }
        // Set only now because FirstContaining uses queryBest too. Fractions on the ray run from 0
        // to 1, so 2 loses to any real hit.
        queryBest = default;
        queryBestFraction = 2f;
        var input = new RayCastInput { Point1 = origin.ToAether(), Point2 = (origin + direction * max).ToAether(), MaxFraction = 1f };
        broadPhase.RayCast(rayQuery, ref input);
        if (queryBest.collider is null) return default;
        var hit = queryBest;
        hit.distance = queryBestFraction * max;
        // The fraction is relative to the distance asked for, not the capped one. With distance
        // 20000 the ray is 10000 long; a hit halfway is at 5000 and gives 0.25. For an infinite
        // distance the share of the capped ray stays.
        hit.fraction = distance > 0f && !float.IsPositiveInfinity(distance) ? hit.distance / distance : queryBestFraction;
        hit.point = origin + direction * hit.distance;
        hit.centroid = hit.point;
        queryBest = default;
        return hit;
    }

    /// <summary>
    /// The return value steers the broad phase: -1 passes over the proxy and leaves the ray as it
    /// is, a positive fraction shortens the ray to that point, and 0 ends the search.
    /// </summary>
    float RayCandidate(ref RayCastInput input, int proxyId)
    {
        var proxy = broadPhase.GetProxy(proxyId);
        var c = (Collider2D)proxy.Fixture.Tag;
        if (!Accepts(c)) return -1f;
        if (!proxy.Fixture.RayCast(out var output, ref input, proxy.ChildIndex)) return -1f;
        if (output.Fraction < queryBestFraction)
        {
            queryBestFraction = output.Fraction;
            queryBest.collider = c;
            queryBest.normal = output.Normal.ToNumerics();
        }
        return output.Fraction; // keep looking only nearer than this
    }

    // ---------------------------------------------------------------- overlaps

    Collider2D? FirstContaining(Vector2 point)
    {
        // The caller must have set queryMask and queryHitsTriggers. With several colliders over
        // the point, the answer is the first one the broad phase offers, in no useful order.
        overlapKind = OverlapKind.Point;
        overlapPoint = point.ToAether();
        overlapResults = null;
        overlapCount = 0;
        queryBest = default;
        var box = new AABB(overlapPoint, overlapPoint);
        broadPhase.Query(overlapQuery, ref box);
        var found = queryBest.collider;
        // Clearing the result keeps the finished query from holding a reference to a collider.
        queryBest = default;
        return found;
    }

    internal Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        queryMask = layerMask;
        queryHitsTriggers = queriesHitTriggers;
        return FirstContaining(point);
    }

    /// <summary>
    /// Returns how many entries of results were filled. With a null or empty array the count is 0
    /// even when something overlaps, so first is the answer to read then.
    /// </summary>
    internal int OverlapCircle(Vector2 point, float radius, int layerMask, Collider2D[]? results, out Collider2D? first)
    {
        queryMask = layerMask;
        queryHitsTriggers = queriesHitTriggers;
        overlapKind = OverlapKind.Circle;
        // A zero or negative radius becomes a tiny circle, so the shape test still has something
        // to work with.
        scratchCircle.Radius = MathF.Max(radius, 0.0001f);
        overlapTransform = new XForm(point.ToAether(), 0f);
        overlapResults = results;
        overlapCount = 0;
        queryBest = default;
        var r = scratchCircle.Radius;
        var box = new AABB(new AVector2(point.X - r, point.Y - r), new AVector2(point.X + r, point.Y + r));
        broadPhase.Query(overlapQuery, ref box);
        first = queryBest.collider;
        queryBest = default;
        overlapResults = null;
        return overlapCount;
    }

    /// <summary>
    /// Returning true asks the broad phase for the next candidate and false ends the query.
    /// </summary>
    bool OverlapCandidate(int proxyId)
    {
        var proxy = broadPhase.GetProxy(proxyId);
        var f = proxy.Fixture;
        var c = (Collider2D)f.Tag;
        if (!Accepts(c)) return true;
        switch (overlapKind)
        {
            case OverlapKind.Point:
                if (!f.TestPoint(ref overlapPoint)) return true;
                queryBest.collider = c;
                return false;
            case OverlapKind.Circle:
            {
                f.Body.GetTransform(out var xf);
                if (!Overlaps(f.Shape, proxy.ChildIndex, ref xf, scratchCircle, 0, ref overlapTransform)) return true;
                queryBest.collider ??= c;
                if (overlapResults is null) return false;
                // A collider with several fixtures or chain segments is offered once for each, but
                // may be listed only once.
                for (int i = 0; i < overlapCount; i++)
                    if (overlapResults[i] == c) return true;
                if (overlapCount < overlapResults.Length) overlapResults[overlapCount++] = c;
                // Stops as soon as the array is full: with room for 4, the fourth distinct
                // collider ends the search.
                return overlapCount < overlapResults.Length;
            }
            default:
                // A cast has to see every candidate, since the broad phase does not offer them in
                // order of distance.
                CastAgainst(f, proxy.ChildIndex, c);
                return true;
        }
    }

    /// <summary>
    /// Tests the shapes directly, without layer or trigger filter, and a collider with no fixtures
    /// contains nothing.
    /// </summary>
    internal bool ColliderContainsPoint(Collider2D c, Vector2 point)
    {
        if (c.fixtures is null) return false;
        var p = point.ToAether();
        for (int i = 0; i < c.fixtures.Count; i++)
            if (c.fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    // ---------------------------------------------------------------- circle casts

    internal RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        if (!Normalize(ref direction) || !(distance >= 0f)) return default;
        queryMask = layerMask;
        queryHitsTriggers = queriesHitTriggers;
        return CircleCastCore(origin, radius, direction, distance, queriesStartInColliders);
    }

    /// <summary>The cast itself; direction is of unit length and the filter fields are set.</summary>
    RaycastHit2D CircleCastCore(Vector2 origin, float radius, Vector2 direction, float distance, bool startInside)
    {
        castStartsInside = startInside;
        castOrigin = origin;
        castDirection = direction;
        castRadius = MathF.Max(radius, 0f);
        castMax = MathF.Min(distance, MaxQueryDistance);
        overlapKind = OverlapKind.CircleCast;
        queryBest = default;
        // Holds a distance here, and starts above any that the cast can reach.
        queryBestFraction = float.MaxValue;
        var end = origin + direction * castMax;
        // The box covers the whole sweep: from (0, 0) along (1, 0) for 10 with radius 0.5 it runs
        // from (-0.5, -0.5) to (10.5, 0.5). A slanted cast gets a box much wider than its path, so
        // the exact test in CastAgainst decides.
        var lo = Vector2.Min(origin, end) - new Vector2(castRadius);
        var hi = Vector2.Max(origin, end) + new Vector2(castRadius);
        var box = new AABB(lo.ToAether(), hi.ToAether());
        broadPhase.Query(overlapQuery, ref box);
        if (queryBest.collider is null) return default;
        var hit = queryBest;
        hit.distance = queryBestFraction;
        // Like Raycast, measured against the distance asked for; an infinite distance falls back
        // to the capped length, and a cast of no length gives 0.
        hit.fraction = distance > 0f && !float.IsPositiveInfinity(distance) ? hit.distance / distance : (castMax > 0f ? hit.distance / castMax : 0f);
        queryBest = default;
        return hit;
    }

    /// <summary>Offers the candidate shape to the cast in progress, keeping the nearest hit.</summary>
    void CastAgainst(Fixture f, int child, Collider2D c)
    {
        f.Body.GetTransform(out var xf);
        var shape = f.Shape;
        float best = queryBestFraction;
        Vector2 normal = default;
        bool hit = false;

        if (castStartsInside)
        {
            var start = new XForm(castOrigin.ToAether(), 0f);
            scratchCircle.Radius = MathF.Max(castRadius, 0.0001f);
            // A circle that overlaps the shape before moving is a hit at distance 0, which no
            // sweep can better, so the method returns without one.
            if (Overlaps(shape, child, ref xf, scratchCircle, 0, ref start))
            {
                // Among several shapes overlapping at the start, the first one offered is kept.
                if (best > 0f || queryBest.collider is null)
                {
                    var closest = ClosestPoint(shape, child, ref xf, castOrigin, out bool inside);
                    var away = castOrigin - closest;
                    // The normal points from the shape to the circle's centre. With the centre
                    // inside, or within a millionth of the surface, that direction is wrong or
                    // undefined, so the reverse of the cast is used.
                    var n = inside || away.LengthSquared() < 1e-12f ? -castDirection : Vector2.Normalize(away);
                    Keep(c, 0f, n, closest);
                }
                return;
            }
        }

        switch (shape)
        {
            case CircleShape circle:
            {
                var centre = XForm.Multiply(circle.Position, ref xf).ToNumerics();
                // Sweeping a circle is the same as casting a ray at the shape grown by the
                // circle's radius. Casting radius 0.5 from (0, 0) along (1, 0) at a circle of
                // radius 1 centred on (5, 0) tests radius 1.5 and gives t = 3.5.
                if (SweepMath.RayCircle(castOrigin, castDirection, centre, castRadius + circle.Radius, castMax, out float t) && t < best)
                {
                    best = t;
                    normal = Vector2.Normalize(castOrigin + castDirection * t - centre);
                    hit = true;
                }
                break;
            }
            case PolygonShape poly:
            {
                // A grown polygon has its edges pushed outwards by this much and its corners
                // rounded to the same radius, so each pass tests one edge and the corner it starts
                // from.
                float grow = castRadius + poly.Radius;
                var verts = poly.Vertices;
                for (int i = 0; i < verts.Count; i++)
                {
                    var p = XForm.Multiply(verts[i], ref xf).ToNumerics();
                    var q = XForm.Multiply(verts[(i + 1) % verts.Count], ref xf).ToNumerics();
                    // A normal is a direction, so it is turned by the body's rotation but not
                    // moved by its position.
                    var n = AComplex.Multiply(poly.Normals[i], ref xf.q).ToNumerics();
                    if (SweepMath.RaySegmentFromFront(castOrigin, castDirection, p + n * grow, q + n * grow, n, castMax, out float t) && t < best)
                    {
                        best = t; normal = n; hit = true;
                    }
                    if (SweepMath.RayCircle(castOrigin, castDirection, p, grow, castMax, out t) && t < best)
                    {
                        best = t; normal = Vector2.Normalize(castOrigin + castDirection * t - p); hit = true;
                    }
                }
                break;
            }
            case ChainShape chain:
            {
                float grow = castRadius + chain.Radius;
                var p = XForm.Multiply(chain.Vertices[child], ref xf).ToNumerics();
                var q = XForm.Multiply(chain.Vertices[child + 1], ref xf).ToNumerics();
                var n = SweepMath.LeftNormal(p, q);
                // A chain segment has no inside and can be hit from either side, so it is tested
                // once along each normal.
                for (int side = 0; side < 2; side++, n = -n)
                {
                    if (SweepMath.RaySegmentFromFront(castOrigin, castDirection, p + n * grow, q + n * grow, n, castMax, out float t) && t < best)
                    {
                        best = t; normal = n; hit = true;
                    }
                }
                // Round caps at both ends close the grown segment; without them a circle could
                // slip past an end that its rim touches.
                if (SweepMath.RayCircle(castOrigin, castDirection, p, grow, castMax, out float tp) && tp < best)
                {
                    best = tp; normal = Vector2.Normalize(castOrigin + castDirection * tp - p); hit = true;
                }
                if (SweepMath.RayCircle(castOrigin, castDirection, q, grow, castMax, out float tq) && tq < best)
                {
                    best = tq; normal = Vector2.Normalize(castOrigin + castDirection * tq - q); hit = true;
                }
                break;
            }
        }
        if (hit)
        {
            var centroid = castOrigin + castDirection * best;
            // The contact lies one cast radius back from the circle's centre. In the circle
            // example the centre stops at (3.5, 0) with normal (-1, 0), so the point is (4, 0).
            Keep(c, best, normal, centroid - normal * castRadius);
        }
    }

    /// <summary>
    /// Overwrites the best hit without comparing, so the caller must already know that t is the
    /// nearer one.
    /// </summary>
    void Keep(Collider2D c, float t, Vector2 normal, Vector2 point)
    {
        queryBestFraction = t;
        queryBest.collider = c;
        queryBest.normal = normal;
        queryBest.point = point;
        queryBest.centroid = castOrigin + castDirection * t;
    }

    /// <summary>The point of the shape nearest to p; inside is set when p lies within a solid shape.</summary>
    static Vector2 ClosestPoint(Shape shape, int child, ref XForm xf, Vector2 p, out bool inside)
    {
        inside = false;
        switch (shape)
        {
            case CircleShape circle:
            {
                var centre = XForm.Multiply(circle.Position, ref xf).ToNumerics();
                var d = p - centre;
                float len = d.Length();
                inside = len < circle.Radius;
                // Gives the surface point even from within: for radius 2 at the origin and p = (1,
                // 0) it is (2, 0), with inside true. At the exact centre there is no direction to
                // follow, so the centre is returned.
                return len > 0f ? centre + d / len * circle.Radius : centre;
            }
            case PolygonShape poly:
            {
                var ap = p.ToAether();
                // The loop below finds the nearest point on the outline whether p is inside or
                // out, so containment is asked separately.
                inside = poly.TestPoint(ref xf, ref ap);
                var verts = poly.Vertices;
                Vector2 best = default;
                float bestD = float.MaxValue;
                for (int i = 0; i < verts.Count; i++)
                {
                    var a = XForm.Multiply(verts[i], ref xf).ToNumerics();
                    var b = XForm.Multiply(verts[(i + 1) % verts.Count], ref xf).ToNumerics();
                    var q = SweepMath.ClosestOnSegment(p, a, b);
                    float d = Vector2.DistanceSquared(p, q);
                    if (d < bestD) { bestD = d; best = q; }
                }
                return best;
            }
            case ChainShape chain:
            {
                var a = XForm.Multiply(chain.Vertices[child], ref xf).ToNumerics();
                var b = XForm.Multiply(chain.Vertices[child + 1], ref xf).ToNumerics();
                return SweepMath.ClosestOnSegment(p, a, b);
            }
        }
        // For any other kind of shape p itself comes back, which leaves CastAgainst with a zero
        // offset and so the reversed cast direction as normal.
        return p;
    }

    // ---------------------------------------------------------------- picks

    /// <summary>
    /// A 3D ray against the colliders' own planes: each collider is tested where the ray crosses the plane
    /// z = its object's z, and the crossing nearest along the ray wins. Edges have no inside and are skipped.
    /// </summary>
    internal RaycastHit2D PickRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        float length = direction.Length();
        // A ray that runs level with the planes never crosses one, and the division by direction.Z
        // below needs a usable value.
        if (length <= 0f || MathF.Abs(direction.Z) < 1e-7f) return default;
        RaycastHit2D best = default;
        float bestT = float.MaxValue;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is EdgeCollider2D || (layerMask & (1 << c.sceneObject.layer)) == 0) continue;
            float z = c.transform.position.Z;
            // Here t counts lengths of direction, which need not be a unit vector: from z = -10
            // along (0, 0, 2) the plane z = 0 is at t = 5, and t * length gives the distance 10.
            // Planes behind the origin give a negative t and are skipped.
            float t = (z - origin.Z) / direction.Z;
            if (t < 0f || t >= bestT || t * length > maxDistance) continue;
            var p = new Vector2(origin.X + direction.X * t, origin.Y + direction.Y * t);
            if (!ColliderContainsPoint(c, p)) continue;
            bestT = t;
            best = new RaycastHit2D { point = p, centroid = p, collider = c, distance = t * length, normal = Vector2.Zero };
        }
        // No share of an infinite distance can be given, so the fraction is then 0.
        if (best.collider is not null) best.fraction = float.IsPositiveInfinity(maxDistance) ? 0f : best.distance / maxDistance;
        return best;
    }

    static bool Normalize(ref Vector2 v)
    {
        float len = v.Length();
        // The negated test turns away NaN as well as vectors too short to give a direction, and v
        // is left unchanged in that case.
        if (!(len > 1e-12f)) return false;
        v /= len;
        return true;
    }
}
