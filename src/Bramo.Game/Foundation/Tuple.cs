namespace Bramo.Game.Foundation;

/// <summary>Two values kept together, mutable in place (unlike the system's read-only tuple).</summary>
public sealed class Tuple<T1, T2>
{
    public T1 object1;
    public T2 object2;

    public Tuple(T1 object1, T2 object2)
    {
        this.object1 = object1;
        this.object2 = object2;
    }
}
