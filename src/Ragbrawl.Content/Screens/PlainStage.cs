using Ragbrawl.Game.Arena;

namespace Ragbrawl.Content.Screens;

/// <summary>The plain stage the menus and the demos stand on: a hazy sky, a warm sun over cool ambient light and a blue mat.</summary>
internal static class PlainStage
{
    /// <summary>Builds the stage under one root; the root brings its sky and light back whenever it is switched on.</summary>
    public static GameObject Build(float matSize)
    {
        var stage = new GameObject("Stage");
        stage.SetActive(false);
        var air = stage.AddComponent<UpdateLightening>();
        air.has_Skybox = true;
        air.skybox = new SkyboxMaterial("Demo sky")
        {
            zenithColor = new Color(0.42f, 0.60f, 0.88f),
            horizonColor = new Color(0.95f, 0.86f, 0.82f),
            groundColor = new Color(0.74f, 0.68f, 0.66f),
            exponent = 1.8f,
        };
        air.FogEnabled = true;
        air.FogColor = new Color(0.93f, 0.84f, 0.82f);
        air.FogDensity = 0.03f;
        air.SkyColor = new Color(0.56f, 0.64f, 0.82f);
        air.EquatorColor = new Color(0.58f, 0.54f, 0.56f);
        air.GroundColor = new Color(0.50f, 0.40f, 0.34f);

        var sun = new GameObject("Sun");
        sun.transform.SetParent(stage.transform, false);
        sun.transform.rotation = QuaternionUtil.Euler(45f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.93f, 0.82f);
        light.intensity = 1.6f;

        var mat = new GameObject("Mat");
        mat.transform.SetParent(stage.transform, false);
        var renderer = mat.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Plane(matSize, matSize, 16, 16);
        renderer.material = new Material("Mat") { color = new Color(0.22f, 0.55f, 0.86f), specular = 0.05f };
        renderer.castShadows = false;
        stage.SetActive(true);
        return stage;
    }
}
