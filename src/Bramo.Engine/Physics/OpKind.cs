namespace Bramo.Engine;

/// <summary>The structural changes of the physics world that wait while contacts are being delivered.</summary>
internal enum OpKind : byte
{
    AddCollider, RemoveCollider, RebuildCollider, AddBody, RemoveBody, Simulated,
}
