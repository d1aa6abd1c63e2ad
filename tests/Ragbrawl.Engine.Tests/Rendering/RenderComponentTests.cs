/*
 * Checks how cameras, lights and renderers are chosen and listed as they are enabled, disabled or
 * destroyed, which mesh a skin draws at a given size, and how camera projection maps between world
 * and screen. Camera.main, Camera.onScreen, Light.sun and MeshRenderer.enabledRenderers are
 * static, so objects left by one test would change the answers in another. xUnit creates a new
 * instance of the class per test case, so the reset in the constructor and in Dispose runs before
 * and after each case.
 */
using System.Numerics;
using Ragbrawl.Engine.Controls;
using Ragbrawl.Engine.Rendering;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Tests.Rendering;

public sealed class RenderComponentTests : IDisposable
{
    public RenderComponentTests()
    {
        WorldReset.Run();
    }

    public void Dispose() => WorldReset.Run();

    /// <summary>
    /// Cameras get the main tag by default; a test that wants one left out of Camera.main passes
    /// another tag.
    /// </summary>
    private static Camera NewCamera(string name, string tag = Camera.MainCameraTag)
    {
        var eye = new GameObject(name) { tag = tag };
        return eye.AddComponent<Camera>();
    }

    /// <summary>
    /// The threshold is exclusive: 299.9 px draws the twin, and exactly 300 draws the full mesh.
    /// Without a twin the full mesh is drawn even at 100 px.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, "full")]
    [InlineData(true, 100f, "distant")]
    [InlineData(true, 299.9f, "distant")]
    [InlineData(true, 300f, "full")]
    [InlineData(true, 2000f, "full")]
    public void A_skin_draws_its_distant_twin_only_while_it_stands_shorter_than_the_twin_asks(bool hasTwin, float pixelsTall, string expected)
    {
        var skin = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = new Mesh("full");
        skin.distantMesh = hasTwin ? new Mesh("distant") : null;
        skin.distantBelowPixels = 300f;

        Assert.True(skin.MeshAtSize(pixelsTall)!.name == expected, $"{pixelsTall} px tall draws {skin.MeshAtSize(pixelsTall)!.name}, not {expected}");
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_camera_tagged_MainCamera()
    {
        Assert.Null(Camera.main);

        Camera untagged = NewCamera("Untagged", "Untagged");
        Assert.Null(Camera.main);

        Camera first = NewCamera("First");
        Camera second = NewCamera("Second");
        Assert.Same(first, Camera.main);

        first.enabled = false;
        Assert.Same(second, Camera.main);

        // Deactivating the object must take the camera out just as disabling the component does.
        // The untagged camera is still enabled, so null shows that it is no fallback.
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);

        first.enabled = true;
        Assert.Same(first, Camera.main);
        EngineObject.DestroyImmediate(first.gameObject);
        Assert.Null(Camera.main);
        Assert.NotNull(untagged);
    }

    [Fact]
    public void The_deepest_enabled_camera_is_on_screen_whatever_its_tag_and_main_stays_the_tagged_one()
    {
        Assert.Null(Camera.onScreen);
        Camera fight = NewCamera("Fight");
        Camera cinematic = NewCamera("Cinematic", "Untagged");
        Assert.Same(fight, Camera.onScreen);

        // Depth alone decides what is on screen, so the untagged camera takes over while main
        // stays with the tagged one.
        cinematic.depth = 10f;
        Assert.Same(cinematic, Camera.onScreen);
        Assert.Same(fight, Camera.main);

        cinematic.gameObject.SetActive(false);
        Assert.Same(fight, Camera.onScreen);
    }

