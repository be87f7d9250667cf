namespace Gorodok.Platform.Raylib;

/// <summary>The GLSL 330 programs the renderer draws with.</summary>
internal static class Shaders
{
    public const int MaxPointLights = 8;

    // Sun and ambient light are worked out per vertex: exact for the flat faces of boxes and smooth enough for
    // terrain, and on a software rasteriser it saves most of the per-pixel cost.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform float planarScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec2 fragUv;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            // Without coordinates of its own the picture is laid from above on flat ground and roofs and from
            // the side on walls, up being up, so that merged scenery tiles without seams.
            vec3 a = abs(fragNormal);
            vec2 world = a.y >= max(a.x, a.z) ? fragPosition.xz : vec2(a.x >= a.z ? fragPosition.z : fragPosition.x, -fragPosition.y);
            fragUv = planarScale > 0.0 ? world * planarScale : vertexTexCoord;
            fragLight = ambient + sunColor * max(dot(fragNormal, sunDirection), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Per pixel: the picture multiplied in, a Blinn-Phong highlight scaled by gloss and tinted by metallic (quality 1), point and spot
    // lights with a smooth fade to their range (a spot also to the edge of its cone), with reflections on the
    // sky and the lit ground mirrored in glossy surfaces by a Fresnel weight, emission added unlit, then
    // exponential-squared fog. Additive surfaces skip the lighting: their colour is the light they add, and fog
    // thins them out instead of tinting them.
    public const string LitFragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform int textured;
        uniform int reflectOn;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 groundLight;
        uniform float reflectionIntensity;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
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
        uniform vec3 lightDirection[MAX_LIGHTS];
        uniform float lightCone[MAX_LIGHTS];
        uniform int additive;
        out vec4 finalColor;

        vec3 highlight(vec3 n, vec3 l, vec3 v, vec3 base)
        {
            float shininess = mix(4.0, 200.0, gloss * gloss);
            float s = pow(max(dot(n, normalize(l + v)), 0.0), shininess) * gloss;
            return mix(vec3(1.0), base, metallic) * s;
        }

        void main()
        {
            vec4 base = fragColor * colDiffuse;
            if (textured != 0) base *= texture(texture0, fragUv);
            if (additive != 0)
            {
                float f = fogDensity * distance(viewPosition, fragPosition);
                finalColor = vec4(base.rgb, base.a * exp(-f * f));
                return;
            }
            vec3 albedo = base.rgb * (1.0 - 0.5 * metallic);
            vec3 color = albedo * fragLight;
            bool shiny = specularOn != 0 && gloss > 0.0;
            if (shiny || lightCount > 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = normalize(viewPosition - fragPosition);
                if (shiny && dot(n, sunDirection) > 0.0) color += sunColor * highlight(n, sunDirection, v, base.rgb);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPosition[i] - fragPosition;
                    float dist = length(d);
                    float fade = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                    fade *= fade;
                    vec3 l = d / max(dist, 1e-4);
                    // lightCone is the cosine of half the cone; a point light gives -2, so nothing is cut off.
                    float c = dot(-l, lightDirection[i]);
                    fade *= smoothstep(lightCone[i], mix(lightCone[i], 1.0, 0.3), c);
                    float nl = max(dot(n, l), 0.0);
                    color += lightColor[i] * fade * albedo * nl;
                    if (shiny && nl > 0.0) color += lightColor[i] * fade * highlight(n, l, v, base.rgb);
                }
            }
            float alpha = base.a;
            if (reflectOn != 0 && gloss > 0.0)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = normalize(viewPosition - fragPosition);
                vec3 r = reflect(-v, n);
                vec3 env = r.y >= 0.0 ? mix(skyHorizon, skyTop, sqrt(r.y)) : groundLight;
                float facing = 1.0 - max(dot(n, v), 0.0);
                float k = gloss * reflectionIntensity * mix(0.3, 1.0, facing * facing * facing);
                color = mix(color, env * mix(vec3(1.0), base.rgb, metallic), clamp(k, 0.0, 0.85));
                alpha = mix(alpha, 1.0, clamp(k, 0.0, 0.85));
            }
            color += emission;
            if (fogDensity > 0.0)
            {
                float f = fogDensity * distance(viewPosition, fragPosition);
                color = mix(fogColor, color, exp(-f * f));
            }
            finalColor = vec4(color, alpha);
        }
        """;

    // A quad given in clip space at the far plane: drawn after the opaque meshes, it fills only what they left.
    // The far plane faces the camera, so its points can be worked out at the corners and interpolated.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec3 farPoint;
        void main()
        {
            vec4 p = inverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            farPoint = p.xyz / p.w;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    // The horizon colour below and at the horizon, blending to the top colour overhead;
    // with fog on, the horizon sinks into the fog colour.
    public const string SkyFragment = """
        #version 330
        in vec3 farPoint;
        uniform vec3 cameraPosition;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 fogColor;
        uniform float fogAmount;
        out vec4 finalColor;
        void main()
        {
            float up = clamp(normalize(farPoint - cameraPosition).y, 0.0, 1.0);
            vec3 color = mix(horizonColor, topColor, sqrt(up));
            if (fogAmount > 0.0)
            {
                float low = 1.0 - up;
                low *= low * low;
                color = mix(color, fogColor, fogAmount * low * low);
            }
            finalColor = vec4(color, 1.0);
        }
        """;
}
