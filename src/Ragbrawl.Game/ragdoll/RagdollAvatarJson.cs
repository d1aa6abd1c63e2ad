using System.Text.Json;

namespace Ragbrawl.Game.Marionix;

/// <summary>
/// The avatar's stored form: JSON text with every field of the avatar and its preview bones (the
/// editing tool's node references and tree rectangles are not stored; bones are matched by name).
/// </summary>
public static class RagdollAvatarJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    public static string Write(RagdollAvatar avatar) => JsonSerializer.Serialize(avatar, Options);

    /// <summary>Reads an avatar; on faulty text gives false with the reason and no avatar.</summary>
    public static bool TryRead(string json, out RagdollAvatar? avatar, out string error)
    {
        try
        {
            avatar = JsonSerializer.Deserialize<RagdollAvatar>(json, Options);
            error = avatar is null ? "The ragdoll avatar text is empty." : "";
            return avatar is not null;
        }
        catch (JsonException e)
        {
            avatar = null;
            error = "The ragdoll avatar text is not valid: " + e.Message;
            return false;
        }
    }
}