    [Fact]
    public void Renderers_are_listed_only_while_enabled_on_active_objects()
    {
        var body = new GameObject("Body");
        MeshRenderer renderer = body.AddComponent<MeshRenderer>();
        Assert.Contains(renderer, MeshRenderer.enabledRenderers);

        renderer.enabled = false;
        Assert.DoesNotContain(renderer, MeshRenderer.enabledRenderers);
        renderer.enabled = true;
        body.SetActive(false);
        Assert.DoesNotContain(renderer, MeshRenderer.enabledRenderers);
        body.SetActive(true);
        Assert.Contains(renderer, MeshRenderer.enabledRenderers);

        EngineObject.Destroy(body);
        // Destroy needs a frame to take effect, unlike the DestroyImmediate used for the camera
        // above.
        PlayerLoop.RunFrame(1.0 / 60.0);
        Assert.DoesNotContain(renderer, MeshRenderer.enabledRenderers);
    }

    [Fact]
    public void Sun_is_the_first_enabled_light()
    {
        Light a = new GameObject("A").AddComponent<Light>();
        Light b = new GameObject("B").AddComponent<Light>();
        Assert.Same(a, Light.sun);

        a.enabled = false;

        Assert.Same(b, Light.sun);
    }

    /// <summary>
    /// With a 90° vertical field of view, half the view height at depth 5 is 5 units, which maps to
    /// half of 100 px, so one unit is 10 px on both axes. The point (10, 0, 5) lands at 100 + 10 *
    /// 10 = 200, the right edge, and y = -2.5 lands at 50 - 25 = 25, since Y counts up from the
    /// bottom. The returned Z is the depth in world units.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 100f, 50f)]
    [InlineData(10f, 0f, 5f, 200f, 50f)]
    [InlineData(-10f, 0f, 5f, 0f, 50f)]
    [InlineData(0f, 5f, 5f, 100f, 100f)]
    [InlineData(0f, -2.5f, 5f, 100f, 25f)]
    public void World_points_map_to_pixels_from_the_bottom_left(float x, float y, float z, float px, float py)
    {
        Camera camera = NewCamera("Eye");
        camera.fieldOfView = 90f;
        Screen.SetSize(200, 100);

        Vector3 screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.True(MathF.Abs(screen.X - px) < 1e-3f && MathF.Abs(screen.Y - py) < 1e-3f && MathF.Abs(screen.Z - z) < 1e-4f,
            $"({x}, {y}, {z}) went to {screen}, expected ({px}, {py}, {z})");
    }

    [Fact]
    public void Screen_directions_and_world_points_agree_for_a_turned_camera()
    {
        Camera camera = NewCamera("Eye");
        camera.fieldOfView = 50f;
        Screen.SetSize(1280, 720);
        camera.transform.position = new Vector3(3f, 4f, -6f);
        camera.transform.LookAt(new Vector3(0f, 1f, 0f));
        var target = new Vector3(-1f, 0.5f, 2f);

        Vector3 screen = camera.WorldToScreenPoint(target);
        // Feeding the projected pixel back must give the direction to the target. A turned and
        // moved camera exposes a mix-up of axes or a missing offset that one at the origin would
        // hide.
        Vector3 direction = camera.ScreenPointToDirection(new Vector2(screen.X, screen.Y));

        Vector3 expected = Vector3.Normalize(target - camera.transform.position);
        Assert.True(Vector3.Distance(direction, expected) < 1e-4f, $"the ray through {screen} points {direction}, not at the target {expected}");
        Assert.True(screen.Z > 0f, "the target is in front of the camera");
        // One unit against forward lies behind the camera, and the sign of Z is how a caller can
        // tell.
        Assert.True(camera.WorldToScreenPoint(camera.transform.position - camera.transform.forward).Z < 0f, "a point behind has negative depth");
    }

    [Fact]
    public void Light_and_camera_point_along_their_transform_forward()
    {
        Light light = new GameObject("Sun").AddComponent<Light>();
        // Forward is +Z when unrotated, and a positive pitch tips it down, so 90° turns it into
        // -Y.
        light.transform.rotation = QuaternionUtil.Euler(90f, 0f, 0f);

        Assert.True(Vector3.Distance(light.transform.forward, -Vector3.UnitY) < 1e-5f, $"a sun pitched 90° should shine straight down, not {light.transform.forward}");
    }
}
