using System.Numerics;
using Camera = Ragbrawl.Engine.Rendering.Camera;
using CameraClearFlags = Ragbrawl.Engine.Rendering.CameraClearFlags;
using EngineColor = Ragbrawl.Engine.Rendering.Color;
using Light = Ragbrawl.Engine.Rendering.Light;
using MaterialRenderMode = Ragbrawl.Engine.Rendering.MaterialRenderMode;
using MeshRenderer = Ragbrawl.Engine.Rendering.MeshRenderer;
using Raylib_cs;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Game.Services;
using RenderSettings = Ragbrawl.Engine.Rendering.RenderSettings;
using SkyboxMaterial = Ragbrawl.Engine.Rendering.SkyboxMaterial;
using Transform = Ragbrawl.Engine.Scene.Transform;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// Draws every enabled <see cref="MeshRenderer"/> and skinned mesh as the main camera sees it: the
/// sun's shadow map (skinned meshes' shadow twins and the meshes that cast shadows), the sky, the lit
/// meshes, particles and, where the quality asks, outlines and supersampling. Called once per frame
/// between BeginDrawing and EndDrawing; allocates nothing per frame.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private const float ShadowDepthRange = 80f;
    private const float OutlineWidth = 0.02f;

    /// <summary>The fighters' hull reaches a little further: about three pixels from the fight camera.</summary>
    private const float FighterOutlineWidth = 0.025f;

    /// <summary>Triangles submitted between flushes.</summary>
    private const int FlushTriangles = 8000;

    private QualityPreset _preset;
    private RenderQuality _quality;
    private float _resolutionScale = 1f;
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly VisibleSet _visible = new();
    private readonly ShaderProgram _lit;
    private readonly ShaderProgram _litCutout;
    private readonly ShaderProgram _litBlend;
    private readonly ShaderProgram _litSeeThrough;
    private readonly ShaderProgram _litCutoutSeeThrough;
    private readonly ShaderProgram _depth;
    private readonly ShaderProgram _outline;
    private readonly ShaderProgram _sky;
    private readonly ShaderProgram _litSkinned;
    private readonly ShaderProgram _depthSkinned;
    private readonly ShaderProgram _outlineSkinned;
    private ShadowMap? _shadowMap;
    private RenderTexture2D _supersampled;
    private bool _hasSupersampled;

    /// <summary>Meshes drawn in the last frame, over all passes.</summary>
    public int Draws { get; private set; }

    /// <summary>Triangles submitted in the last frame, over all passes.</summary>
    public int Triangles { get; private set; }

    private int _sinceFlush;

    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private Matrix4x4 _lightViewProjection;
    private int _viewPixelHeight;

    public SceneRenderer(QualityPreset preset)
    {
        _preset = preset;
        _quality = RenderQuality.For(preset);
        _lit = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _litCutout = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragmentCutout);
        _litBlend = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragmentBlend);
        _litSeeThrough = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragmentSeeThrough);
        _litCutoutSeeThrough = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragmentCutoutSeeThrough);
        _depth = new ShaderProgram(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _outline = new ShaderProgram(ShaderSources.OutlineVertex, ShaderSources.OutlineFragment);
        _sky = new ShaderProgram(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _litSkinned = new ShaderProgram(ShaderSources.LitSkinnedVertex, ShaderSources.LitFragmentSkinned);
        _depthSkinned = new ShaderProgram(ShaderSources.DepthSkinnedVertex, ShaderSources.DepthFragment);
        _outlineSkinned = new ShaderProgram(ShaderSources.OutlineSkinnedVertex, ShaderSources.OutlineSkinnedFragment);
        MakeShadowMap();
    }

    /// <summary>
    /// The picture from the next frame on: the preset's costs and the share of the window's pixels
    /// the scene is drawn at. Call it between frames; a new preset remakes the shadow map.
    /// </summary>
    public void Use(QualityPreset preset, float resolutionScale)
    {
        _resolutionScale = resolutionScale;
        if (preset == _preset)
        {
            return;
        }

        _preset = preset;
        _quality = RenderQuality.For(preset);
        _shadowMap?.Dispose();
        _shadowMap = null;
        MakeShadowMap();
        Debug.Log("Picture quality " + QualityPresetNames.Name(preset) + ".");
    }

    private void MakeShadowMap()
    {
        if (_quality.ShadowMapSize > 0)
        {
            _shadowMap = new ShadowMap(_quality.ShadowMapSize);
        }
    }

    /// <summary>
    /// Draws one frame into the window; set as <see cref="PlayerLoop.Render"/>. Leaves raylib in its
    /// 2D screen mode with default culling, so user interface can be drawn right after.
    /// </summary>
    public void Render()
    {
        Draws = 0;
        Triangles = 0;
        _shadowSchedule.NextFrame();
        DrawFrame();
        FrameStats.fightersOnScreen = Camera.onScreen is null ? 0 : _visible.SkinCount;
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    private void DrawFrame()
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Camera? camera = Camera.onScreen;
        if (camera is null || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        Light? sun = Light.sun;
        bool shadows = _shadowMap is not null && sun is not null && sun.shadows;
        Vector3 sunDirection = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.transform.forward;
        if (shadows)
        {
            DrawShadowMap(camera, sun!);
        }

        // The player's resolution scale draws the scene into fewer pixels; supersampling into more.
        float scale = _quality.Supersampling * _resolutionScale;
        if (scale != 1f)
        {
            int wide = Math.Max(1, (int)MathF.Round(width * scale));
            int high = Math.Max(1, (int)MathF.Round(height * scale));
            PrepareSupersampledTarget(wide, high);
            Raylib.BeginTextureMode(_supersampled);
            DrawView(camera, sun, sunDirection, shadows, wide, high);
            Raylib.EndTextureMode();
            var source = new Rectangle(0, 0, wide, -high);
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
        _litSeeThrough.Dispose();
        _litCutoutSeeThrough.Dispose();
        _depth.Dispose();
        _outline.Dispose();
        _sky.Dispose();
        _litSkinned.Dispose();
        _depthSkinned.Dispose();
        _outlineSkinned.Dispose();
        DisposeParticles();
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
        _visible.Collect(eye, fov, aspect, near, far, camera.keepInSight);
        _viewPixelHeight = pixelHeight;

        Vector3 sunColour = sun is null ? Vector3.Zero : RaylibSpace.Linear(sun.color) * sun.intensity;
        SkyboxMaterial? sky = camera.clearFlags == CameraClearFlags.Skybox ? RenderSettings.skybox as SkyboxMaterial : null;
        EngineColor background = camera.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is not null
            ? RenderSettings.skybox.color
            : camera.backgroundColor;
        Raylib.ClearBackground(ToRaylib(background));
        SetLitUniforms(_lit, sky, eye.position, sunDirection, sunColour, shadows);
        SetLitUniforms(_litCutout, sky, eye.position, sunDirection, sunColour, shadows);
        SetLitUniforms(_litBlend, sky, eye.position, sunDirection, sunColour, shadows);
        SetLitUniforms(_litSeeThrough, sky, eye.position, sunDirection, sunColour, shadows);
        SetLitUniforms(_litCutoutSeeThrough, sky, eye.position, sunDirection, sunColour, shadows);
        if (camera.keepInSight is { } subject)
        {
            SetSightUniforms(_litSeeThrough, eye.position, subject);
            SetSightUniforms(_litCutoutSeeThrough, eye.position, subject);
        }
        SetLitUniforms(_litSkinned, sky, eye.position, sunDirection, sunColour, shadows);
        Begin3D(_view, _projection);
        RaylibSpace.CullOurBackFaces();
        DrawSkins(shadows, eye.position, AirLook.Now(sky));
        DrawSurfaces(_lit, MaterialRenderMode.Opaque, shadows, nearSight: false);
        DrawSurfaces(_litSeeThrough, MaterialRenderMode.Opaque, shadows, nearSight: true);
        DrawSurfaces(_litCutout, MaterialRenderMode.Cutout, shadows, nearSight: false);
        DrawSurfaces(_litCutoutSeeThrough, MaterialRenderMode.Cutout, shadows, nearSight: true);
        if (_quality.Outlines)
        {
            DrawOutlines();
        }

        DrawSkinOutlines();

        if (sky is not null)
        {
            SetAirUniforms(_sky, sky);
            DrawSkyBehind(eye, fov, aspect, sunDirection, sunColour, pixelWidth, pixelHeight);
            LoadMatrices(_view, _projection);
        }

        RaylibSpace.CullOurBackFaces();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawSurfaces(_litBlend, MaterialRenderMode.Transparent, shadows, nearSight: null);
        DrawParticles(eye);
        Rlgl.EnableDepthMask();
        RaylibSpace.RestoreDefaultCulling();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// One mesh at its world matrix. A mirroring matrix (negative scale) turns the winding over, so
    /// the culled side is swapped for that draw and put back after.
    /// </summary>
    private void DrawMesh(Raylib_cs.Mesh gpu, Raylib_cs.Material material, in Matrix4x4 localToWorld, bool hideOurFrontFaces)
    {
        bool mirrored = localToWorld.GetDeterminant() < 0f;
        if (mirrored)
        {
            RaylibSpace.Cull(hideOurFrontFaces: !hideOurFrontFaces);
        }

        Raylib.DrawMesh(gpu, material, RaylibSpace.Model(localToWorld));
        Draws++;
        Triangles += gpu.TriangleCount;
        _sinceFlush += gpu.TriangleCount;
        if (_sinceFlush >= FlushTriangles)
        {
            // The software renderer shades vertices on this thread and rasterises on its own
            // threads only once told to; a flush every few thousand triangles overlaps the two.
            OpenGl.Flush();
            _sinceFlush = 0;
        }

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
