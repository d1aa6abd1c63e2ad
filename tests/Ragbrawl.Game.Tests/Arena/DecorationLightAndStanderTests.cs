/*
 * Runs three arena behaviours in a small world and checks what they leave behind. Decoration and
 * the light test build their holder switched off, fill in the fields and then switch it on,
 * because the behaviours act on becoming enabled. The level and the render settings are shared
 * state, so a test sets what it depends on before that moment. The standing body is checked over
 * simulated time instead.
 */
using Ragbrawl.Engine.Rendering;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Arena;

/// <summary>The arena's own behaviours: the level decoration (<see cref="Env_prop"/>), the ambient light, fog and sky (<see cref="UpdateLightening"/>) and the standing body (<see cref="lookatContinously"/>).</summary>
public sealed class DecorationLightAndStanderTests : FrameTest
{
    /// <summary>
    /// An empty marker carried by the prop, so that live copies can be counted by type.
    /// </summary>
    private sealed class PropMark : Behaviour
    {
    }

    /// <summary>
    /// The level is static and would leak into the next test, so it goes back to its initial value
    /// before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        GameConstants.ResetToInitial();
        base.Dispose();
    }

    private static Env_prop Decoration()
    {
        var holder = new GameObject("Decoration");
        // Adding the component to an active object would enable it while prop is still unset.
        holder.SetActive(false);
        var decoration = holder.AddComponent<Env_prop>();
        decoration.prop = new Prefab("Balloons", () =>
        {
            var prop = new GameObject("Balloons");
            prop.AddComponent<PropMark>();
            // The template object is inactive, so a shown copy that is active proves the
            // decoration switched it on.
            prop.SetActive(false);
            return prop;
        });
        holder.SetActive(true);
        return decoration;
    }

    /// <summary>
    /// Without a menu the prop appears on levels 3, 5 and 20 of those tried; the last two rows
    /// repeat level 3 with a combo menu present, which hides it.
    /// </summary>
    [Theory]
    [InlineData(1, null, false)]
    [InlineData(2, null, false)]
    [InlineData(3, null, true)]
    [InlineData(4, null, false)]
    [InlineData(5, null, true)]
    [InlineData(6, null, false)]
    [InlineData(9, null, false)]
    [InlineData(11, null, false)]
    [InlineData(12, null, false)]
    [InlineData(19, null, false)]
    [InlineData(20, null, true)]
    [InlineData(3, typeof(ComboSelectionMenuListener), false)]
    [InlineData(3, typeof(GetcomboSkillMenuListener), false)]
    public void The_decoration_shows_on_its_levels_and_never_under_the_combo_menus(int level, Type? menu, bool shown)
    {
        GameConstants.GameplayLevel = level;
        // The menu has to exist before Decoration() enables the component, since that is when the
        // copy is made or left out.
        if (menu == typeof(ComboSelectionMenuListener)) new GameObject("Menu").AddComponent<ComboSelectionMenuListener>();
        if (menu == typeof(GetcomboSkillMenuListener)) new GameObject("Menu").AddComponent<GetcomboSkillMenuListener>();

        var decoration = Decoration();

        Assert.Equal(shown, decoration.ShowingProp());
        Assert.Equal(shown, decoration.temp != null);
        if (shown)
        {
            Assert.True(decoration.temp!.activeSelf);
            Assert.Same(decoration.transform, decoration.temp.transform.parent);
        }
    }

    [Fact]
    public void Enabling_again_replaces_the_copy()
    {
        GameConstants.GameplayLevel = 3;
        var decoration = Decoration();
        GameObject first = decoration.temp!;

        decoration.gameObject.SetActive(false);
        decoration.gameObject.SetActive(true);
        // One frame lets a destruction that is put off to the end of the frame take effect before
        // the old copy is checked.
        Frames(1);

        // An engine object converts to false once destroyed, though the C# reference itself is not
        // null.
        Assert.False(first);
        Assert.True(decoration.temp);
        Assert.Single(EngineObject.FindObjectsOfType<PropMark>());
    }

    /// <summary>
    /// With has_Skybox false the earlier sky must survive, even though the light's own skybox field
    /// is filled in both rows.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_light_sets_ambient_and_fog_and_a_sky_only_when_it_has_one(bool hasSky, bool keepsOldSky)
    {
        var oldSky = new SkyboxMaterial("Old");
        RenderSettings.skybox = oldSky;
        var holder = new GameObject("Light");
        holder.SetActive(false);
        var light = holder.AddComponent<UpdateLightening>();
        light.SkyColor = new Color(0.9f, 0.5f, 0.3f);
        light.EquatorColor = new Color(0.5f, 0.4f, 0.6f);
        light.GroundColor = new Color(0.2f, 0.2f, 0.1f);
        light.FogEnabled = true;
        light.FogColor = new Color(0.8f, 0.6f, 0.5f);
        light.FogDensity = 0.03f;
        light.has_Skybox = hasSky;
        light.skybox = new SkyboxMaterial("Dusk");

        holder.SetActive(true);

        Assert.Equal(light.SkyColor, RenderSettings.ambientSkyColor);
        Assert.Equal(light.EquatorColor, RenderSettings.ambientEquatorColor);
        Assert.Equal(light.GroundColor, RenderSettings.ambientGroundColor);
        Assert.True(RenderSettings.fog);
        Assert.Equal(light.FogColor, RenderSettings.fogColor);
        Assert.Equal(0.03f, RenderSettings.fogDensity);
        Assert.Same(keepsOldSky ? oldSky : light.skybox, RenderSettings.skybox);

        // The call turns the three ambient colours white and removes the sky, whichever sky was
        // set before.
        light.changeLightening();
        Assert.Equal(Color.white, RenderSettings.ambientSkyColor);
        Assert.Equal(Color.white, RenderSettings.ambientEquatorColor);
        Assert.Equal(Color.white, RenderSettings.ambientGroundColor);
        Assert.Null(RenderSettings.skybox);
    }

    [Fact]
    public void A_standing_body_gets_its_capsule_and_layer_6_stops_colliding_with_itself_three_seconds_on()
    {
        var stander = new GameObject("Stander").AddComponent<lookatContinously>();
        Frames(1);

        var capsule = stander.GetComponent<CapsuleCollider>()!;
        Assert.Equal(2f, capsule.height);
        Assert.Equal(new Vector3(0f, 1f, 0f), capsule.center);
        var body = stander.GetComponent<Rigidbody>()!;
        Assert.Equal(10f, body.mass);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.constraints);

        // With the first frame this makes 171 frames, about 2.85 seconds at 60 a second, so the
        // collision is still on; 20 more give 191, about 3.18 seconds, just past the mark.
        Frames(60 * 3 - 10);
        Assert.False(Physics.GetIgnoreLayerCollision(6, 6));
        Frames(20);
        Assert.True(Physics.GetIgnoreLayerCollision(6, 6));
    }
}
