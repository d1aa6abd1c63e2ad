namespace Ragbrawl.Content.Hud;

/// <summary>Builds the fight HUD, the screen "GameplayControls".</summary>
public static class HudBuilder
{
    /// <summary>The HUD's root under <paramref name="parent"/>, closed until the fight shows it.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("GameplayControls");
        root.transform.SetParent(parent, false);
        root.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        root.SetActive(false);
        return root;
    }
}
