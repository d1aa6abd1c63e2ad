namespace Ragbrawl.Game.Services;

/// <summary>The phone's short vibration. A desktop has no motor, so starting it only says so in the log.</summary>
public static class Vibration
{
    public static void Init() => Debug.Log("Vibration: this machine has no vibration motor; the game plays without it.");
}
