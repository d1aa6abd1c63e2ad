using System.Collections;

namespace Ragbrawl.Game.Flow;

/// <summary>Loads a scene in the background while a bar fills, and switches to it a second after the bar is full.</summary>
public sealed class LoadingFirst : Behaviour
{
    /// <summary>The scene being loaded.</summary>
    public string scene = "";

    public Image? loadingBar;

    public void LoadingScene() => OnClickLoadScene("Gameplay");

    public void LoadingMainMenu() => OnClickLoadScene("Gameplay");

    public void OnClickLoadScene(string sceneName)
    {
        scene = sceneName;
        StartCoroutine(LoadNewScene());
    }

    /// <summary>The bar's fill for a load's progress: full at the 90 % hold point.</summary>
    public static float BarFill(float progress) => Mathf.Clamp01(progress / 0.9f);

    private IEnumerator LoadNewScene()
    {
        Debug.Log("here");
        var load = SceneManager.LoadSceneAsync(scene);
        if (load is null) yield break;
        load.allowSceneActivation = false;
        while (!load.isDone)
        {
            if (loadingBar) loadingBar!.fillAmount = BarFill(load.progress);
            if (load.progress >= 0.9f)
            {
                yield return new WaitForSeconds(1f);
                load.allowSceneActivation = true;
            }
            yield return null;
        }
    }
}
