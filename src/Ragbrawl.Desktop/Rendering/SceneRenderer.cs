using System.Numerics;
using Raylib_cs;
using Camera = Ragbrawl.Engine.Rendering.Camera;
using CameraClearFlags = Ragbrawl.Engine.Rendering.CameraClearFlags;
using EngineColor = Ragbrawl.Engine.Rendering.Color;
using EngineMaterial = Ragbrawl.Engine.Rendering.Material;
using Light = Ragbrawl.Engine.Rendering.Light;
using MeshRenderer = Ragbrawl.Engine.Rendering.MeshRenderer;
using RenderSettings = Ragbrawl.Engine.Rendering.RenderSettings;
using MaterialRenderMode = Ragbrawl.Engine.Rendering.MaterialRenderMode;
using SkyboxMaterial = Ragbrawl.Engine.Rendering.SkyboxMaterial;
using Transform = Ragbrawl.Engine.Scene.Transform;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// Draws every enabled <see cref="MeshRenderer"/> as the main camera sees it: the sun's shadow map,
/// the sky, the lit meshes and, where the quality asks, outlines and supersampling. Called once per
/// frame between BeginDrawing and EndDrawing; allocates nothing per frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float ShadowDepthRange = 80f;
    private const float OutlineWidth = 0.02f;

    private readonly RenderQuality _quality;
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly VisibleSet _visible = new();
    private readonly ShaderProgram _lit;
    private readonly ShaderProgram _litCutout;
    private readonly ShaderProgram _litBlend;
    private readonly ShaderProgram _depth;
    private readonly ShaderProgram _outline;
    private readonly ShaderProgram _sky;
    private readonly ShadowMap? _shadowMap;
    private RenderTexture2D _supersampled;
    private bool _hasSupersampled;

    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private Matrix4x4 _lightViewProjection;

    public SceneRenderer(RenderQuality quality)
    {
        _quality = quality;
        _lit = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _litCutout = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragmentCutout);
        _litBlend = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragmentBlend);
        _depth = new ShaderProgram(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _outline = new ShaderProgram(ShaderSources.OutlineVertex, ShaderSources.OutlineFragment);
        _sky = new ShaderProgram(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        if (quality.ShadowMapSize > 0)
        {
            _shadowMap = new ShadowMap(quality.ShadowMapSize);
        }
    }

    public void Render()
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Camera? camera = Camera.main;
        if (camera is null || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        camera.SetPixelSize(width, height);
        Light? sun = Light.sun;
        bool shadows = _shadowMap is not null && sun is not null && sun.shadows;
        Vector3 sunDirection = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.transform.forward;
        if (shadows)
        {
            DrawShadowMap(camera, sun!);
        }

        int scale = _quality.Supersampling;
        if (scale > 1)
        {
            PrepareSupersampledTarget(width * scale, height * scale);
            Raylib.BeginTextureMode(_supersampled);
            DrawView(camera, sun, sunDirection, shadows, width * scale, height * scale);
            Raylib.EndTextureMode();
            var source = new Rectangle(0, 0, width * scale, -height * scale);
            var target = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.DrawTexturePro(_supersampled.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        else
        {
            DrawView(camera, sun, sunDirection, shadows, width, height);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shadowMap?.Dispose();
        if (_hasSupersampled)
        {
            Raylib.UnloadRenderTexture(_supersampled);
        }

        _lit.Dispose();
        _litCutout.Dispose();
        _litBlend.Dispose();
        _depth.Dispose();
        _outline.Dispose();
        _sky.Dispose();
    }

    private void PrepareSupersampledTarget(int width, int height)
    {
        if (_hasSupersampled && _supersampled.Texture.Width == width && _supersampled.Texture.Height == height)
        {
            return;
        }

        if (_hasSupersampled)
        {
            Raylib.UnloadRenderTexture(_supersampled);
        }

        _supersampled = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_supersampled.Texture, TextureFilter.Bilinear);
        _hasSupersampled = true;
    }

    /// <summary>
    /// Opaque and cut-out surfaces nearest first, outlines, the sky (or background) in the pixels left
    /// empty, then blended surfaces farthest first over all of it.
    /// </summary>
    private void DrawView(Camera camera, Light? sun, Vector3 sunDirection, bool shadows, int pixelWidth, int pixelHeight)
    {
        Transform eye = camera.transform;
        float aspect = (float)pixelWidth / pixelHeight;
        float fov = Math.Clamp(camera.fieldOfView, 1f, 179f);
        float near = MathF.Max(0.01f, camera.nearClipPlane);
        float far = MathF.Max(near + 0.01f, camera.farClipPlane);
        _view = RaylibSpace.View(eye.position, eye.rotation);
        _projection = Raymath.MatrixPerspective(fov * MathF.PI / 180f, aspect, near, far);
        _visible.Collect(eye, fov, aspect, near, far);

        Vector3 sunColour = sun is null ? Vector3.Zero : RaylibSpace.Linear(sun.color) * sun.intensity;
        SkyboxMaterial? sky = camera.clearFlags == CameraClearFlags.Skybox ? RenderSettings.skybox as SkyboxMaterial : null;
        EngineColor background = camera.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is not null
            ? RenderSettings.skybox.color
            : camera.backgroundColor;
        Raylib.ClearBackground(ToRaylib(background));
        SetLitUniforms(_lit, sky, eye.position, sunDirection, sunColour, shadows);
        SetLitUniforms(_litCutout, sky, eye.position, sunDirection, sunColour, shadows);
        SetLitUniforms(_litBlend, sky, eye.position, sunDirection, sunColour, shadows);
        Begin3D(_view, _projection);
        RaylibSpace.CullOurBackFaces();
        DrawSurfaces(_lit, MaterialRenderMode.Opaque, shadows);
        DrawSurfaces(_litCutout, MaterialRenderMode.Cutout, shadows);
        if (_quality.Outlines)
        {
            DrawOutlines();
        }

        if (sky is not null)
        {
            SetAirUniforms(_sky, sky);
            DrawSkyBehind(eye, fov, aspect, sunDirection, sunColour, pixelWidth, pixelHeight);
            LoadMatrices(_view, _projection);
        }

        RaylibSpace.CullOurBackFaces();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawSurfaces(_litBlend, MaterialRenderMode.Transparent, shadows);
        Rlgl.EnableDepthMask();
        RaylibSpace.RestoreDefaultCulling();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// A full-view quad at the far end of the depth range: the depth test leaves only the pixels no
    /// mesh covered, so the sky is shaded once per visible sky pixel.
    /// </summary>
    private void DrawSkyBehind(Transform eye, float fov, float aspect, Vector3 sunDirection, Vector3 sunColour, int pixelWidth, int pixelHeight)
    {
        float tan = MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        Shader shader = _sky.Shader;
        Raylib.SetShaderValue(shader, _sky.Location("viewportSize"), new Vector2(pixelWidth, pixelHeight), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, _sky.Location("cameraRight"), eye.right * (tan * aspect), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sky.Location("cameraUp"), eye.up * tan, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sky.Location("cameraForward"), eye.forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sky.Location("sunDirection"), sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sky.Location("sunColour"), sunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sky.Location("fogOn"), RenderSettings.fog ? 1f : 0f, ShaderUniformDataType.Float);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 1f);
        Rlgl.Vertex3f(1f, -1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SetAirUniforms(ShaderProgram program, SkyboxMaterial? sky)
    {
        Shader shader = program.Shader;
        EngineColor horizon = sky?.horizonColor ?? RenderSettings.fogColor;
        Raylib.SetShaderValue(shader, program.Location("skyZenith"), RaylibSpace.Linear(sky?.zenithColor ?? horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.Location("skyHorizon"), RaylibSpace.Linear(horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.Location("skyGround"), RaylibSpace.Linear(sky?.groundColor ?? horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.Location("skyExponent"), MathF.Max(0.05f, sky?.exponent ?? 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, program.Location("fogColor"), RaylibSpace.Linear(RenderSettings.fogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.Location("fogDensity"), RenderSettings.fog ? MathF.Max(0f, RenderSettings.fogDensity) : 0f, ShaderUniformDataType.Float);
    }

    private unsafe void SetLitUniforms(ShaderProgram lit, SkyboxMaterial? sky, Vector3 eyePosition, Vector3 sunDirection, Vector3 sunColour, bool shadows)
    {
        SetAirUniforms(lit, sky);
        Shader shader = lit.Shader;
        Raylib.SetShaderValue(shader, lit.Location("sunDirection"), sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lit.Location("sunColour"), sunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lit.Location("ambientSky"), RaylibSpace.Linear(RenderSettings.ambientSkyColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lit.Location("ambientEquator"), RaylibSpace.Linear(RenderSettings.ambientEquatorColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lit.Location("ambientGround"), RaylibSpace.Linear(RenderSettings.ambientGroundColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lit.Location("cameraPosition"), eyePosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueMatrix(shader, lit.Location("lightViewProjection"), _lightViewProjection);
        float texel = _shadowMap is null ? 0f : 1f / _shadowMap.Size;
        float texelMetres = _shadowMap is null ? 0f : 2f * _quality.ShadowRadius / _shadowMap.Size;
        var shadowParams = new Vector4(texel, 0.0006f, shadows ? 1f : 0f, _quality.WideShadowFilter ? 2f : 1f);
        Raylib.SetShaderValue(shader, lit.Location("shadowParams"), shadowParams, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, lit.Location("shadowNormalOffset"), texelMetres * 1.5f, ShaderUniformDataType.Float);
        lit.Material.Maps[1].Texture = shadows ? _shadowMap!.DepthTexture : default;
    }

    /// <summary>The visible surfaces of one render mode: nearest first, or farthest first when blended.</summary>
    private unsafe void DrawSurfaces(ShaderProgram lit, MaterialRenderMode mode, bool shadows)
    {
        Shader shader = lit.Shader;
        int colourAt = lit.Location("baseColor");
        int uvAt = lit.Location("uvTransform");
        int surfaceAt = lit.Location("surface");
        int texturedAt = lit.Location("textured");
        int cutoffAt = lit.Location("alphaCutoff");
        bool farFirst = mode == MaterialRenderMode.Transparent;
        for (int k = 0; k < _visible.Count; k++)
        {
            MeshRenderer renderer = _visible[farFirst ? _visible.Count - 1 - k : k];
            EngineMaterial? material = renderer.material;
            if (renderer.mesh is null || material is null || material.renderMode != mode || !_meshes.TryGet(renderer.mesh, out Raylib_cs.Mesh gpu))
            {
                continue;
            }

            Vector3 linear = RaylibSpace.Linear(material.color);
            Raylib.SetShaderValue(shader, colourAt, new Vector4(linear, material.color.a), ShaderUniformDataType.Vec4);
            var uv = new Vector4(material.mainTextureScale, material.mainTextureOffset.X, material.mainTextureOffset.Y);
            Raylib.SetShaderValue(shader, uvAt, uv, ShaderUniformDataType.Vec4);
            var surface = new Vector4(material.specular, material.rim, material.unlit ? 1f : 0f, shadows && renderer.receiveShadows ? 1f : 0f);
            Raylib.SetShaderValue(shader, surfaceAt, surface, ShaderUniformDataType.Vec4);
            bool textured = material.mainTexture is not null;
            Raylib.SetShaderValue(shader, texturedAt, textured ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, cutoffAt, material.alphaCutoff, ShaderUniformDataType.Float);
            lit.Material.Maps[0].Texture = textured ? _textures.Get(material.mainTexture!) : DefaultTexture();
            DrawMesh(gpu, lit.Material, renderer.transform.localToWorldMatrix, hideOurFrontFaces: false);
        }
    }

    private void DrawOutlines()
    {
        Shader shader = _outline.Shader;
        int colourAt = _outline.Location("baseColor");
        Raylib.SetShaderValueMatrix(shader, _outline.Location("matViewProjection"), Raymath.MatrixMultiply(_view, _projection));
        Raylib.SetShaderValue(shader, _outline.Location("outlineWidth"), OutlineWidth, ShaderUniformDataType.Float);
        RaylibSpace.CullOurFrontFaces();
        for (int i = 0; i < _visible.Count; i++)
        {
            MeshRenderer renderer = _visible[i];
            EngineMaterial? material = renderer.material;
            if (material is null || !material.outline || material.unlit || material.renderMode != MaterialRenderMode.Opaque || renderer.mesh is null || !_meshes.TryGet(renderer.mesh, out Raylib_cs.Mesh gpu))
            {
                continue;
            }

            Vector3 dark = RaylibSpace.Linear(material.color) * 0.08f;
            Raylib.SetShaderValue(shader, colourAt, new Vector4(dark, 1f), ShaderUniformDataType.Vec4);
            DrawMesh(gpu, _outline.Material, renderer.transform.localToWorldMatrix, hideOurFrontFaces: true);
        }

        RaylibSpace.CullOurBackFaces();
    }

    /// <summary>Depth of every shadow caster from the sun, around the point the camera looks at.</summary>
    private void DrawShadowMap(Camera camera, Light sun)
    {
        Transform eye = camera.transform;
        float radius = _quality.ShadowRadius;
        Vector3 focus = eye.position + eye.forward * radius;
        if (eye.forward.Y < -0.05f)
        {
            float toGround = -eye.position.Y / eye.forward.Y;
            if (toGround > 0f && toGround < 2f * radius)
            {
                focus = eye.position + eye.forward * toGround;
            }
        }

        // Snap the focus to whole texels in the sun's view so shadow edges do not crawl as the camera moves.
        Quaternion rotation = sun.transform.rotation;
        Vector3 local = Vector3.Transform(focus, Quaternion.Inverse(rotation));
        float texel = 2f * radius / _shadowMap!.Size;
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        focus = Vector3.Transform(local, rotation);

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Matrix4x4 view = RaylibSpace.View(focus - forward * (ShadowDepthRange * 0.5f), rotation);
        Matrix4x4 projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.0, ShadowDepthRange);
        _lightViewProjection = Raymath.MatrixMultiply(view, projection);

        Raylib.BeginTextureMode(_shadowMap.Target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Begin3D(view, projection);
        RaylibSpace.CullOurFrontFaces();
        IReadOnlyList<MeshRenderer> renderers = MeshRenderer.enabledRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            EngineMaterial? material = renderer.material;
            if (!renderer.castShadows || renderer.mesh is null || material is null || material.unlit || material.renderMode != MaterialRenderMode.Opaque
                || !renderer.isActiveAndEnabled || !_meshes.TryGet(renderer.mesh, out Raylib_cs.Mesh gpu))
            {
                continue;
            }

            DrawMesh(gpu, _depth.Material, renderer.transform.localToWorldMatrix, hideOurFrontFaces: true);
        }

        RaylibSpace.RestoreDefaultCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// One mesh at its world matrix. A mirroring matrix (negative scale) turns the winding over, so
    /// the culled side is swapped for that draw and put back after.
    /// </summary>
    private static void DrawMesh(Raylib_cs.Mesh gpu, Raylib_cs.Material material, in Matrix4x4 localToWorld, bool hideOurFrontFaces)
    {
        bool mirrored = localToWorld.GetDeterminant() < 0f;
        if (mirrored)
        {
            RaylibSpace.Cull(hideOurFrontFaces: !hideOurFrontFaces);
        }

        Raylib.DrawMesh(gpu, material, RaylibSpace.Model(localToWorld));
        if (mirrored)
        {
            RaylibSpace.Cull(hideOurFrontFaces);
        }
    }

    /// <summary>What BeginMode3D does, with our own matrices instead of a raylib camera.</summary>
    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        LoadMatrices(view, projection);
        Rlgl.EnableDepthTest();
    }

    /// <summary>Sets the matrices DrawMesh reads (the projection's pushed copy is restored by EndMode3D).</summary>
    private static void LoadMatrices(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
    }

    private static Texture2D DefaultTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)255);
}
