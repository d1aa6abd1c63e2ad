namespace Ragbrawl.Game.Flow;

/// <summary>A splash screen: loads a named scene after a fixed delay.</summary>
public sealed class LoadSceneManager : Behaviour
{
    public float delay = 3f;
    public string sceneName = "MainMenu";

    protected override void Start() => Invoke(nameof(LoadScene), delay);

    public void LoadScene() => SceneManager.LoadScene(sceneName);
}
