namespace Ragbrawl.Content.Arenas;

/// <summary>The environment templates "env1" … "env16", one per arena look.</summary>
public static class ArenaTemplates
{
    public static void RegisterAll()
    {
        for (int i = 0; i < ArenaLooks.All.Count; i++)
        {
            var look = ArenaLooks.All[i];
            string name = "env" + (i + 1);
            Resources.Register(name, new Prefab(name, () => ArenaBuilder.Build(name, look)));
        }
    }
}
