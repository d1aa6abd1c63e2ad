namespace Ragbrawl.Game.Arena;

/// <summary>
/// Plays a sprite sheet on a material: frames run left to right along a row and rows from the top
/// down, at <see cref="framesPerSecond"/>, through <see cref="spriteCount"/> frames, then again.
/// </summary>
public sealed class UVScrollForCrowd : Behaviour
{
    public Material? spriteSheetMaterial;

    /// <summary>Frames in the loop.</summary>
    public int spriteCount;

    /// <summary>Columns of the sheet.</summary>
    public int uvAnimationTileX;

    /// <summary>Rows of the sheet.</summary>
    public int uvAnimationTileY;

    public int framesPerSecond;

    /// <summary>When the running loop began.</summary>
    public float startTime;

    public float uIndex;

    public float vIndex;

    public Vector2 offset;

    public Vector2 size;

    protected override void Update() => TextureSwitch();

    public void TextureSwitch()
    {
        // A sheet without tiles has no frame to show.
        if (uvAnimationTileX <= 0 || uvAnimationTileY <= 0) return;
        float a = (Time.time - startTime) * framesPerSecond;
        if (a >= spriteCount)
        {
            startTime = Time.time;
            a = 0f;
        }
        float c = a % (uvAnimationTileX * uvAnimationTileY);
        size = new Vector2(1f / uvAnimationTileX, 1f / uvAnimationTileY);
        uIndex = MathF.Floor(c % uvAnimationTileX);
        vIndex = MathF.Floor(c / uvAnimationTileX);
        offset = new Vector2(uIndex * size.X, 1f - size.Y - vIndex * size.Y);
        if (spriteSheetMaterial == null) return;
        spriteSheetMaterial.SetTextureOffset(Material.MainTextureProperty, offset);
        spriteSheetMaterial.SetTextureScale(Material.MainTextureProperty, size);
    }
}
