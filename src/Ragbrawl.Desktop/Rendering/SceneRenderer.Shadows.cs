/*
 * Renders the sun's depth map that the lit passes sample. DrawFrame calls DrawShadowMap ahead of
 * the view, and only when a map and a shadow-casting sun exist, so the map is used here without a
 * null test. The method picks a texel-aligned centre, lets the schedule decide whether to redraw,
 * then draws skinned twins and static casters. It stores the matching matrix in
 * _lightViewProjection, which SetLitUniforms passes on.
 */
using System.Numerics;
using Camera = Ragbrawl.Engine.Rendering.Camera;
using EngineMaterial = Ragbrawl.Engine.Rendering.Material;
using Light = Ragbrawl.Engine.Rendering.Light;
using MaterialRenderMode = Ragbrawl.Engine.Rendering.MaterialRenderMode;
using MeshRenderer = Ragbrawl.Engine.Rendering.MeshRenderer;
using Raylib_cs;
using Transform = Ragbrawl.Engine.Scene.Transform;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>The sun's shadow map pass.</summary>
internal sealed partial class SceneRenderer
{
    private readonly ShadowSchedule _shadowSchedule = new();

    /// <summary>
    /// Depth of every shadow caster from the sun, around the point the camera looks at, when the
    /// schedule asks for it; otherwise the last map stays, with its view.
    /// </summary>
    private void DrawShadowMap(Camera camera, Light sun)
    {
        Transform eye = camera.transform;
        float radius = _quality.ShadowRadius;
        Vector3 focus = eye.position + eye.forward * radius;
        // A downward view centres the square where it meets Y = 0: an eye 6 m up with forward.Y at
        // -0.5 gives 12 m. Near-level views would give huge distances, so they keep the default
        // centre.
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
        // Returning before _lightViewProjection is written keeps the old map paired with the
        // matrix it was drawn with.
        if (!_shadowSchedule.Due(focus, rotation))
        {
            return;
        }

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // The eye sits 40 m back towards the sun, putting the focus midway through the 80 m depth
        // range.
        Matrix4x4 view = RaylibSpace.View(focus - forward * (ShadowDepthRange * 0.5f), rotation);
        Matrix4x4 projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.0, ShadowDepthRange);
        _lightViewProjection = Raymath.MatrixMultiply(view, projection);

        Raylib.BeginTextureMode(_shadowMap.Target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Begin3D(view, projection);
        RaylibSpace.CullOurFrontFaces();
        DrawSkinShadows(focus, rotation, radius);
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

            // The flag must match the culling set before the loop, because DrawMesh returns to
            // that side after a mirrored mesh.
            DrawMesh(gpu, _depth.Material, renderer.transform.localToWorldMatrix, hideOurFrontFaces: true);
        }

        RaylibSpace.RestoreDefaultCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }
}
