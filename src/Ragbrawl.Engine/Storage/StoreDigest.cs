using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Ragbrawl.Engine.Storage;

/// <summary>
/// A hash of every key and value of the store, kept in the file beside them. SQLite's own checks see
/// a damaged page or index but not a changed byte inside a value; a mismatch with this hash does.
/// </summary>
internal static class StoreDigest
{
    const byte NumberTag = 1;
    const byte TextTag = 2;

    /// <summary>SHA-256 over the values in key order: each key, then its type and value, length-prefixed.</summary>
    public static byte[] Of(Dictionary<string, PrefValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> number = stackalloc byte[4];
        foreach (string key in keys)
        {
            AppendText(hash, key);
            PrefValue value = values[key];
            if (value.Text is { } text)
            {
                hash.AppendData([TextTag]);
                AppendText(hash, text);
            }
            else
            {
                hash.AppendData([NumberTag]);
                BinaryPrimitives.WriteInt32LittleEndian(number, value.Number);
                hash.AppendData(number);
            }
        }
        return hash.GetHashAndReset();
    }

    static void AppendText(IncrementalHash hash, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
        hash.AppendData(length);
        hash.AppendData(bytes);
    }
}
