namespace Bramo.Engine;

/// <summary>A change of the world's bodies or colliders asked for during contact dispatch, applied after it.</summary>
internal readonly struct PendingOp
{
    public PendingOp(OpKind kind, Component target, bool flag)
    {
        this.kind = kind;
        this.target = target;
        this.flag = flag;
    }

    public readonly OpKind kind;
    public readonly Component target;
    public readonly bool flag;
}
