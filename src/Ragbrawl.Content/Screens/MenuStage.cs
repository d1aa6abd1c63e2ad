namespace Ragbrawl.Content.Screens;

/// <summary>
/// The 3D view behind the menus: the camera, the light and the mat, and the menu fighter's parent
/// (<c>playerCanvas</c>), scaled so that the screen manager's pose values (scale 220, offsets in
/// canvas units) give a fighter of natural size standing on the mat, facing the camera.
/// </summary>
public static class MenuStage
{
    /// <summary>The stage's root (switching it off hides all of it) and the menu fighter's parent.</summary>
    public readonly record struct Parts(GameObject Root, GameObject PlayerCanvas);

    public static Parts Build()
    {
        var stage = PlainStage.Build(30f);
        // Untagged and behind any fight camera: the fight steers by the main camera, and an arena's view wins while it is on.
        var eye = new GameObject("Menu Camera");
        eye.transform.SetParent(stage.transform, false);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.depth = -1f;
        eye.transform.position = new Vector3(0f, 1.25f, -4.6f);
        eye.transform.LookAt(new Vector3(0f, 1.05f, 0f));

        var holder = new GameObject("PlayerCanvas");
        holder.transform.SetParent(stage.transform, false);
        holder.transform.position = new Vector3(0f, 130f / 220f, 0f);
        holder.transform.localScale = new Vector3(1f / 220f);
        holder.transform.rotation = QuaternionUtil.Euler(0f, 180f, 0f);
        holder.SetActive(false);
        return new Parts(stage, holder);
    }
}
