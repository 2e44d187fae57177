namespace Bramo.Engine;

/// <summary>Values of a clip's key paths at a time of their shot.</summary>
public static class VideoKeys
{
    public enum Property { X, Y, Z, Distance, Scale, Rotation, Alpha }

    /// <summary>
    /// The property's value at <paramref name="t"/>: <paramref name="initial"/> until the first key that sets it,
    /// then from each such key on to the next, eased as the later key says, and held after the last.
    /// </summary>
    public static float Eval(VideoKey[] keys, float t, Property p, float initial)
    {
        float value = initial;
        float fromT = 0f;
        bool any = false;
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (Get(k, p) is not { } v) continue;
            if (t < k.t)
            {
                if (!any) return value;
                float span = k.t - fromT;
                float u = span <= 0f ? 1f : (t - fromT) / span;
                if (k.ease != "linear") u = u * u * (3f - 2f * u);
                return value + (v - value) * u;
            }
            value = v;
            fromT = k.t;
            any = true;
        }
        return value;
    }

    static float? Get(VideoKey k, Property p) => p switch
    {
        Property.X => k.x,
        Property.Y => k.y,
        Property.Z => k.z,
        Property.Distance => k.distance,
        Property.Scale => k.scale,
        Property.Rotation => k.rotation,
        _ => k.alpha,
    };
}
