namespace Bramo.Engine;

/// <summary>
/// How a surface is drawn: a shader by name ("Sprite", "GroundGradient", "NoiseDissolve", "Blur" ...), a
/// texture, a tint and named colour and float properties ("_Color1", "_NoiseMultiplier", "_Size").
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string shader) => this.shader = shader;

    /// <summary>A copy with the same shader, texture and properties (for per-object changes).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        texture = source.texture;
        color = source.color;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
    }

    public string shader;
    public string? texture;
    public Color color = Color.white;
    public string name = "";

    public void SetColor(string property, Color value) => colors[property] = value;
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.clear;
    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;
    public bool HasProperty(string property) => colors.ContainsKey(property) || floats.ContainsKey(property);
}
