using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;
using Ragbrawl.Content.Fighters;
using EngineCamera = Ragbrawl.Engine.Rendering.Camera;

namespace Ragbrawl.Desktop.UI;

/// <summary>Draws the stars of the blows that just landed over the 3D scene: a hot core inside an orange rim, fading out in its last frames.</summary>
internal static class HitFlashDrawer
{
    private const int Points = 8;
    private static readonly Vector2[] Outline = new Vector2[2 * Points];

    public static void Draw(int screenHeight)
    {
        var camera = EngineCamera.onScreen;
        var flashes = HitFlash.live;
        if (camera is null || flashes.Count == 0) return;
        // The star is drawn as single triangles, whichever way the flip to screen pixels winds them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < flashes.Count; i++)
        {
            var flash = flashes[i];
            if (!flash.TryPlace(camera, out var centre, out float radius)) continue;
            var at = new Vector2(centre.X, screenHeight - centre.Y);
            float fade = Math.Clamp((1f - flash.progress) * 2.5f, 0f, 1f);
            // Each blow's star turns a little differently, so a flurry does not stamp the same shape.
            var point = flash.transform.position;
            float turn = MathF.Abs(point.X * 3.7f + point.Z * 2.3f) % (MathF.PI / Points);
            Star(at, radius, radius * 0.42f, turn, new RayColor(255, 150, 30, (int)(235 * fade)));
            Star(at, radius * 0.72f, radius * 0.3f, turn, new RayColor(255, 248, 200, (int)(255 * fade)));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Star(Vector2 centre, float outer, float inner, float turn, RayColor colour)
    {
        for (int k = 0; k < Outline.Length; k++)
        {
            float angle = turn + k * MathF.PI / Points;
            float reach = k % 2 == 0 ? outer : inner;
            Outline[k] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        for (int k = 0; k < Outline.Length; k++) Raylib.DrawTriangle(centre, Outline[k], Outline[(k + 1) % Outline.Length], colour);
    }
}
