namespace Bramo.Engine;

/// <summary>
/// How a surface is drawn: a shader by name ("Sprite", "GroundGradient", "NoiseDissolve", "Blur"), a texture, a
/// tint and named colour and float properties ("_Color1", "_Color2", "_NoiseMultiplier", "_Size").
/// </summary>
public sealed class Material
{
    public const string Color1 = "_Color1", Color2 = "_Color2", NoiseMultiplier = "_NoiseMultiplier", Size = "_Size";

    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    string? parsedShader;
    ShaderKind parsedKind;

    public Material(string shader) => this.shader = shader;

    /// <summary>A copy with the same shader, texture and properties (for per-object changes).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        texture = source.texture;
        mainTexture = source.mainTexture;
        color = source.color;
        name = source.name;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
    }

    public string shader;

    /// <summary>Name of the texture in the art library; <see cref="mainTexture"/> wins when both are set.</summary>
    public string? texture;
    public Texture? mainTexture;
    public Color color = Color.white;
    public string name = "";

    public void SetColor(string property, Color value) => colors[property] = value;
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.clear;
    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;
    public bool HasProperty(string property) => colors.ContainsKey(property) || floats.ContainsKey(property);

    /// <summary>The window shader this material's shader name selects; unknown names draw as plain sprites.</summary>
    public ShaderKind Kind
    {
        get
        {
            if (!ReferenceEquals(parsedShader, shader))
            {
                parsedShader = shader;
                parsedKind = ParseShader(shader);
            }
            return parsedKind;
        }
    }

    public static ShaderKind ParseShader(string? name) => name switch
    {
        "GroundGradient" => ShaderKind.GroundGradient,
        "NoiseDissolve" => ShaderKind.NoiseDissolve,
        "Blur" => ShaderKind.Blur,
        _ => ShaderKind.Sprite,
    };

    /// <summary>The texture to draw with: the explicit one, else the named one from the art library, else white.</summary>
    internal Texture ResolveTexture()
    {
        if (mainTexture is not null) return mainTexture;
        if (texture is not null && Runtime.Current?.Art?.GetTexture(texture) is { } named)
        {
            mainTexture = named;
            return named;
        }
        return Texture.White;
    }

    /// <summary>Fills the shader values of a draw command from this material's properties.</summary>
    internal void Describe(ref DrawCommand state)
    {
        state.shader = Kind;
        state.texture = ResolveTexture();
        switch (state.shader)
        {
            case ShaderKind.GroundGradient:
                state.color1 = colors.TryGetValue(Color1, out var c1) ? c1 : Color.white;
                state.color2 = colors.TryGetValue(Color2, out var c2) ? c2 : state.color1;
                break;
            case ShaderKind.NoiseDissolve:
                state.amount = GetFloat(NoiseMultiplier);
                break;
            case ShaderKind.Blur:
                state.amount = GetFloat(Size);
                break;
        }
    }
}
