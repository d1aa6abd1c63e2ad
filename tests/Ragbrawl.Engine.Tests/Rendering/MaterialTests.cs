/*
 * Checks how a material stores its main texture with offset and scale, and how it is copied. The
 * same state is reachable through properties and through calls that take a property name, so the
 * tests write by one route and read by the other. Names the material does not know must leave that
 * state alone and log a warning.
 */
using System.Numerics;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Main_texture_offset_and_scale_are_reached_by_property_name()
    {
        var crowd = new Material("Crowd");

        crowd.SetTextureOffset("_MainTex", new Vector2(0.75f, 0.5f));
        crowd.SetTextureScale("_MainTex", new Vector2(0.25f, 0.5f));

        // Writing by name must reach the same values that the properties expose, not a separate
        // store.
        Assert.Equal(new Vector2(0.75f, 0.5f), crowd.mainTextureOffset);
        Assert.Equal(new Vector2(0.25f, 0.5f), crowd.mainTextureScale);
        Assert.Equal(new Vector2(0.75f, 0.5f), crowd.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(0.25f, 0.5f), crowd.GetTextureScale("_MainTex"));
    }

    [Fact]
    public void A_new_material_shows_its_whole_texture_once()
    {
        var plain = new Material();

        // Offset zero and scale one map the texture's full 0..1 range exactly once, even with no
        // texture set.
        Assert.Equal(Vector2.Zero, plain.GetTextureOffset("_MainTex"));
        Assert.Equal(Vector2.One, plain.GetTextureScale("_MainTex"));
        Assert.Null(plain.GetTexture("_MainTex"));
    }

    [Fact]
    public void Unknown_texture_properties_are_ignored_with_a_warning()
    {
        var material = new Material("Gloves");
        using LogCapture log = Debug.Capture();

        material.SetTextureOffset("_BumpMap", new Vector2(3f, 3f));
        material.SetTexture("_Detail", new Texture(2, 2));

        // Neither wrong name may spill over into the main texture's state. Reads by a wrong name
        // return the defaults, so the 3, 3 written above is not remembered.
        Assert.Equal(Vector2.Zero, material.mainTextureOffset);
        Assert.Null(material.mainTexture);
        Assert.Equal(Vector2.Zero, material.GetTextureOffset("_BumpMap"));
        Assert.Equal(Vector2.One, material.GetTextureScale("_BumpMap"));
        // The four warnings come from two writes and two reads by name; the property reads must
        // add none.
        Assert.True(log.Lines.Count == 4, $"each of the four calls with a wrong name should warn once, got: {string.Join(" | ", log.Lines)}");
        Assert.All(log.Lines, line => Assert.Contains("Gloves", line));
    }

    [Fact]
    public void Swapping_the_main_texture_by_name_keeps_offset_and_scale()
    {
        var sheet = new Material { mainTextureScale = new Vector2(0.5f, 0.5f) };
        var first = new Texture(4, 4, "first");
        var second = new Texture(4, 4, "second");

        sheet.SetTexture("_MainTex", first);
        // Replacing a texture already in place must not reset the scale set at construction.
        sheet.SetTexture("_MainTex", second);

        Assert.Same(second, sheet.mainTexture);
        Assert.Same(second, sheet.GetTexture("_MainTex"));
        Assert.Equal(new Vector2(0.5f, 0.5f), sheet.mainTextureScale);
    }

    [Fact]
    public void A_copied_material_changes_without_touching_the_original()
    {
        var original = new Material("Shirt")
        {
            color = Color.red,
            specular = 0.4f,
            outline = true,
            mainTexture = new Texture(1, 1),
            renderMode = MaterialRenderMode.Cutout,
            alphaCutoff = 0.3f,
        };

        // The copy is made first and the initializer then recolours it, so blue must not reach the
        // original.
        var copy = new Material(original) { color = Color.blue };
        copy.SetTextureOffset("_MainTex", Vector2.One);

        Assert.Equal(Color.red, original.color);
        Assert.Equal(Vector2.Zero, original.mainTextureOffset);
        // The copy refers to the same texture object; only the material's settings become
        // independent.
        Assert.Same(original.mainTexture, copy.mainTexture);
        Assert.True(copy.outline && copy.specular == 0.4f && copy.renderMode == MaterialRenderMode.Cutout && copy.alphaCutoff == 0.3f,
            "the copy keeps the other settings");
    }
}
