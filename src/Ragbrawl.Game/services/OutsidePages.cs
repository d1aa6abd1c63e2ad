namespace Ragbrawl.Game.Services;

/// <summary>Opens the outside pages whose addresses are remote settings (store, more games, privacy policy).</summary>
public static class OutsidePages
{
    /// <summary>Opens the address held by the remote setting <paramref name="settingName"/>; false when there is none or it was refused.</summary>
    public static bool Open(string settingName)
    {
        string? url = null;
        var analysis = VexaAnalysisManager.Instance;
        if (analysis)
        {
            foreach (var record in analysis!.remote_Data)
            {
                if (record.name == settingName) url = record.DefaultValue_String;
            }
        }
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogWarning("No address for the outside page '" + settingName + "'.");
            return false;
        }
        if (OutsideServices.Urls is not { } opener)
        {
            Debug.Log("No browser to open " + url + " with.");
            return false;
        }
        return opener.Open(url);
    }
}
