namespace Bramo.Game.Foundation;

/// <summary>Two values kept together, mutable in place.</summary>
public sealed class Pair<T1, T2>
{
    public T1 t1;
    public T2 t2;

    public Pair(T1 newT1, T2 newT2)
    {
        t1 = newT1;
        t2 = newT2;
    }
}
