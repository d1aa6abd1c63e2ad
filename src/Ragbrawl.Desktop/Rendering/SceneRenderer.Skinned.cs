using System.Numerics;
using Raylib_cs;
using SkinnedMeshRenderer = Ragbrawl.Engine.Rendering.SkinnedMeshRenderer;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// Skinned meshes (the fighters): one draw each per pass, bent by their bones in the vertex stage,
/// each by its distant twin while it stands small on the screen.
/// </summary>
internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Scratch space reused by every skin and pass, so drawing allocates no array.
    /// </summary>
    private readonly Vector4[] _skinRows = new Vector4[ShaderSources.MaxSkinBones * 3];

    /// <summary>Loads the renderer's bone matrices into a skinned program, as three rows each.</summary>
    private void SetBones(ShaderProgram program, SkinnedMeshRenderer skin)
    {
        // Bones past the limit are not loaded, which keeps the writes inside _skinRows.
        int count = Math.Min(skin.bones.Length, ShaderSources.MaxSkinBones);
        for (int i = 0; i < count; i++)
        {
            Matrix4x4 m = skin.GetBoneMatrix(i);
            // Each row here is a column of the game's row-vector matrix, so one dot product with
            // (x, y, z, 1) gives one coordinate. A pure move by (2, 0, 5) stores (1, 0, 0, 2)
            // first, taking x = 1 to 3. The fourth column is dropped because it is constant in an
            // affine matrix.
            _skinRows[i * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            _skinRows[i * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            _skinRows[i * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        }

        Raylib.SetShaderValueV(program.Shader, program.Location("skinBones"), _skinRows, ShaderUniformDataType.Vec4, count * 3);
    }

    /// <summary>The mesh the visible skin at <paramref name="index"/> is drawn with, by the height its culling sphere stands on screen.</summary>
    private Engine.Rendering.Mesh SeenMesh(int index) =>
        _visible.Skin(index).MeshAtSize(_visible.SkinPixelsTall(index, _viewPixelHeight))!;

    /// <summary>The visible skinned meshes, nearest first, lit, each in the air in front of its culling sphere's centre.</summary>
    private void DrawSkins(bool shadows, Vector3 eyePosition, in AirLook air)
    {
        ShaderProgram lit = _litSkinned;
        int receiveAt = lit.Location("receiveShadows");
        int airAt = lit.Location("skinAir");
        Raylib.SetShaderValue(lit.Shader, lit.Location("baseColor"), Vector4.One, ShaderUniformDataType.Vec4);
        for (int i = 0; i < _visible.SkinCount; i++)
        {
            SkinnedMeshRenderer skin = _visible.Skin(i);
            if (!_meshes.TryGet(SeenMesh(i), out Raylib_cs.Mesh gpu))
            {
                continue;
            }

            SetBones(lit, skin);
            Raylib.SetShaderValue(lit.Shader, receiveAt, shadows && skin.receiveShadows ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(lit.Shader, airAt, air.Between(eyePosition, skin.rootBone!.position), ShaderUniformDataType.Vec4);
            DrawMesh(gpu, lit.Material, Matrix4x4.Identity, hideOurFrontFaces: false);
        }
    }

    /// <summary>The shadow twins of the skinned meshes near the shadowed square.</summary>
    private void DrawSkinShadows(Vector3 focus, Quaternion sunRotation, float radius)
    {
        Quaternion toSun = Quaternion.Inverse(sunRotation);
        var renderers = SkinnedMeshRenderer.enabledRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            SkinnedMeshRenderer skin = renderers[i];
            // A skin with too many bones is left out here, not drawn with a cut-off set as
            // SetBones would do.
            if (skin.shadowMesh is null || skin.rootBone == null || !skin.isActiveAndEnabled || skin.bones.Length > ShaderSources.MaxSkinBones)
            {
                continue;
            }

            // The root bone is measured in the sun's axes, where the shadowed square lines up with
            // X and Y. With radius 15 and culling radius 2 the reach is 17, so an offset of 16 is
            // drawn and 18 is skipped. Z is not tested, as distance along the sun does not move a
            // shadow sideways.
            Vector3 offset = Vector3.Transform(skin.rootBone.position - focus, toSun);
            float reach = radius + skin.cullingRadius;
            if (MathF.Abs(offset.X) > reach || MathF.Abs(offset.Y) > reach || !_meshes.TryGet(skin.shadowMesh, out Raylib_cs.Mesh gpu))
            {
                continue;
            }

            SetBones(_depthSkinned, skin);
            DrawMesh(gpu, _depthSkinned.Material, Matrix4x4.Identity, hideOurFrontFaces: true);
        }
    }

    private void DrawSkinOutlines()
    {
        Raylib.SetShaderValue(_outlineSkinned.Shader, _outlineSkinned.Location("outlineWidth"), FighterOutlineWidth, ShaderUniformDataType.Float);
        int tintAt = _outlineSkinned.Location("outlineTint");
        RaylibSpace.CullOurFrontFaces();
        for (int i = 0; i < _visible.SkinCount; i++)
        {
            SkinnedMeshRenderer skin = _visible.Skin(i);
            Engine.Rendering.Mesh hull = _quality.CoarseFighterOutlines && skin.shadowMesh is not null ? skin.shadowMesh : SeenMesh(i);
            if (!_meshes.TryGetOutlined(hull, out Raylib_cs.Mesh gpu))
            {
                continue;
            }

            SetBones(_outlineSkinned, skin);
            Engine.Rendering.Color tint = skin.outlineTint;
            Raylib.SetShaderValue(_outlineSkinned.Shader, tintAt, new Vector4(tint.r, tint.g, tint.b, tint.a), ShaderUniformDataType.Vec4);
            DrawMesh(gpu, _outlineSkinned.Material, Matrix4x4.Identity, hideOurFrontFaces: true);
        }

        RaylibSpace.CullOurBackFaces();
    }
}
