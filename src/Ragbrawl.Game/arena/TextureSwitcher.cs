using System.Collections;

namespace Ragbrawl.Game.Arena;

/// <summary>
/// Cycles a material's main texture through <see cref="crowd"/>, one swap every
/// <see cref="DelayInSwitch"/> seconds, from each enabling on.
/// </summary>
public class TextureSwitcher : Behaviour
{
    public Material? CrowdMat;

    /// <summary>The textures, in playing order.</summary>
    public Texture[] crowd = [];

    public float DelayInSwitch = 0.5f;

    /// <summary>The next texture to show.</summary>
    public int index;

    /// <summary>The running swap sequence.</summary>
    public Coroutine? TexChange;

    protected override void OnEnable() => StartCrowd();

    public void StartCrowd() => TexChange = StartCoroutine(Switching());

    public void StopCrowd()
    {
        if (TexChange is { } running) StopCoroutine(running);
        TexChange = null;
    }

    private IEnumerator Switching()
    {
        float delay = DelayInSwitch;
        var wait = new WaitForSeconds(delay);
        while (true)
        {
            if (delay != DelayInSwitch)
            {
                delay = DelayInSwitch;
                wait = new WaitForSeconds(delay);
            }
            yield return wait;
            if (crowd.Length == 0) continue;
            if (index < crowd.Length)
            {
                Show(crowd[index]);
                index++;
            }
            else
            {
                // Back to the first without moving on: it shows twice before the cycle goes on.
                index = 0;
                Show(crowd[0]);
            }
        }
    }

    private void Show(Texture texture)
    {
        if (CrowdMat != null) CrowdMat.SetTexture(Material.MainTextureProperty, texture);
    }
}
