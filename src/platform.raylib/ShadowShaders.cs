namespace Gorodok.Platform.Raylib;

/// <summary>The GLSL 330 programs of the sun's shadows at the high quality level.</summary>
internal static class ShadowShaders
{
    // Depth only, as seen from the sun.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;

    // Drawn over the lit picture with the same transform, so the depth test lets exactly the visible surface through.
    public const string ReceiveVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Multiplied into the picture: where the sun's depth map says something stands between the surface and the
    // sun, the light falls from ambient plus sun to ambient alone. The edge is filtered over the 3×3 texels round the
    // point, weighted by where the point falls inside its texel (two bilinear comparisons half a texel either side,
    // in each direction): the shade changes smoothly from texel to texel instead of in steps. The point looked up
    // is pushed out along the normal, more so at a grazing sun, against self-shadowing stripes.
    // Lit surfaces and everything outside the map are thrown away, so they cost no blending.
    public const string ReceiveFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform sampler2D texture1;
        uniform mat4 lightVP;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform float bias;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float nl = dot(n, sunDirection);
            if (nl <= 0.0) discard;
            vec4 p = lightVP * vec4(fragPosition + n * (0.05 + 0.15 * (1.0 - nl)), 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            vec2 edge = min(c.xy, 1.0 - c.xy);
            if (min(edge.x, edge.y) <= 0.0) discard;
            float d = c.z - bias;
            vec2 t = c.xy * vec2(textureSize(texture1, 0));
            vec2 u = fract(t);
            // The centre of the texel the point falls in: nearest sampling with whole-texel offsets reads its neighbours.
            vec2 at = (t - u + 0.5) / vec2(textureSize(texture1, 0));
            vec3 wx = vec3(1.0 - u.x, 1.0, u.x) * 0.5;
            vec3 wy = vec3(1.0 - u.y, 1.0, u.y) * 0.5;
            // The centre and its four neighbours carry three quarters of the weight: all lit, the corners can darken
            // no more than the quarter that still counts as lit, so the point is lit without looking at them.
            vec3 middle = vec3(step(d, textureOffset(texture1, at, ivec2(-1, 0)).r),
                step(d, texture(texture1, at).r), step(d, textureOffset(texture1, at, ivec2(1, 0)).r));
            float above = step(d, textureOffset(texture1, at, ivec2(0, -1)).r);
            float below = step(d, textureOffset(texture1, at, ivec2(0, 1)).r);
            if (middle.x + middle.y + middle.z + above + below > 4.5) discard;
            vec3 top = vec3(step(d, textureOffset(texture1, at, ivec2(-1, -1)).r), above,
                step(d, textureOffset(texture1, at, ivec2(1, -1)).r));
            vec3 bottom = vec3(step(d, textureOffset(texture1, at, ivec2(-1, 1)).r), below,
                step(d, textureOffset(texture1, at, ivec2(1, 1)).r));
            float lit = dot(vec3(dot(top, wx), dot(middle, wx), dot(bottom, wx)), wy);
            // Fades out over the outer tenth of the map, so its border never shows as a line.
            // A quarter of the filter in shadow counts as lit: that is the most a single texel can darken, so a wire
            // thinner than a texel casts no dotted line.
            lit = smoothstep(0.0, 0.75, lit);
            lit = mix(lit, 1.0, clamp(1.0 - min(edge.x, edge.y) * 10.0, 0.0, 1.0));
            if (lit > 0.99) discard;
            vec3 sun = sunColor * nl;
            finalColor = vec4((ambient + sun * lit) / max(ambient + sun, vec3(1e-3)), 1.0);
        }
        """;
}
