/*
 * Draws the static meshes' lit surfaces and their dark outline hulls. DrawView first loads the
 * frame-wide values into each lit program with SetLitUniforms, adds the sight line to the
 * see-through programs when the camera has a subject, then calls DrawSurfaces once per combination
 * of program, render mode and sight side. DrawOutlines follows the opaque and cut-out passes when
 * the quality asks for it. The passes walk the _visible set that DrawView has just collected, and
 * use the light matrix left by the last shadow pass.
 */
using System.Numerics;
using EngineMaterial = Ragbrawl.Engine.Rendering.Material;
using MaterialRenderMode = Ragbrawl.Engine.Rendering.MaterialRenderMode;
using MeshRenderer = Ragbrawl.Engine.Rendering.MeshRenderer;
using Raylib_cs;
using RenderSettings = Ragbrawl.Engine.Rendering.RenderSettings;
using SkyboxMaterial = Ragbrawl.Engine.Rendering.SkyboxMaterial;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>The lit surface passes and the outline hulls.</summary>
internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Uniform values stay with their program, so this runs once per lit program and view, and the
    /// per-surface values are left to DrawSurfaces. Passing shadows as true requires an existing
    /// shadow map.
    /// </summary>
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
        // One texel as a share of the map's width, 1/2048 at full quality; without a map it stays
        // 0 and the shader is told that shadows are off.
        float texel = _shadowMap is null ? 0f : 1f / _shadowMap.Size;
        // The same texel in metres: a 15 m radius over 2048 texels gives about 0.0146 m, so the
        // normal offset below is about 0.022 m and grows with coarser maps.
        float texelMetres = _shadowMap is null ? 0f : 2f * _quality.ShadowRadius / _shadowMap.Size;
        var shadowParams = new Vector4(texel, 0.0006f, shadows ? 1f : 0f, _quality.WideShadowFilter ? 2f : 1f);
        Raylib.SetShaderValue(shader, lit.Location("shadowParams"), shadowParams, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, lit.Location("shadowNormalOffset"), texelMetres * 1.5f, ShaderUniformDataType.Float);
        // Maps points into the program's own material, so the texture stays set for later draws.
        // The default value has id 0, which raylib's DrawMesh does not bind.
        lit.Material.Maps[1].Texture = shadows ? _shadowMap!.DepthTexture : default;
    }

    /// <summary>
    /// The ends of the line from eye to subject, for the see-through programs; DrawView skips this
    /// when the camera has no subject to keep in sight.
    /// </summary>
    private static void SetSightUniforms(ShaderProgram program, Vector3 eyePosition, Vector3 subject)
    {
        Raylib.SetShaderValue(program.Shader, program.Location("sightEye"), eyePosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(program.Shader, program.Location("sightSubject"), subject, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The visible surfaces of one render mode: nearest first, or farthest first when blended; only
    /// those near the camera's sight line, or only the others, when <paramref name="nearSight"/> says which.
    /// </summary>
    private unsafe void DrawSurfaces(ShaderProgram lit, MaterialRenderMode mode, bool shadows, bool? nearSight)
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
            // The set is ordered nearest first, so blended surfaces read it backwards: with five
            // entries, k = 0 picks index 4. Blending needs what lies behind to be drawn already.
            int at = farFirst ? _visible.Count - 1 - k : k;
            MeshRenderer renderer = _visible[at];
            EngineMaterial? material = renderer.material;
            // A null nearSight lets both sides through. Opaque and cut-out modes are drawn in two
            // calls, false then true, so a surface lands in exactly one of them.
            if ((nearSight is { } near && _visible.NearSight(at) != near) || renderer.mesh is null || material is null || material.renderMode != mode || !_meshes.TryGet(renderer.mesh, out Raylib_cs.Mesh gpu))
            {
                continue;
            }

            Vector3 linear = RaylibSpace.Linear(material.color);
            // Only the colour is squared into linear light; alpha goes through unchanged.
            Raylib.SetShaderValue(shader, colourAt, new Vector4(linear, material.color.a), ShaderUniformDataType.Vec4);
            var uv = new Vector4(material.mainTextureScale, material.mainTextureOffset.X, material.mainTextureOffset.Y);
            Raylib.SetShaderValue(shader, uvAt, uv, ShaderUniformDataType.Vec4);
            var surface = new Vector4(material.specular, material.rim, material.unlit ? 1f : 0f, shadows && renderer.receiveShadows ? 1f : 0f);
            Raylib.SetShaderValue(shader, surfaceAt, surface, ShaderUniformDataType.Vec4);
            bool textured = material.mainTexture is not null;
            Raylib.SetShaderValue(shader, texturedAt, textured ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, cutoffAt, material.alphaCutoff, ShaderUniformDataType.Float);
            // The material is shared by the whole pass, so an untextured surface must put the
            // default texture back or it would keep the previous surface's.
            lit.Material.Maps[0].Texture = textured ? _textures.Get(material.mainTexture!) : DefaultTexture();
            DrawMesh(gpu, lit.Material, renderer.transform.localToWorldMatrix, hideOurFrontFaces: false);
        }
    }

    /// <summary>
    /// With front faces culled, only the far side of the widened hull is drawn, and the depth
    /// already laid down by the mesh hides it except around the silhouette.
    /// </summary>
    private void DrawOutlines()
    {
        Shader shader = _outline.Shader;
        int colourAt = _outline.Location("baseColor");
        // Raymath applies the left matrix first, so the view has to come before the projection.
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

            // Eight per cent of the linear colour: a channel of 0.5 becomes 0.25, then 0.02, so
            // the outline keeps a trace of the surface's hue.
            Vector3 dark = RaylibSpace.Linear(material.color) * 0.08f;
            Raylib.SetShaderValue(shader, colourAt, new Vector4(dark, 1f), ShaderUniformDataType.Vec4);
            DrawMesh(gpu, _outline.Material, renderer.transform.localToWorldMatrix, hideOurFrontFaces: true);
        }

        // Culling is global state, so the pass hands it back as DrawView had set it.
        RaylibSpace.CullOurBackFaces();
    }
}
