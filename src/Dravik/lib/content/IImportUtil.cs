using System.Numerics;
using Dravik.Engine;

namespace Dravik.Lib.Content;

/// <summary>
/// One source row offered by the offline content importer to an asset being filled: the row's keys and group, the
/// converter of a key, and the same conversions as <see cref="IDataConverter"/> by key.
/// </summary>
public interface IImportUtil
{
    IReadOnlyList<string> Keys { get; }

    int KeyCount { get; }

    /// <summary>The group (sheet or section) the row belongs to.</summary>
    string Group { get; }

    bool HasKey(string key);

    /// <summary>The converter of a key's value, or null when the row has no such key.</summary>
    IDataConverter? GetConverter(string key);

    int GetInt(string key, int fallback = 0);

    float GetFloat(string key, float fallback = 0f);

    string GetString(string key, string fallback = "");

    double GetDouble(string key, double fallback = 0d);

    bool GetBool(string key, bool fallback = false);

    ushort GetUShort(string key, ushort fallback = 0);

    Vector2 GetVector2(string key, Vector2 fallback = default);

    Vector3 GetVector3(string key, Vector3 fallback = default);

    Color GetColor(string key, Color fallback = default);

    int[] GetIntArray(string key, int[]? fallback = null);

    float[] GetFloatArray(string key, float[]? fallback = null);

    string[] GetStringArray(string key, string[]? fallback = null);

    double[] GetDoubleArray(string key, double[]? fallback = null);

    bool[] GetBoolArray(string key, bool[]? fallback = null);

    ushort[] GetUShortArray(string key, ushort[]? fallback = null);
}
