namespace Ridgeline.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the renderer.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// World-space position and normal for lighting, fog and the shadow lookup; raylib's attribute and
    /// matrix names. A software renderer does the vertex work and each triangle's setup of every value
    /// handed on (the more of them, the dearer) on the one thread that issues the draws, while pixels are
    /// shared among all cores, so what can be worked out from these per pixel is.
    /// </summary>
    private const string LitVertexBody = """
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
    /// Sun (Lambert; with SHADOWS times the shadow map's verdict, the darker of its still and moving
    /// layers: bilinear over four texels for a soft edge, by the sampler's own depth compare with COMPARE,
    /// else by four lookups; fading out towards the map's border), hemispheric ambient (sky colour from above, ground colour from below), emission,
    /// then exponential fog, kept = exp(−(density × distance)²), whose colour warms towards the sun.
    /// Only TEXTURED programs sample the material's picture: a lookup is dear on a software renderer and
    /// most surfaces carry their colours in the vertices.
    /// </summary>
    private const string LitFragmentBody = """
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        in float fragHeat;
        uniform sampler2D texture0;
        uniform vec4 material[2];   // colour; emission.rgb + heat
        uniform vec3 sunDirection;  // towards the sun
        uniform vec3 sunColor;
        uniform vec3 ambientColor;  // from the sky
        uniform vec3 groundColor;   // from the ground
        uniform vec3 cameraPosition;
        uniform vec4 fog;           // colour.rgb + density (0: off)
        uniform vec3 fogSun;        // added to the fog colour looking into the sun
        out vec4 finalColor;
        #ifdef SHADOWS
        uniform mat4 lightMatrix;   // world to shadow-map texture space (0-1 in x, y and depth)
        uniform vec4 shadow;        // x: unused, y: texel size, z: depth bias, w: normal offset (metres)
        #ifdef COMPARE
        uniform sampler2DShadow texture1;   // still layer
        uniform sampler2DShadow texture2;   // moving layer
        float layers(vec3 s)
        {
            vec3 at = vec3(s.xy, s.z - shadow.z);
            return min(texture(texture1, at), texture(texture2, at));
        }
        #else
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        float layers(vec3 s)
        {
            float texel = shadow.y;
            vec2 p = s.xy / texel - 0.5;
            vec2 f = fract(p);
            vec2 base = (floor(p) + 0.5) * texel;
            float z = s.z - shadow.z;
            vec2 o = vec2(texel, 0.0);
            float a = step(z, min(texture(texture1, base).r, texture(texture2, base).r));
            float b = step(z, min(texture(texture1, base + o).r, texture(texture2, base + o).r));
            float c = step(z, min(texture(texture1, base + o.yx).r, texture(texture2, base + o.yx).r));
            float e = step(z, min(texture(texture1, base + o.xx).r, texture(texture2, base + o.xx).r));
            return mix(mix(a, b, f.x), mix(c, e, f.x), f.y);
        }
        #endif
        float sunlight(vec3 s)
        {
            vec2 d = abs(s.xy - 0.5);
            float edge = max(d.x, d.y) * 2.0;
            return edge >= 1.0 || s.z >= 1.0 ? 1.0 : mix(layers(s), 1.0, smoothstep(0.8, 1.0, edge));
        }
        #endif
        void main()
        {
            #ifdef TEXTURED
            vec4 base = texture(texture0, fragUv) * fragColor * material[0];
            #else
            vec4 base = fragColor * material[0];
            #endif
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, sunDirection), 0.0);
            #ifdef SHADOWS
            // The point pushed out along its normal by about a texel, so a surface does not shadow itself.
            ndl *= sunlight((lightMatrix * vec4(fragWorld + n * shadow.w, 1.0)).xyz);
            #endif
            vec3 ambient = mix(groundColor, ambientColor, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + sunColor * ndl) + material[1].rgb;
            vec3 view = fragWorld - cameraPosition;
            float distance = length(view);
            float d = fog.a * distance;
            float towardSun = max(dot(view, sunDirection) / max(distance, 0.001), 0.0);
            towardSun *= towardSun;
            towardSun *= towardSun;
            towardSun *= towardSun;
            lit = mix(fog.rgb + fogSun * towardSun, lit, exp(-(d * d)));
            finalColor = vec4(lit, base.a);
        }
        """;

    /// <summary>
    /// The thermal view's program: the picture holds warmth instead of colour (red channel), which the
    /// thermal filter maps through its palette; a little sun on the lit side, no fog, no shadow.
    /// </summary>
    public const string HeatFragment = """
        #version 330
        in vec3 fragNormal;
        in float fragHeat;
        uniform vec4 material[2];   // colour; emission.rgb + heat
        uniform vec3 sunDirection;
        out vec4 finalColor;
        void main()
        {
            float l = max(dot(normalize(fragNormal), sunDirection), 0.0);
            float heat = material[1].a + fragHeat;
            float h = clamp(heat * (0.82 + 0.18 * l) + 0.05 + 0.07 * l, 0.0, 1.0);
            finalColor = vec4(h, h, h, 1.0);
        }
        """;

    /// <summary>The vertex program of every surface.</summary>
    public static string LitVertex() => "#version 330\n" + LitVertexBody;

    /// <summary>The lit fragment program: with or without the material's picture; without shadows, or with them by depth-compare sampling or by four lookups.</summary>
    public static string LitFragment(bool textured, bool shadows, bool compare) =>
        "#version 330\n" + (textured ? "#define TEXTURED\n" : string.Empty) + (shadows ? "#define SHADOWS\n" : string.Empty) + (compare ? "#define COMPARE\n" : string.Empty) + LitFragmentBody;

    /// <summary>Depth only, for the shadow map: the sun's view of the casters.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Nothing to colour: the depth buffer is the picture.</summary>
    public const string DepthFragment = """
        #version 330
        void main()
        {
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
