namespace Ragbrawl.Engine.UI;

/// <summary>Whether an image shows whole or only a <see cref="Image.fillAmount"/> share of itself.</summary>
public enum ImageType
{
    Simple,
    Filled,
}
