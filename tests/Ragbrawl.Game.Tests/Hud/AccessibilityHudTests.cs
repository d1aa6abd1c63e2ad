/*
 * Checks two accessibility settings against the look without them: recoloured and named HUD
 * meters, and a pointer and outline that mark the player. The meters change as soon as
 * RaiseChanged is called, without a frame, whereas the marker follows DesktopSettings.Current over
 * the next frames and needs no event. Pointers are found by painting the overlay into a list of
 * shapes; outlines are read from the renderers' outlineTint.
 */
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Hud;
using Ragbrawl.Content.Rig;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Services;
using Ragbrawl.Game.Tests.Fight;

namespace Ragbrawl.Game.Tests.Hud;

/// <summary>The colour-safe HUD and the stronger player marker: off by default with the HUD's own look, on when the settings ask.</summary>
public sealed class AccessibilityHudTests : HudTest
{
    [Fact]
    public void The_colour_safe_hud_recolours_the_meters_names_them_and_goes_back_when_switched_off()
    {
        // A new DesktopSettings carries the default, whatever DesktopSettings.Current has been set
        // to.
        Assert.False(new DesktopSettings().colourSafeHud);
        var hud = OpenHud();
        var safe = hud.GetComponent<ColourSafeHud>()!;
        var health = hud.HealthFiller!;
        var healthName = health.transform.Find("Name")!.gameObject;
        // The time meter's name sits beside its filler under a shared parent, while the health
        // meter's name is a child of the filler itself.
        var timeName = hud.filler!.transform.parent!.Find("Name")!.gameObject;
        Assert.Equal(UiBuild.Green, health.color);
        Assert.Equal(UiBuild.Orange, hud.PowerFiller!.color);
        Assert.Equal(UiBuild.Green, hud.filler.color);
        Assert.False(healthName.activeSelf || timeName.activeSelf, "the HUD's own meters carry no names");
        Assert.Equal(14f, health.rectTransform.sizeDelta.Y);

        DesktopSettings.Current.colourSafeHud = true;
        DesktopSettings.RaiseChanged();
        Assert.Equal(ColourSafeHud.SafeHealth, health.color);
        Assert.Equal(ColourSafeHud.SafePower, hud.PowerFiller.color);
        Assert.Equal(ColourSafeHud.SafeTime, hud.filler.color);
        Assert.True(healthName.activeSelf && timeName.activeSelf, "each meter shows its name");
        Assert.True(health.rectTransform.sizeDelta.Y >= 24f, "the health meter grows to carry its name");
        Assert.Equal(3, safe.meters.Count);

        // Switching back must restore the size as well as the colours, since the health bar grew
        // from 14 to at least 24 high.
        DesktopSettings.Current.colourSafeHud = false;
        DesktopSettings.RaiseChanged();
        Assert.Equal(UiBuild.Green, health.color);
        Assert.Equal(14f, health.rectTransform.sizeDelta.Y);
        Assert.False(healthName.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stronger_marker_points_at_the_players_head_only_when_asked(bool strong)
    {
        Assert.False(new DesktopSettings().strongPlayerMarker);
        DesktopSettings.Current.strongPlayerMarker = strong;
        Screen.SetSize(1280, 720);
        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.position = new Vector3(0f, 2f, -8f);
        var camera = eye.AddComponent<Camera>();
        var player = FightScene.Spawn(enemy: false, Vector3.Zero, 0f);
        Frames(5);

        var overlay = new ScreenOverlay();
        OverlayPainter.PaintAll(overlay, camera);
        int pointers = 0;
        // With the setting off this loop should meet no pointer and assert nothing, so the count
        // after it is what proves that none was painted.
        for (int i = 0; i < overlay.count; i++)
        {
            if (overlay[i].kind != OverlayShapeKind.Pointer) continue;
            pointers++;
            // Screen Y grows upwards here, so a larger Y lies above the head. Sideways, less than
            // two pixels of difference are allowed.
            var head = camera.WorldToScreenPoint(player.Bone(HumanBones.Head).transform.position);
            Assert.True(MathF.Abs(overlay[i].at.X - head.X) < 2f, $"the pointer at x {overlay[i].at.X}, the head at {head.X}");
            Assert.True(overlay[i].at.Y > head.Y, "the pointer floats over the head");
        }
        Assert.Equal(strong ? 1 : 0, pointers);
    }

    [Fact]
    public void The_stronger_marker_outlines_the_player_in_its_colour_and_leaves_enemies_and_the_default_dark()
    {
        var player = FightScene.Spawn(enemy: false, Vector3.Zero, 0f);
        var enemy = FightScene.Spawn(enemy: true, new Vector3(2f, 0f, 0f), 180f);
        var playerSkins = player.Root.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        var enemySkins = enemy.Root.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        // Assert.All passes on an empty list, so this makes sure that the checks on the player's
        // skins have something to look at.
        Assert.NotEmpty(playerSkins);
        Frames(2);
        // Alpha 0 stands for no outline. The marker's colour, high in red and low in blue, must
        // come with alpha 1.
        Assert.All(playerSkins, skin => Assert.Equal(0f, skin.outlineTint.a));

        DesktopSettings.Current.strongPlayerMarker = true;
        Frames(1);
        Assert.All(playerSkins, skin => Assert.True(skin.outlineTint.a == 1f && skin.outlineTint.r > 0.9f && skin.outlineTint.b < 0.2f, $"{skin.gameObject.name} is outlined in {skin.outlineTint}"));
        Assert.All(enemySkins, skin => Assert.Equal(0f, skin.outlineTint.a));

        DesktopSettings.Current.strongPlayerMarker = false;
        Frames(1);
        Assert.All(playerSkins, skin => Assert.Equal(0f, skin.outlineTint.a));
    }
}
