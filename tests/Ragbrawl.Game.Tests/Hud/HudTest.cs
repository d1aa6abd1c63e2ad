using Ragbrawl.Content.Hud;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Hud;

/// <summary>
/// A fresh engine, an empty store and the start values of the global state; records every direction
/// event; drives the mouse as the finger over a 1920 x 1080 screen (canvas scale 1).
/// </summary>
public abstract class HudTest : FrameTest
{
    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-hud-").FullName;

    protected readonly List<Vector2> Directions = new();

    protected HudTest()
    {
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
        UIJoystick.onDirectionInputEvent += Record;
    }

    protected Vector2 LastDirection => Directions.Count > 0 ? Directions[^1] : new Vector2(float.NaN);

    /// <summary>The whole HUD on a canvas, opened and run for one frame.</summary>
    protected static GP_Buttons_Controller OpenHud()
    {
        var canvas = MakeCanvas();
        var screen = HudBuilder.Build(canvas.transform);
        screen.SetActive(true);
        Frames(1);
        return screen.GetComponent<GP_Buttons_Controller>()!;
    }

    protected static void PressMouse(Vector2 at)
    {
        Input.SetMouse(at, 0f);
        Input.SetKey(KeyCode.Mouse0, true);
        Frames(1);
    }

    protected static void MoveMouse(Vector2 to)
    {
        Input.SetMouse(to, 0f);
        Frames(1);
    }

    protected static void ReleaseMouse()
    {
        Input.SetKey(KeyCode.Mouse0, false);
        Frames(1);
    }

    private void Record(Vector2 direction) => Directions.Add(direction);

    public override void Dispose()
    {
        UIJoystick.onDirectionInputEvent -= Record;
        base.Dispose();
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        Directory.Delete(root, recursive: true);
    }
}
