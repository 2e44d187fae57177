namespace Bramo.Game.Foundation;

public static partial class ExtensionFunctions
{
    /// <summary>
    /// Rescales the values in place so the smallest becomes 0 and the largest 1, and returns the same array.
    /// Needs at least one value; equal values all become NaN (0/0).
    /// </summary>
    public static float[] Normalize01Curve(this float[] values)
    {
        float min = values[0], max = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i] < min) min = values[i];
            if (values[i] > max) max = values[i];
        }
        for (int i = 0; i < values.Length; i++) values[i] = (values[i] - min) / (max - min);
        return values;
    }

    /// <summary>
    /// Normalizes the samples in place, spreads them evenly over each curve's keyed span and checks that every
    /// sample lies between the lower and upper curve (ends included). Callers pass two or more values.
    /// </summary>
    public static bool IsWithinMinMaxCurves(this MinMaxCurve minMax, float[] values)
    {
        Normalize01Curve(values);
        var lowerCurve = minMax.curveMin;
        var upperCurve = minMax.curveMax;
        float firstLower = lowerCurve.FirstKeyTime, lastLower = lowerCurve.LastKeyTime;
        float firstUpper = upperCurve.FirstKeyTime, lastUpper = upperCurve.LastKeyTime;
        int n = values.Length;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / (n - 1);
            float lower = lowerCurve.Evaluate(firstLower + (lastLower - firstLower) * t);
            float upper = upperCurve.Evaluate(firstUpper + (lastUpper - firstUpper) * t);
            if (values[i] < lower || values[i] > upper) return false;
        }
        return true;
    }
}
