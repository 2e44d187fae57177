namespace Bramo.Engine;

/// <summary>
/// The GLSL of the window's shaders. Textures hold premultiplied alpha and vertex colours straight alpha, so
/// every shader returns premultiplied colour for the (one, one minus source alpha) blend.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Sprite = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(t.rgb * fragColor.rgb * fragColor.a, t.a * fragColor.a);
        }
        """;

    // _Color1 at the top of the strip (v = 0), _Color2 at its bottom (v = 1).
    public const string GroundGradient = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 color1;
        uniform vec4 color2;
        out vec4 finalColor;
        void main()
        {
            vec4 g = mix(color1, color2, clamp(fragTexCoord.y, 0.0, 1.0));
            vec4 t = texture(texture0, fragTexCoord);
            vec4 c = g * fragColor;
            finalColor = vec4(t.rgb * c.rgb * c.a, t.a * c.a);
        }
        """;

    // Value noise over the texture coordinates; a pixel shows while its noise is above the threshold, with a
    // violet rim where it is about to go. At the stain's resting value (below 0) everything shows.
    public const string NoiseDissolve = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float threshold;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }
        void main()
        {
            vec2 p = fragTexCoord * vec2(2.5, 6.0);
            float n = 0.6 * noise(p) + 0.4 * noise(p * 2.7 + 7.0);
            float keep = smoothstep(threshold - 0.04, threshold + 0.04, n);
            float rim = 1.0 - smoothstep(threshold, threshold + 0.12, n);
            vec4 t = texture(texture0, fragTexCoord);
            vec4 c = fragColor;
            vec3 rgb = mix(t.rgb * c.rgb, vec3(0.36, 0.29, 0.48) * t.a, rim * step(-0.2, threshold));
            float a = t.a * c.a * keep;
            finalColor = vec4(rgb * c.a * keep, a);
        }
        """;

    // The world behind the element, blurred over a disc whose radius grows with _Size (2 = a strong menu blur),
    // tinted by the vertex colour and cut to the element's sprite.
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D worldTexture;
        uniform vec2 screenSize;
        uniform float radius;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = gl_FragCoord.xy / screenSize;
            vec2 px = vec2(radius) / screenSize;
            vec3 sum = texture(worldTexture, uv).rgb * 0.2;
            float w = 0.2;
            for (int ring = 1; ring <= 2; ring++)
            {
                float r = float(ring) / 2.0;
                float k = ring == 1 ? 0.12 : 0.08;
                for (int i = 0; i < 8; i++)
                {
                    float a = 6.2831853 * (float(i) + 0.5 * float(ring)) / 8.0;
                    sum += texture(worldTexture, uv + vec2(cos(a), sin(a)) * px * r).rgb * k;
                    w += k;
                }
            }
            vec3 blurred = sum / w;
            vec4 t = texture(texture0, fragTexCoord);
            vec4 c = fragColor;
            finalColor = vec4(blurred * c.rgb * t.a * c.a, t.a * c.a);
        }
        """;
}
