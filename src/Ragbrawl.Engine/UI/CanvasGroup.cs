namespace Ragbrawl.Engine.UI;

/// <summary>Fades a whole branch of the interface and can make it deaf to the pointer.</summary>
public sealed class CanvasGroup : Scene.Component
{
    /// <summary>Factor on the opacity of every graphic below, 0..1.</summary>
    public float alpha = 1f;

    /// <summary>When false, buttons below do not react.</summary>
    public bool interactable = true;

    /// <summary>When false, graphics below let the pointer through.</summary>
    public bool blocksRaycasts = true;
}
