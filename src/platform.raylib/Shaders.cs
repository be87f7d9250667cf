namespace Gorodok.Platform.Raylib;

/// <summary>The GLSL 330 programs the renderer draws with.</summary>
internal static class Shaders
{
    public const int MaxPointLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Sun diffuse and ambient, a Blinn-Phong highlight scaled by gloss and tinted by metallic,
    // point lights with a smooth fade to their range, emission added unlit, then exponential-squared fog.
    public const string LitFragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float metallic;
        uniform float gloss;
        uniform int specularOn;
        uniform vec3 viewPosition;
        uniform float fogDensity;
        uniform vec3 fogColor;
        uniform int lightCount;
        uniform vec3 lightPosition[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        out vec4 finalColor;

        vec3 highlight(vec3 n, vec3 l, vec3 v, vec3 base)
        {
            if (specularOn == 0 || gloss <= 0.0) return vec3(0.0);
            float shininess = mix(4.0, 200.0, gloss * gloss);
            float s = pow(max(dot(n, normalize(l + v)), 0.0), shininess) * gloss;
            return mix(vec3(1.0), base, metallic) * s;
        }

        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 toView = viewPosition - fragPosition;
            float distance = length(toView);
            vec3 v = toView / max(distance, 1e-4);
            vec3 albedo = base.rgb * (1.0 - 0.5 * metallic);
            float ndl = max(dot(n, sunDirection), 0.0);
            vec3 color = albedo * (ambient + sunColor * ndl);
            if (ndl > 0.0) color += sunColor * highlight(n, sunDirection, v, base.rgb);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 d = lightPosition[i] - fragPosition;
                float dist = length(d);
                float fade = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                fade *= fade;
                vec3 l = d / max(dist, 1e-4);
                float nl = max(dot(n, l), 0.0);
                color += lightColor[i] * fade * (albedo * nl + (nl > 0.0 ? highlight(n, l, v, base.rgb) : vec3(0.0)));
            }
            color += emission;
            if (fogDensity > 0.0)
            {
                float f = fogDensity * distance;
                color = mix(fogColor, color, exp(-f * f));
            }
            finalColor = vec4(color, base.a);
        }
        """;

    // A quad given in clip space at the far plane: drawn after the opaque meshes, it fills only what they left.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); }
        """;

    // The sky from the view direction of each pixel: the horizon colour below and at the horizon,
    // blending to the top colour overhead; with fog on, the horizon sinks into the fog colour.
    public const string SkyFragment = """
        #version 330
        uniform mat4 inverseViewProjection;
        uniform vec4 viewport;
        uniform vec3 cameraPosition;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 fogColor;
        uniform float fogAmount;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec4 far = inverseViewProjection * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - cameraPosition);
            float up = clamp(dir.y, 0.0, 1.0);
            vec3 color = mix(horizonColor, topColor, sqrt(up));
            color = mix(color, fogColor, fogAmount * pow(1.0 - up, 6.0));
            finalColor = vec4(color, 1.0);
        }
        """;
}
