namespace Ragbrawl.Game.Menus;

/// <summary>One screen of the registry: its name and its root object (open while the object is active).</summary>
[Serializable]
public sealed class UI_Screens
{
    public string UI_Name = "";
    public GameObject? UI_Gameobject;

    public UI_Screens()
    {
    }

    public UI_Screens(string name, GameObject? root)
    {
        UI_Name = name;
        UI_Gameobject = root;
    }
}
