using Ragbrawl.Game.Menus;

namespace Ragbrawl.Game.Flow;

/// <summary>
/// What both combo menus share: a combo template shown as a looping preview by two menu fighters,
/// the backdrop arena behind it, and reading a combo's number from its name ("Combo3" gives 3).
/// </summary>
public static class ComboPreview
{
    public const string Backdrop = "env1";
    public const string AlertDialogue = "AlertDialogue";
    public const string TotalEquippedKey = "totalCombosEquipped";

    public static readonly Vector3 BackdropPosition = new(0f, -5.42f, 5f);

    /// <summary>The combo number in the last character of <paramref name="name"/>, or 0 when it is not a digit 1 to 6.</summary>
    public static int NumberOf(string name)
    {
        if (name.Length == 0) return 0;
        int n = name[^1] - '0';
        return n is >= 1 and <= 6 ? n : 0;
    }

    /// <summary>The backdrop arena under <paramref name="menu"/>; none while it is not in the content.</summary>
    public static GameObject? MakeBackdrop(Transform menu)
    {
        var template = Resources.Load<Prefab>(Backdrop);
        if (template is null)
        {
            Debug.LogWarning("No backdrop '" + Backdrop + "' to show behind the combo preview.");
            return null;
        }
        var backdrop = EngineObject.Instantiate(template, menu);
        backdrop.transform.localPosition = BackdropPosition;
        return backdrop;
    }

    /// <summary>
    /// Makes the combo template <paramref name="comboName"/> under <paramref name="parent"/> with its fight
    /// logic and its cinematic part off, and two menu fighters bound to it; loops its timeline.
    /// </summary>
    public static GameObject? Show(string comboName, Transform? parent, out PlayableDirector? director, out GameObject? player, out GameObject? opponent)
    {
        director = null;
        player = null;
        opponent = null;
        var template = Resources.Load<Prefab>(comboName);
        if (template is null)
        {
            Debug.LogError("There is no combo called '" + comboName + "' to preview.");
            return null;
        }
        var instance = EngineObject.Instantiate(template, parent);
        if (instance.transform.childCount > 1) instance.transform.GetChild(1).gameObject.SetActive(false);
        var manager = instance.GetComponent<ComboManager>();
        if (manager is not null) manager.enabled = false;
        director = instance.GetComponentInChildren<PlayableDirector>(true);
        if (director is not null) director.extrapolationMode = DirectorWrapMode.Loop;

        var characters = UIManager.Instance.UIcharacters;
        if (characters.Count > 2)
        {
            player = EngineObject.Instantiate(characters[1], instance.transform);
            opponent = EngineObject.Instantiate(characters[2], instance.transform);
            Bind(director, ComboManager.PlayerPrefix, player);
            Bind(director, ComboManager.OpponentPrefix, opponent);
            player.SetActive(true);
            opponent.SetActive(true);
        }
        return instance;
    }

    /// <summary>Binds <paramref name="character"/> to every output of the director's timeline whose name starts with <paramref name="characterType"/>.</summary>
    public static void Bind(PlayableDirector? director, string characterType, GameObject character)
    {
        var timeline = director is null ? null : director.playableAsset;
        if (timeline is null) return;
        var outputs = timeline.outputs;
        for (int i = 0; i < outputs.Count; i++)
        {
            if (outputs[i].streamName.StartsWith(characterType, StringComparison.Ordinal))
                director!.SetGenericBinding(outputs[i].sourceObject, character);
        }
    }

    /// <summary>Saves one more equipped combo.</summary>
    public static void CountEquipped()
    {
        PlayerPrefs.SetInt(TotalEquippedKey, PlayerPrefs.GetInt(TotalEquippedKey) + 1);
        PlayerPrefs.Save();
    }
}
