using System.Numerics;

namespace Bramo.Engine;

public enum RigidBodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>
/// A 2D rigid body on a scene object. The colliders on its object and on descendants without a body of their
/// own belong to it.
/// </summary>
public sealed partial class RigidBody2D : Component
{
}
