using System.Numerics;
using Gorodok.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// The sun's shadows over the ground round the player, for the high quality level: a depth map from the sun over a
/// square ahead of the camera, then, after the lit picture, a second pass over what stands in that square that darkens
/// the surfaces the map hides from the sun to their ambient light. The square is snapped to the map's texels, so edges
/// do not crawl as the camera moves.
/// </summary>
internal sealed unsafe class SunShadows : IDisposable
{
    /// <summary>Half the side of the shadowed square, metres.</summary>
    public const float Reach = 25f;
    public const int MapSize = 768;

    // The sun's eye stands this far from the square's centre; the depth range reaches as far again past it.
    private const float SunDistance = 150f;
    private const float BiasMetres = 0.08f;
    private const float FlatCaster = 0.4f;

    private readonly Shader depth;
    private readonly Shader receive;
    private RlMaterial depthMaterial;
    private RlMaterial receiveMaterial;
    private readonly RenderTexture2D map;
    private readonly int lightAt, sunAt, colorAt, ambientAt, biasAt;
    private Matrix4x4 lightViewProjection;
    private Vector3 centre;

    public SunShadows()
    {
        depth = LoadShaderFromMemory(ShadowShaders.DepthVertex, ShadowShaders.DepthFragment);
        receive = LoadShaderFromMemory(ShadowShaders.ReceiveVertex, ShadowShaders.ReceiveFragment);
        depthMaterial = LoadMaterialDefault();
        depthMaterial.Shader = depth;
        receiveMaterial = LoadMaterialDefault();
        receiveMaterial.Shader = receive;
        lightAt = GetShaderLocation(receive, "lightVP");
        sunAt = GetShaderLocation(receive, "sunDirection");
        colorAt = GetShaderLocation(receive, "sunColor");
        ambientAt = GetShaderLocation(receive, "ambient");
        biasAt = GetShaderLocation(receive, "bias");
        SetShaderValue(receive, biasAt, BiasMetres / (2 * SunDistance) * 0.5f, ShaderUniformDataType.Float);

        var fbo = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTextureDepth(MapSize, MapSize, false);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var depthTexture = new Texture2D { Id = texture, Width = MapSize, Height = MapSize, Mipmaps = 1 };
        map = new RenderTexture2D { Id = fbo, Texture = depthTexture with { Id = 0 }, Depth = depthTexture };
        Ready = Rlgl.FramebufferComplete(fbo);
        // The depth map is the receiving shader's second picture; raylib binds it with every mesh drawn.
        receiveMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = depthTexture;
    }

    /// <summary>False where the driver cannot draw into a depth-only target: then there are no shadows.</summary>
    public bool Ready { get; }

    /// <summary>
    /// Draws the depth map for a camera at this pose: the casters are what the draw list finds inside the square
    /// as the sun sees it. Must run outside any other target. Returns the triangles drawn.
    /// </summary>
    public int DrawMap(SceneDrawList list, GpuMeshes meshes, RasterPacing pacing, Vector3 eye, Vector3 forward, Vector3 toSun, float smallObjectRatio, float screenScale)
    {
        toSun = Vector3.Normalize(toSun);
        var up = MathF.Abs(toSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var ahead = new Vector3(forward.X, 0, forward.Z);
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.Zero;
        centre = Snap(eye + ahead * Reach * 0.6f, toSun, up);
        var view = Matrix4x4.CreateLookAt(centre + toSun * SunDistance, centre, up);
        var projection = Matrix4x4.CreateOrthographic(2 * Reach, 2 * Reach, 1f, 2 * SunDistance);
        lightViewProjection = view * projection;
        list.Collect(new CullingView(centre, Frustum.FromViewProjection(lightViewProjection), 2 * SunDistance, smallObjectRatio, screenScale));

        BeginTextureMode(map);
        ClearBackground(Color.White);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // Walls and roofs are single faces: both sides must cast. Outside a 3D mode raylib leaves depth testing off,
        // and without it nothing is written to the map.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        var triangles = 0;
        var casters = list.Opaque;
        for (var i = 0; i < casters.Count; i++)
        {
            var item = casters[i];
            // Flat things (roads, markings, level ground) shade nothing but themselves.
            var b = item.Mesh.Bounds.Transform(item.World);
            if (b.Max.Y - b.Min.Y < FlatCaster) continue;
            DrawMesh(meshes.Get(item.Mesh), depthMaterial, Matrix4x4.Transpose(item.World));
            pacing.Drew(item.Mesh.TriangleCount);
            triangles += item.Mesh.TriangleCount;
        }
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        EndTextureMode();
        return triangles;
    }

    /// <summary>
    /// After the lit opaque things, inside the camera's 3D mode: darkens the shadowed parts of those within the
    /// square. Returns the triangles drawn.
    /// </summary>
    public int Darken(IReadOnlyList<DrawItem> items, GpuMeshes meshes, RasterPacing pacing, Vector3 toSun, Vector3 sunColor, Vector3 ambient)
    {
        SetShaderValueMatrix(receive, lightAt, Matrix4x4.Transpose(lightViewProjection));
        SetShaderValue(receive, sunAt, Vector3.Normalize(toSun), ShaderUniformDataType.Vec3);
        SetShaderValue(receive, colorAt, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(receive, ambientAt, ambient, ShaderUniformDataType.Vec3);
        BeginBlendMode(BlendMode.Multiplied);
        Rlgl.DisableDepthMask();
        var triangles = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Material.additive || item.Material.emission != Vector3.Zero) continue;
            var b = item.Mesh.Bounds.Transform(item.World);
            var near = Vector3.Clamp(centre, b.Min, b.Max);
            if (MathF.Abs(near.X - centre.X) > Reach || MathF.Abs(near.Z - centre.Z) > Reach) continue;
            DrawMesh(meshes.Get(item.Mesh), receiveMaterial, Matrix4x4.Transpose(item.World));
            pacing.Drew(item.Mesh.TriangleCount);
            triangles += item.Mesh.TriangleCount;
        }
        Rlgl.EnableDepthMask();
        EndBlendMode();
        return triangles;
    }

    // The centre moved to the nearest texel corner of the map as the sun sees it.
    private static Vector3 Snap(Vector3 p, Vector3 toSun, Vector3 up)
    {
        var view = Matrix4x4.CreateLookAt(toSun, Vector3.Zero, up);
        Matrix4x4.Invert(view, out var back);
        var texel = 2 * Reach / MapSize;
        var local = Vector3.Transform(p, view);
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        return Vector3.Transform(local, back);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(map.Id);
        Rlgl.UnloadTexture(map.Depth.Id);
        UnloadShader(depth);
        UnloadShader(receive);
    }
}
