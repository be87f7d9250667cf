namespace Gorodok.Platform.Raylib;

/// <summary>
/// The lit program at quality 0, where a software rasteriser pays for every pixel: the sun, the ambient light and the
/// fog are worked out per vertex, and a pixel only multiplies its picture and colour by the light, adds the glow and
/// blends in the fog. It draws what the full program draws at quality 0 (no highlights, lamps or reflections there),
/// the fog's fall-off running straight across a triangle instead of curving.
/// </summary>
internal static class QualityZeroShaders
{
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
        uniform vec3 viewPosition;
        uniform float fogDensity;
        uniform float metallic;
        uniform float planarScale;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec2 fragUv;
        out float fragFog;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            // As the full program lays a picture on a mesh without coordinates of its own.
            vec3 a = abs(normal);
            vec2 world = a.y >= max(a.x, a.z) ? position.xz : vec2(a.x >= a.z ? position.z : position.x, -position.y);
            fragUv = planarScale > 0.0 ? world * planarScale : vertexTexCoord;
            // Metal shows half its own colour, as in the full program.
            fragLight = (ambient + sunColor * max(dot(normal, sunDirection), 0.0)) * (1.0 - 0.5 * metallic);
            float f = fogDensity * distance(viewPosition, position);
            fragFog = exp(-f * f);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Additive surfaces skip the light: their colour is the light they add, and fog thins them out instead of tinting them.
    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragLight;
        in vec2 fragUv;
        in float fragFog;
        uniform sampler2D texture0;
        uniform int textured;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform int additive;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            if (textured != 0) base *= texture(texture0, fragUv);
            if (additive != 0)
            {
                finalColor = vec4(base.rgb, base.a * fragFog);
                return;
            }
            finalColor = vec4(mix(fogColor, base.rgb * fragLight + emission, fragFog), base.a);
        }
        """;
}
