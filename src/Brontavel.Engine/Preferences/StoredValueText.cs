using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Preferences;

/// <summary>
/// A stored row's type code and value in words, for listing them and for the warning about a
/// damaged one. The reader's row holds the type code in column 0 and the value in column 1.
/// </summary>
internal static class StoredValueText
{
    /// <summary>Null if the row holds <paramref name="expected"/>'s type code; otherwise what it holds instead.</summary>
    public static string? Found(SqliteDataReader reader, PreferenceType expected)
    {
        var type = TypeCode(reader);
        if (type == expected)
        {
            return null;
        }

        var name = Name(type);
        return name is null
            ? "of unknown type " + Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture)
            : WithArticle(name) + " (" + ValueText(reader, type) + ") instead of " + WithArticle(Name(expected)!);
    }

    /// <summary>The type code stored with the row, or -1 when the code is not even a number.</summary>
    public static PreferenceType TypeCode(SqliteDataReader reader) =>
        reader.GetFieldType(0) == typeof(long) && reader.GetInt64(0) is >= int.MinValue and <= int.MaxValue and var code ? (PreferenceType)(int)code : (PreferenceType)(-1);

    /// <summary>The stored value in words, for a warning about it.</summary>
    public static string Describe(SqliteDataReader reader)
    {
        var storage = reader.GetFieldType(1);
        return reader.IsDBNull(1) ? "NULL"
            : storage == typeof(string) ? "the text '" + reader.GetString(1) + "'"
            : storage == typeof(byte[]) ? "binary data"
            : ValueText(reader, (PreferenceType)(-1));
    }

    /// <summary>The stored value as invariant text: floats of a float key narrowed as the game reads them.</summary>
    public static string ValueText(SqliteDataReader reader, PreferenceType type)
    {
        const int column = 1;
        if (reader.IsDBNull(column))
        {
            return "NULL";
        }

        var storage = reader.GetFieldType(column);
        if (storage == typeof(long))
        {
            return Text(reader.GetInt64(column));
        }

        if (storage == typeof(double))
        {
            var value = reader.GetDouble(column);
            var narrowed = (float)value;
            return type == PreferenceType.Float && (float.IsFinite(narrowed) || double.IsInfinity(value)) ? Text(narrowed) : value.ToString("R", CultureInfo.InvariantCulture);
        }

        return storage == typeof(string) ? reader.GetString(column) : "x'" + Convert.ToHexString(reader.GetFieldValue<byte[]>(column)) + "'";
    }

    public static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string? Name(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        PreferenceType.String => "string",
        _ => null,
    };

    private static string WithArticle(string name) => (name[0] == 'i' ? "an " : "a ") + name;
}
