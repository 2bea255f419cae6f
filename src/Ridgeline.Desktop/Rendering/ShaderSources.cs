namespace Ridgeline.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the renderer.</summary>
internal static class ShaderSources
{
    /// <summary>World-space position and normal for lighting and fog; raylib's attribute and matrix names.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;    // x: heat baked into merged scenery
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUv;
        out float fragHeat;
        void main()
        {
            fragHeat = vertexTexCoord2.x;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            fragUv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Sun (half-Lambert wrap, so shaded sides keep their form), ambient, emission, then exponential
    /// fog: kept = exp(−(density × distance)²). In heat mode the picture holds warmth instead of colour
    /// (red channel), which the thermal filter maps through its palette.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        in float fragHeat;
        uniform sampler2D texture0;
        uniform vec4 material[2];   // colour; emission.rgb + heat
        uniform vec3 sunDirection;  // towards the sun
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec4 fog;           // colour.rgb + density (0: off)
        uniform int heatMode;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUv) * fragColor * material[0];
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, sunDirection), 0.0);
            if (heatMode == 1)
            {
                float heat = material[1].a + fragHeat;
                float h = clamp(heat * (0.82 + 0.18 * ndl) + 0.05 + 0.07 * ndl, 0.0, 1.0);
                finalColor = vec4(h, h, h, 1.0);
                return;
            }
            vec3 lit = base.rgb * (ambientColor + sunColor * ndl) + material[1].rgb;
            float d = fog.a * length(fragWorld - cameraPosition);
            lit = mix(fog.rgb, lit, exp(-(d * d)));
            finalColor = vec4(lit, base.a);
        }
        """;

    /// <summary>The colour filter over a camera's picture: thermal palette, monochrome or tint.</summary>
    public const string FilterFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform int filterMode;     // 0 thermal, 1 monochrome, 2 tint
        uniform vec3 palette[8];
        uniform int paletteCount;
        uniform vec3 tint;
        uniform float strength;
        out vec4 finalColor;
        vec3 paletteColor(float h)
        {
            float x = clamp(h, 0.0, 1.0) * float(paletteCount - 1);
            int i = min(int(x), paletteCount - 2);
            return mix(palette[i], palette[i + 1], x - float(i));
        }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec3 filtered;
            if (filterMode == 0)
            {
                filtered = paletteColor(c.r);
            }
            else if (filterMode == 1)
            {
                float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
                filtered = vec3(l) * tint * 1.4;
            }
            else
            {
                filtered = c.rgb * tint;
            }
            finalColor = vec4(mix(c.rgb, filtered, clamp(strength, 0.0, 1.0)), 1.0);
        }
        """;
}
