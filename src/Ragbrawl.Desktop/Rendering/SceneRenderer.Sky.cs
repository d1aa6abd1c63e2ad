/*
 * Shades the sky and feeds the shared air colours to the shaders. DrawView calls SetAirUniforms on
 * the sky program and then DrawSkyBehind, after the opaque passes have filled the depth buffer and
 * before blended surfaces. The lit programs get their air values through the same helper, so haze
 * on meshes and the sky behind them come from one AirLook. DrawSkyBehind replaces the camera
 * matrices, and the caller must load them again afterwards.
 */
using System.Numerics;
using Raylib_cs;
using RenderSettings = Ragbrawl.Engine.Rendering.RenderSettings;
using SkyboxMaterial = Ragbrawl.Engine.Rendering.SkyboxMaterial;
using Transform = Ragbrawl.Engine.Scene.Transform;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>The sky pass.</summary>
internal sealed partial class SceneRenderer
{
    /// <summary>
    /// A full-view quad at the far end of the depth range: the depth test leaves only the pixels no
    /// mesh covered, so the sky is shaded once per visible sky pixel.
    /// </summary>
    private void DrawSkyBehind(Transform eye, float fov, float aspect, Vector3 sunDirection, Vector3 sunColour, int pixelWidth, int pixelHeight)
    {
        // Half the vertical angle gives the view's half-height at distance 1: 60 degrees gives
        // about 0.577, and a 16:9 aspect widens that to about 1.026 for cameraRight.
        float tan = MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        Shader shader = _sky.Shader;
        Raylib.SetShaderValue(shader, _sky.Location("viewportSize"), new Vector2(pixelWidth, pixelHeight), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, _sky.Location("cameraRight"), eye.right * (tan * aspect), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sky.Location("cameraUp"), eye.up * tan, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sky.Location("cameraForward"), eye.forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sky.Location("sunDirection"), sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sky.Location("sunColour"), sunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sky.Location("fogOn"), RenderSettings.fog ? 1f : 0f, ShaderUniformDataType.Float);
        // Anything still batched must be drawn with the camera's matrices before they are
        // replaced.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // The quad winds counter-clockwise, a GL front face, and the outline pass before it leaves
        // GL front faces culled, so the quad would vanish with culling on.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 1f);
        Rlgl.Vertex3f(1f, -1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 1f);
        Rlgl.End();
        // Leaving the shader mode submits the batched quad, so culling may come back on only after
        // this.
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SetAirUniforms(ShaderProgram program, SkyboxMaterial? sky)
    {
        Shader shader = program.Shader;
        AirLook air = AirLook.Now(sky);
        Raylib.SetShaderValue(shader, program.Location("skyZenith"), air.Zenith, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.Location("skyHorizon"), air.Horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.Location("skyGround"), air.Ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.Location("skyExponent"), air.Exponent, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, program.Location("fogColor"), air.FogColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.Location("fogDensity"), air.FogDensity, ShaderUniformDataType.Float);
    }
}
