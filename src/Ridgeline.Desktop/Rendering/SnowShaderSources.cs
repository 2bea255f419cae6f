namespace Ridgeline.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the weather.</summary>
internal static class SnowShaderSources
{
    /// <summary>
    /// Falling snow: each flake is a small quad whose corners share its place in a unit box. The box is
    /// scaled round the camera and wrapped, so the flakes fall and drift for ever without being moved by
    /// the CPU; flakes right in front of the lens (which a scope would blur) and far off fade out.
    /// </summary>
    public const string SnowVertex = """
        #version 330
        in vec3 vertexPosition;     // the flake's place in the unit box
        in vec2 vertexTexCoord;     // the corner, 0 or 1 in each direction
        uniform mat4 mvp;
        uniform vec3 cameraPosition;
        uniform vec3 viewRight;     // unit
        uniform vec3 viewUp;        // unit
        uniform vec4 snow;          // x: seconds, y: box size, z: flake half-size, w: distance where flakes appear
        out vec2 corner;
        out float fade;
        void main()
        {
            float box = snow.y;
            float t = snow.x;
            vec3 seed = vertexPosition;
            vec3 drift = vec3(sin(t * 0.9 + seed.y * 40.0) * 0.5 + t * 0.5, -t * (0.8 + 0.7 * seed.x), cos(t * 0.7 + seed.x * 30.0) * 0.5);
            vec3 p = seed * box + drift;
            p = mod(p - cameraPosition + box * 0.5, box) + cameraPosition - box * 0.5;
            float distance = length(p - cameraPosition);
            fade = smoothstep(snow.w, snow.w * 1.6, distance) * (1.0 - smoothstep(box * 0.3, box * 0.5, distance));
            corner = vertexTexCoord * 2.0 - 1.0;
            p += (viewRight * corner.x + viewUp * corner.y) * snow.z;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    /// <summary>A soft round flake.</summary>
    public const string SnowFragment = """
        #version 330
        in vec2 corner;
        in float fade;
        uniform vec3 flakeColor;
        out vec4 finalColor;
        void main()
        {
            float a = (1.0 - dot(corner, corner)) * fade;
            if (a <= 0.01) discard;
            finalColor = vec4(flakeColor, a * 0.9);
        }
        """;
}
