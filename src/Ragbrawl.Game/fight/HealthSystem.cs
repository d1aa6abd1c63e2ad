namespace Ragbrawl.Game.Fight;

/// <summary>A fighter's counter record: its squad identity, its health and its meter.</summary>
public sealed class HealthSystem : Behaviour
{
    public int totalHealth = 1;
    public int currentHealth = 1;
    public Image? barFiller;
    public int ID;
    public bool hitByPlayer;

    public void setHealth(int health)
    {
        totalHealth = health;
        currentHealth = health;
    }

    public void SubtractHealth(int damage)
    {
    }
}
