using System.Numerics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Draws a scene with raylib: cameras with a target size into their pictures, then the screen camera
/// (at the resolution scale the quality settings ask for): the sky, culled and sorted meshes with the lit
/// shader, and last the UI through the registered <see cref="IUiPainter"/>.
/// Quality level 0: sun, ambient, fog, vertex colours, pictures (at the texture limit's size) and emission; small objects fade out at half the
/// distance. Level 1 adds the sun's shadows round the screen camera (<see cref="SunShadows"/>), the specular highlight, up to 8 point or spot lights nearest the camera and, while the
/// scene has a reflection source, the sky and the lit ground mirrored in glossy paint and glass.
/// Additive materials are drawn with the transparent things, from both sides, added to the picture without writing depth.
/// </summary>
public sealed unsafe class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly Engine engine;
    private readonly FrameStatistics stats;
    private readonly SceneDrawList drawList = new();
    private readonly ComponentTracker<Camera> cameras = new();
    private readonly ComponentTracker<Light> lights = new();
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly WorldTexts worldTexts = new();
    private readonly SunShadows shadows = new();
    private readonly RasterPacing pacing = new();
    // The camera whose view the sun's depth map was drawn for this frame, if any.
    private Camera? shadowed;
    private Vector3 sunDirectionNow = Vector3.UnitY;
    private Vector3 sunColorNow;
    private Vector3 ambientNow;
    private readonly Dictionary<Camera, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    // Where each picture was last drawn from and when: a camera that stays put may be redrawn only now and then.
    private readonly Dictionary<Camera, (Matrix4x4 Pose, int Frame)> drawnFrom = new(ReferenceEqualityComparer.Instance);
    private int frame;
    private readonly Vector3[] lightPositions = new Vector3[Shaders.MaxPointLights];
    private readonly Vector3[] lightColors = new Vector3[Shaders.MaxPointLights];
    private readonly float[] lightRanges = new float[Shaders.MaxPointLights];
    private readonly Vector3[] lightDirections = new Vector3[Shaders.MaxPointLights];
    private readonly float[] lightCones = new float[Shaders.MaxPointLights];
    private readonly float[] lightDistances = new float[Shaders.MaxPointLights];
    private readonly Shader lit;
    private readonly Shader litLow;
    private readonly Shader sky;
    // The lit program of the view being drawn (the full one, or quality 0's) and where its uniforms are.
    private Shader shader;
    private LitLocations at;
    private RlMaterial material;
    private readonly Texture2D plain;
    private RenderTexture2D scaled;
    private readonly LitLocations litAt;
    private readonly LitLocations litLowAt;
    private readonly SkyLocations skyAt;

    public RaylibRenderer(Engine engine, FrameStatistics stats)
    {
        this.engine = engine;
        this.stats = stats;
        lit = LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        litLow = LoadShaderFromMemory(QualityZeroShaders.LitVertex, QualityZeroShaders.LitFragment);
        sky = LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        litAt = new LitLocations(lit);
        litLowAt = new LitLocations(litLow);
        skyAt = new SkyLocations(sky);
        material = LoadMaterialDefault();
        UseLit(high: true);
        plain = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        cameras.Left += c =>
        {
            drawnFrom.Remove(c);
            if (!targets.Remove(c, out var t)) return;
            UnloadRenderTexture(t);
        };
    }

    /// <summary>Frames whose scene stays the same draw from the same batches; a new scene is merged again.</summary>
    public int BatchCount => drawList.BatchCount;

    /// <summary>What the scene's pictures take on the GPU so far, mipmaps included.</summary>
    public long TextureBytes => textures.Bytes;

    /// <summary>The font the words in the world are drawn with (the UI's); without one they are not drawn.</summary>
    public Font? TextFont { get; set; }

    /// <summary>The picture a camera with a target size drew this frame, for the UI to show (the minimap).</summary>
    public bool TryGetTarget(Camera camera, out Texture2D texture)
    {
        if (targets.TryGetValue(camera, out var t))
        {
            texture = t.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    public void Draw(Scene scene)
    {
        drawList.Attach(scene);
        cameras.Attach(scene);
        lights.Attach(scene);
        frame++;
        if (frame % HoldFrames == 0) Hold(scene);
        set = new ItemUniforms();
        var list = cameras.Items;
        var main = Camera.ScreenCamera(list);
        var screen = engine.ScreenSize;
        DrawShadowMap(main, screen.Y);
        for (var i = 0; i < list.Count; i++)
            if (list[i] is { HasTarget: true, IsActiveAndEnabled: true } c) DrawToTarget(scene, c);

        var width = (int)screen.X;
        var height = (int)screen.Y;
        UpdateResolutionScale(engine.Quality, screen);
        var scale = ResolutionScale;
        if (scale < 1f)
        {
            var w = Math.Max(1, (int)(width * scale));
            var h = Math.Max(1, (int)(height * scale));
            if (scaled.Texture.Width != w || scaled.Texture.Height != h)
            {
                if (scaled.Id != 0) UnloadRenderTexture(scaled);
                scaled = LoadRenderTexture(w, h);
                SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
                // Without clamping, the stretched picture's bottom row would blend in the top one.
                SetTextureWrap(scaled.Texture, TextureWrap.Clamp);
            }
            BeginTextureMode(scaled);
            DrawView(scene, main, w, h);
            EndTextureMode();
            // Render textures are stored upside down.
            DrawTexturePro(scaled.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        }
        else
        {
            DrawView(scene, main, width, height);
        }
        engine.Services.Find<IUiPainter>()?.Paint(scene, screen);
        meshes.EndFrame();
    }

    // How often the scene's meshes and pictures are counted again, for what it has made or let go since.
    private const int HoldFrames = 600;
    private readonly List<Rendering.Mesh> sceneMeshes = [];
    private readonly List<Rendering.Texture> sceneTextures = [];

    /// <summary>
    /// Every picture the scene may draw goes to the GPU at once (a town's take little), so that driving into a new
    /// street uploads none; pictures it no longer has are freed. The mesh table gets room for all its meshes.
    /// </summary>
    public void Hold(Scene scene)
    {
        drawList.Attach(scene);
        sceneMeshes.Clear();
        sceneTextures.Clear();
        drawList.Gather(sceneMeshes, sceneTextures);
        meshes.Reserve(sceneMeshes.Count);
        textures.Hold(sceneTextures, engine.Quality.textureLimit);
    }

    /// <summary>
    /// The 3D picture's size against the window's: below 1 it is drawn smaller and stretched. Taken from the
    /// screen size the quality settings ask for, against the window's size when they asked (on a phone that is
    /// the screen; a window resized later keeps the same share), at least a quarter.
    /// </summary>
    public float ResolutionScale { get; private set; } = 1f;

    private (int Width, int Height) requested;

    private void UpdateResolutionScale(QualitySettings quality, Vector2 window)
    {
        var asked = (quality.screenWidth, quality.screenHeight);
        if (asked == requested) return;
        requested = asked;
        ResolutionScale = asked.screenWidth <= 0 || asked.screenHeight <= 0 || window.X <= 0 || window.Y <= 0
            ? 1f
            : Math.Clamp(MathF.Min(asked.screenWidth / window.X, asked.screenHeight / window.Y), 0.25f, 1f);
    }

    /// <summary>
    /// At the high quality level the sun (or the moon) casts shadows round the screen camera; its light is the one the
    /// last frame was lit by, which every frame but the first has.
    /// </summary>
    private void DrawShadowMap(Camera? main, float height)
    {
        shadowed = null;
        var quality = engine.Quality;
        if (main is null || quality.level < 1 || DefaultShader || main.evenLight || !main.sunShadows || sunColorNow == Vector3.Zero || !shadows.Ready) return;
        var pose = main.Transform;
        stats.Submitted(shadows.DrawMap(drawList, meshes, pacing, pose.Position, pose.Forward, sunDirectionNow,
            CullingView.SmallObjectRatioFor(quality), CullingView.ScreenScaleFor(main.fieldOfView, height)));
        shadowed = main;
    }

    public void Dispose()
    {
        pacing.Dispose();
        shadows.Dispose();
        meshes.Dispose();
        textures.Dispose();
        foreach (var t in targets.Values) UnloadRenderTexture(t);
        targets.Clear();
        if (scaled.Id != 0) UnloadRenderTexture(scaled);
        UnloadShader(lit);
        UnloadShader(litLow);
        UnloadShader(sky);
    }

    private void DrawToTarget(Scene scene, Camera camera)
    {
        // The texture limit halves render pictures per step, as it would halve textures.
        var shift = Math.Clamp(engine.Quality.textureLimit, 0, 3);
        var w = Math.Max(8, camera.targetWidth >> shift);
        var h = Math.Max(8, camera.targetHeight >> shift);
        if (!targets.TryGetValue(camera, out var t) || t.Texture.Width != w || t.Texture.Height != h)
        {
            if (t.Id != 0) UnloadRenderTexture(t);
            t = LoadRenderTexture(w, h);
            SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            SetTextureWrap(t.Texture, TextureWrap.Clamp);
            targets[camera] = t;
            drawnFrom.Remove(camera);
        }
        var pose = camera.Transform.WorldMatrix;
        if (drawnFrom.TryGetValue(camera, out var last) && last.Pose == pose && frame - last.Frame < camera.stillRedrawFrames) return;
        drawnFrom[camera] = (pose, frame);
        BeginTextureMode(t);
        DrawView(scene, camera, w, h);
        EndTextureMode();
    }

    private void DrawView(Scene scene, Camera? camera, int width, int height)
    {
        var render = scene.Render;
        ClearBackground(ToColor(render.skyHorizonColor, 1));
        if (camera is null) return;
        var quality = engine.Quality;
        var pose = camera.Transform;
        var position = pose.Position;
        var rotation = pose.Rotation;
        var near = MathF.Max(camera.nearClipPlane, 0.01f);
        var far = MathF.Max(camera.farClipPlane, near + 0.1f);
        var viewProjection = Frustum.ViewProjection(position, rotation, camera.fieldOfView, (float)width / height, near, far);

        var frustum = Frustum.FromViewProjection(viewProjection);
        var screenScale = CullingView.ScreenScaleFor(camera.fieldOfView, height);
        drawList.Collect(new CullingView(position, frustum, far, CullingView.SmallObjectRatioFor(quality), screenScale));
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(new Camera3D(position, position + pose.Forward, pose.Up, Math.Clamp(camera.fieldOfView, 1f, 179f), CameraProjection.Perspective));
        if (DefaultShader)
        {
            DrawPlain();
        }
        else
        {
            UseLit(quality.level >= 1);
            SetViewUniforms(render, position, quality.level >= 1, camera.evenLight);
            DrawItems(drawList.Opaque);
            if (ReferenceEquals(camera, shadowed)) stats.Submitted(shadows.Darken(drawList.Opaque, meshes, pacing, sunDirectionNow, sunColorNow, ambientNow));
            DrawSky(render, position, viewProjection);
            DrawItems(drawList.Transparent);
        }
        // Raylib's own batch draws the words in both ways, so the bare list is the game's list.
        if (TextFont is { } font)
            stats.Submitted(worldTexts.Draw(scene, font, frustum, position, screenScale, sunDirectionNow, sunColorNow, ambientNow));
        EndMode3D();
        stats.EndView();
    }

    /// <summary>
    /// For the benchmark: the same draw list, meshes, pictures and words through raylib's default shader and material, with no
    /// sky, lighting or fog, to weigh what the game's own drawing costs over bare raylib.
    /// </summary>
    public bool DefaultShader { get; set; }

    private void DrawPlain()
    {
        if (bare.Shader.Id == 0) bare = LoadMaterialDefault();
        foreach (var items in (ReadOnlySpan<IReadOnlyList<DrawItem>>)[drawList.Opaque, drawList.Transparent])
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var m = item.Material;
                bare.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(new Vector3(m.color.X, m.color.Y, m.color.Z), m.color.W);
                bare.Maps[(int)MaterialMapIndex.Albedo].Texture = m.texture is null ? plain : textures.Get(m.texture, engine.Quality.textureLimit);
                DrawMesh(meshes.Get(item.Mesh), bare, Matrix4x4.Transpose(item.World));
                pacing.Drew(item.Mesh.TriangleCount);
                stats.Submitted(item.Mesh.TriangleCount);
            }
    }

    private RlMaterial bare;

    private void DrawSky(RenderSettings render, Vector3 position, in Matrix4x4 viewProjection)
    {
        Matrix4x4.Invert(viewProjection, out var inverse);
        SetShaderValueMatrix(sky, skyAt.InverseViewProjection, Matrix4x4.Transpose(inverse));
        SetShaderValue(sky, skyAt.CameraPosition, position, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyAt.TopColor, render.skyTopColor, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyAt.HorizonColor, render.skyHorizonColor, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyAt.FogColor, render.fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyAt.FogAmount, render.fog ? 1f : 0f, ShaderUniformDataType.Float);
        BeginShaderMode(sky);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, -1, 0);
        Rlgl.Vertex3f(1, -1, 0);
        Rlgl.Vertex3f(1, 1, 0);
        Rlgl.Vertex3f(-1, 1, 0);
        Rlgl.End();
        EndShaderMode();
    }

    private void UseLit(bool high)
    {
        var wanted = high ? lit : litLow;
        if (shader.Id == wanted.Id && material.Shader.Id == wanted.Id) return;
        shader = wanted;
        at = high ? litAt : litLowAt;
        material.Shader = wanted;
        // What was last set on the other program says nothing of this one.
        set = new ItemUniforms();
    }

    private void SetViewUniforms(RenderSettings render, Vector3 viewPosition, bool high, bool even)
    {
        var sunDirection = Vector3.UnitY;
        var sunColor = Vector3.Zero;
        var pointCount = 0;
        var list = lights.Items;
        for (var i = 0; i < list.Count; i++)
        {
            var l = list[i];
            if (!l.enabled || l.intensity <= 0 || !l.GameObject.ActiveInHierarchy) continue;
            if (l.kind == LightKind.Sun)
            {
                if (sunColor != Vector3.Zero) continue;
                sunDirection = -l.Transform.Forward;
                sunColor = l.color * l.intensity;
            }
            else if (high)
            {
                pointCount = KeepNearest(l, viewPosition, pointCount);
            }
        }
        var ambient = render.ambientColor * render.ambientIntensity;
        if (even)
        {
            // A high sun and a bright sky: every surface in its own colour, the lamps' light left out.
            sunDirection = new Vector3(0.3f, 1f, 0.2f);
            sunColor = new Vector3(0.45f);
            ambient = new Vector3(0.7f);
            pointCount = 0;
        }
        sunDirectionNow = Vector3.Normalize(sunDirection);
        sunColorNow = sunColor;
        ambientNow = ambient;
        SetShaderValue(shader, at.SunDirection, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, at.SunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, at.Ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, at.ViewPosition, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, at.FogDensity, render.fog && !even ? render.fogDensity : 0f, ShaderUniformDataType.Float);
        SetShaderValue(shader, at.FogColor, render.fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, at.SpecularOn, high ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(shader, at.LightCount, pointCount, ShaderUniformDataType.Int);
        var reflect = high && render.customReflection is not null;
        SetShaderValue(shader, at.ReflectOn, reflect ? 1 : 0, ShaderUniformDataType.Int);
        if (reflect)
        {
            SetShaderValue(shader, at.SkyTop, render.skyTopColor, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, at.SkyHorizon, render.skyHorizonColor, ShaderUniformDataType.Vec3);
            // The ground below reflects as a dull surface under the sun and the ambient light.
            var ground = (render.ambientColor * render.ambientIntensity + sunColor * MathF.Max(Vector3.Normalize(sunDirection).Y, 0)) * 0.25f;
            SetShaderValue(shader, at.GroundLight, ground, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, at.ReflectionIntensity, render.reflectionIntensity, ShaderUniformDataType.Float);
        }
        if (pointCount > 0)
        {
            SetShaderValueV(shader, at.LightPosition, lightPositions, ShaderUniformDataType.Vec3, pointCount);
            SetShaderValueV(shader, at.LightColor, lightColors, ShaderUniformDataType.Vec3, pointCount);
            SetShaderValueV(shader, at.LightRange, lightRanges, ShaderUniformDataType.Float, pointCount);
            SetShaderValueV(shader, at.LightDirection, lightDirections, ShaderUniformDataType.Vec3, pointCount);
            SetShaderValueV(shader, at.LightCone, lightCones, ShaderUniformDataType.Float, pointCount);
        }
    }

    // Keeps the lights sorted by distance, nearest first, and at most MaxPointLights of them.
    private int KeepNearest(Light l, Vector3 viewPosition, int count)
    {
        var position = l.Transform.Position;
        var d = Vector3.DistanceSquared(position, viewPosition);
        var slot = count;
        while (slot > 0 && lightDistances[slot - 1] > d) slot--;
        if (slot >= Shaders.MaxPointLights) return count;
        var last = Math.Min(count, Shaders.MaxPointLights - 1);
        for (var i = last; i > slot; i--)
        {
            lightDistances[i] = lightDistances[i - 1];
            lightPositions[i] = lightPositions[i - 1];
            lightColors[i] = lightColors[i - 1];
            lightRanges[i] = lightRanges[i - 1];
            lightDirections[i] = lightDirections[i - 1];
            lightCones[i] = lightCones[i - 1];
        }
        lightDistances[slot] = d;
        lightPositions[slot] = position;
        lightColors[slot] = l.color * l.intensity;
        lightRanges[slot] = MathF.Max(l.range, 0.01f);
        var spot = l.kind == LightKind.Spot;
        lightDirections[slot] = spot ? l.Transform.Forward : Vector3.UnitY;
        lightCones[slot] = spot ? MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * MathF.PI / 360f) : -2f;
        return Math.Min(count + 1, Shaders.MaxPointLights);
    }

    private void DrawItems(IReadOnlyList<DrawItem> items)
    {
        var adding = false;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var m = item.Material;
            if (m.additive != adding) Additive(adding = m.additive);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(new Vector3(m.color.X, m.color.Y, m.color.Z), m.color.W);
            // Most neighbours in the list share their sheen and picture: a uniform is set only when it changes.
            if (m.metallic != set.Metallic) SetShaderValue(shader, at.Metallic, set.Metallic = m.metallic, ShaderUniformDataType.Float);
            if (m.gloss != set.Gloss) SetShaderValue(shader, at.Gloss, set.Gloss = m.gloss, ShaderUniformDataType.Float);
            if (m.emission != set.Emission) SetShaderValue(shader, at.Emission, set.Emission = m.emission, ShaderUniformDataType.Vec3);
            BindTexture(m.texture, item.Mesh);
            DrawMesh(meshes.Get(item.Mesh), material, Matrix4x4.Transpose(item.World));
            pacing.Drew(item.Mesh.TriangleCount);
            stats.Submitted(item.Mesh.TriangleCount);
        }
        if (adding) Additive(false);
    }

    private void BindTexture(Rendering.Texture? texture, Rendering.Mesh mesh)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture is null ? plain : textures.Get(texture, engine.Quality.textureLimit);
        var textured = texture is null ? 0 : 1;
        if (textured != set.Textured) SetShaderValue(shader, at.Textured, set.Textured = textured, ShaderUniformDataType.Int);
        var planar = texture is null || mesh.Uvs is not null ? 0f : 1f / MathF.Max(texture.Metres, 0.01f);
        if (planar != set.PlanarScale) SetShaderValue(shader, at.PlanarScale, set.PlanarScale = planar, ShaderUniformDataType.Float);
    }

    // The per-item uniforms as last set on the lit shader; forgotten each frame, so nothing else can leave them stale.
    private ItemUniforms set;

    private struct ItemUniforms()
    {
        public float Metallic = float.NaN;
        public float Gloss = float.NaN;
        public Vector3 Emission = new(float.NaN);
        public int Textured = -1;
        public float PlanarScale = float.NaN;
    }

    // Light added on top hides nothing behind it, so it leaves the depth buffer alone; and it has no back.
    private void Additive(bool on)
    {
        SetShaderValue(shader, at.Additive, on ? 1 : 0, ShaderUniformDataType.Int);
        if (on)
        {
            BeginBlendMode(BlendMode.Additive);
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            EndBlendMode();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static Color ToColor(Vector3 c, float a) => new(
        (byte)Math.Clamp(c.X * 255f, 0, 255), (byte)Math.Clamp(c.Y * 255f, 0, 255),
        (byte)Math.Clamp(c.Z * 255f, 0, 255), (byte)Math.Clamp(a * 255f, 0, 255));

    private readonly struct LitLocations(Shader s)
    {
        public readonly int SunDirection = GetShaderLocation(s, "sunDirection");
        public readonly int SunColor = GetShaderLocation(s, "sunColor");
        public readonly int Ambient = GetShaderLocation(s, "ambient");
        public readonly int Emission = GetShaderLocation(s, "emission");
        public readonly int Metallic = GetShaderLocation(s, "metallic");
        public readonly int Gloss = GetShaderLocation(s, "gloss");
        public readonly int SpecularOn = GetShaderLocation(s, "specularOn");
        public readonly int ViewPosition = GetShaderLocation(s, "viewPosition");
        public readonly int FogDensity = GetShaderLocation(s, "fogDensity");
        public readonly int FogColor = GetShaderLocation(s, "fogColor");
        public readonly int LightCount = GetShaderLocation(s, "lightCount");
        public readonly int LightPosition = GetShaderLocation(s, "lightPosition");
        public readonly int LightColor = GetShaderLocation(s, "lightColor");
        public readonly int LightRange = GetShaderLocation(s, "lightRange");
        public readonly int LightDirection = GetShaderLocation(s, "lightDirection");
        public readonly int LightCone = GetShaderLocation(s, "lightCone");
        public readonly int Additive = GetShaderLocation(s, "additive");
        public readonly int Textured = GetShaderLocation(s, "textured");
        public readonly int PlanarScale = GetShaderLocation(s, "planarScale");
        public readonly int ReflectOn = GetShaderLocation(s, "reflectOn");
        public readonly int SkyTop = GetShaderLocation(s, "skyTop");
        public readonly int SkyHorizon = GetShaderLocation(s, "skyHorizon");
        public readonly int GroundLight = GetShaderLocation(s, "groundLight");
        public readonly int ReflectionIntensity = GetShaderLocation(s, "reflectionIntensity");
    }

    private readonly struct SkyLocations(Shader s)
    {
        public readonly int InverseViewProjection = GetShaderLocation(s, "inverseViewProjection");
        public readonly int CameraPosition = GetShaderLocation(s, "cameraPosition");
        public readonly int TopColor = GetShaderLocation(s, "topColor");
        public readonly int HorizonColor = GetShaderLocation(s, "horizonColor");
        public readonly int FogColor = GetShaderLocation(s, "fogColor");
        public readonly int FogAmount = GetShaderLocation(s, "fogAmount");
    }
}
