using System.Numerics;
using Dravik.Engine;

namespace Dravik.Lib.Content;

/// <summary>
/// One source value offered by the offline content importer, convertible to the field types of content records,
/// each with a fallback for a value that is absent or cannot be converted.
/// </summary>
public interface IDataConverter
{
    /// <summary>The source column the value comes from.</summary>
    string Key { get; }

    int ToInt(int fallback = 0);

    float ToFloat(float fallback = 0f);

    string ToString(string fallback);

    double ToDouble(double fallback = 0d);

    bool ToBool(bool fallback = false);

    ushort ToUShort(ushort fallback = 0);

    Vector2 ToVector2(Vector2 fallback = default);

    Vector3 ToVector3(Vector3 fallback = default);

    Color ToColor(Color fallback = default);

    int[] ToIntArray(int[]? fallback = null);

    float[] ToFloatArray(float[]? fallback = null);

    string[] ToStringArray(string[]? fallback = null);

    double[] ToDoubleArray(double[]? fallback = null);

    bool[] ToBoolArray(bool[]? fallback = null);

    ushort[] ToUShortArray(ushort[]? fallback = null);
}
