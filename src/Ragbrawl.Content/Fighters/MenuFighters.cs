using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Rig;

namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The menu doubles (<c>UIcharacters</c>): one animated copy of each roster fighter without physics,
/// playing "MenuAnimActions" (pose chosen by "Blend"). Combo cinematics copy them too and give their
/// hip bone "mixamorig:Hips" a collider on the doubles' layer.
/// </summary>
public static class MenuFighters
{
    /// <summary>Templates in roster order.</summary>
    public static List<Prefab> CreateTemplates()
    {
        var templates = new List<Prefab>(FighterLooks.All.Count);
        for (int i = 0; i < FighterLooks.All.Count; i++)
        {
            var look = FighterLooks.All[i];
            templates.Add(new Prefab("UIcharacter " + look.Name, () => Build(look)));
        }
        return templates;
    }

    public static GameObject Build(FighterLook look)
    {
        var root = new GameObject(look.Name);
        FighterBody.Build(look, root.transform);
        SetLayer(root.transform, FighterLayers.Doubles);
        var animator = HumanoidRig.Animate(root, FighterAnimation.Controller);
        root.AddComponent<MenuPose>();
        return root;
    }

    private static void SetLayer(Transform node, int layer)
    {
        node.gameObject.layer = layer;
        for (int i = 0; i < node.childCount; i++) SetLayer(node.GetChild(i), layer);
    }
}
