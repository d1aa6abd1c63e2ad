/*
 * Defines one remote setting and converts JSON values to its type. ApplyValues calls Check for
 * every match before it calls Store on any, while RemoteDefaults calls Store directly to load the
 * shipped values. Both use the same number and boolean readers, so a value that passed Check does
 * not fail in Store.
 */
using System.Globalization;
using System.Text.Json;

namespace Ragbrawl.Game.Services;

public sealed partial class VexaAnalysisManager
{
    /// <summary>
    /// RemoteDefaults parses these names from the shipped JSON with case sensitivity, so renaming
    /// one breaks that load.
    /// </summary>
    public enum DataType
    {
        NUMBER = 0,
        STRING = 1,
        BOOLEAN = 2,
        JSON = 3,
    }

    /// <summary>One remote setting: its name, its type and its value (the default until a fetch stores one).</summary>
    [Serializable]
    public sealed class FirebaseRemoteData
    {
        public string name = "";
        public DataType type;
        public int DefaultValue_Number;
        public string DefaultValue_String = "";
        public bool DefaultValue_Boolean;
        public string DefaultValue_Json = "";

        /// <summary>Raised after a fetched value was stored.</summary>
        public Action<FirebaseRemoteData>? onFetched;

        /// <summary>Throws <see cref="FormatException"/> when <paramref name="value"/> cannot be read as this record's type.</summary>
        internal void Check(JsonElement value)
        {
            // STRING and JSON have no case because ReadText accepts any value.
            switch (type)
            {
                case DataType.NUMBER:
                    ReadNumber(value);
                    break;
                case DataType.BOOLEAN:
                    ReadBoolean(value);
                    break;
            }
        }

        /// <summary>
        /// The reader throws before the assignment, so a bad value leaves the old one. Raising
        /// onFetched is left to the caller.
        /// </summary>
        internal void Store(JsonElement value)
        {
            switch (type)
            {
                case DataType.NUMBER:
                    DefaultValue_Number = ReadNumber(value);
                    break;
                case DataType.STRING:
                    DefaultValue_String = ReadText(value);
                    break;
                case DataType.BOOLEAN:
                    DefaultValue_Boolean = ReadBoolean(value);
                    break;
                default:
                    DefaultValue_Json = ReadText(value);
                    break;
            }
        }

        /// <summary>Read as floating point and converted to a whole number; out of the 32-bit range is unreadable.</summary>
        private int ReadNumber(JsonElement value)
        {
            // Accepts 12 and "12" alike; anything else becomes NaN, which the range check below
            // refuses.
            double number = value.ValueKind switch
            {
                JsonValueKind.Number => value.GetDouble(),
                JsonValueKind.String when double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) => parsed,
                _ => double.NaN,
            };
            if (!double.IsFinite(number) || number < int.MinValue || number > int.MaxValue)
                throw new FormatException("'" + name + "' needs a whole number in range, not " + value.GetRawText() + ".");
            // The cast cuts toward zero: 2.9 gives 2 and -2.9 gives -2.
            return (int)number;
        }

        /// <summary>
        /// Text matches in any case, so "TRUE" works, but 1 and "1" throw.
        /// </summary>
        private bool ReadBoolean(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.String when bool.TryParse(value.GetString(), out bool parsed) => parsed,
            _ => throw new FormatException("'" + name + "' needs true or false, not " + value.GetRawText() + "."),
        };

        /// <summary>
        /// A string loses its quotes; other kinds keep their JSON text, so 5 gives "5" and null
        /// gives "null".
        /// </summary>
        private static string ReadText(JsonElement value) =>
            value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();
    }
}
