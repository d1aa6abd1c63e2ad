/*
 * Draws the live particles of the systems in ParticleSystem.drawn as textured quads through rlgl's
 * batch. DrawParticles makes one dot texture the first time there is a system to draw and tints it
 * per particle; DisposeParticles releases it. It sets no matrices, blending or depth state, so it
 * relies on what is in force when it is called, and it must run while the eye's 3D view is active.
 */
using System.Numerics;
using Raylib_cs;
using ParticleSystem = Ragbrawl.Engine.Rendering.ParticleSystem;
using Transform = Ragbrawl.Engine.Scene.Transform;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>Particles: soft dots facing the eye, blended over the scene without writing depth.</summary>
internal sealed partial class SceneRenderer
{
    private const int RlQuads = 7;

    // rlgl's default batch holds 8192 quads; flushing well before keeps a draw inside one batch.
    private const int QuadsPerBatch = 2048;

    private Texture2D _dot;
    /// <summary>
    /// Stays false until a system has been drawn, so DisposeParticles does not unload a texture
    /// that was never loaded.
    /// </summary>
    private bool _hasDot;

    private void DrawParticles(Transform eye)
    {
        var systems = ParticleSystem.drawn;
        if (systems.Count == 0)
        {
            return;
        }

        if (!_hasDot)
        {
            // White lets the vertex colour alone decide the tint. The outer colour is white with
            // zero alpha, not black, so filtering does not darken the rim. With a radius of 32
            // pixels and density 0.35, the dot is solid for about 11 pixels and fades from there
            // to the edge.
            Image image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
            _dot = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
            _hasDot = true;
        }

        Vector3 right = eye.right;
        Vector3 up = eye.up;
        // Quads already waiting are drawn with the state in force at the flush, so they must go
        // out before culling changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(RlQuads);
        int quads = 0;
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem system = systems[s];
            var particles = system.liveParticles;
            for (int i = 0; i < particles.Length; i++)
            {
                // The count runs across systems. The 2048th quad flushes before it is added, so
                // the first batch holds 2047 quads and later ones 2048. The texture is set again
                // because a flush puts the batch back to rlgl's default texture.
                if (++quads % QuadsPerBatch == 0)
                {
                    Rlgl.End();
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.SetTexture(_dot.Id);
                    Rlgl.Begin(RlQuads);
                }

                float progress = particles[i].progress;
                Raylib_cs.Color tint = ToRaylibWithAlpha(system.ColorAt(progress));
                // SizeAt gives the full width: a size of 0.4 puts the corners 0.2 either side of
                // the centre along the eye's right and up.
                float half = system.SizeAt(progress) * 0.5f;
                Vector3 p = particles[i].position;
                Vector3 r = right * half;
                Vector3 u = up * half;
                Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
                Corner(p - r - u, 0f, 1f);
                Corner(p + r - u, 1f, 1f);
                Corner(p + r + u, 1f, 0f);
                Corner(p - r + u, 0f, 0f);
            }
        }

        // The last quads are flushed before culling returns, or they would be drawn under the
        // wrong state.
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The texture coordinate comes first because rlgl stores the current coordinate and colour
    /// with each vertex as it is added.
    /// </summary>
    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private void DisposeParticles()
    {
        if (_hasDot)
        {
            Raylib.UnloadTexture(_dot);
        }
    }

    /// <summary>
    /// Clamping comes before the cast, so a channel of 1.2 becomes 255 rather than overflowing a
    /// byte.
    /// </summary>
    private static Raylib_cs.Color ToRaylibWithAlpha(Ragbrawl.Engine.Rendering.Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));
}
