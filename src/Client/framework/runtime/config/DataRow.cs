using System.Globalization;
using Engine;

namespace Orvane;

/// <summary>
/// One CSV row: cells by position or by column name (exact, case-sensitive; the first matching column wins). A row
/// may hold fewer or more cells than there are columns.
/// </summary>
public sealed class DataRow
{
    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingSign;
    private const NumberStyles RealStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private List<string> _fields = new();
    private List<string> _values = new();

    public IReadOnlyList<string> values => _values;

    public void setFields(List<string> fields) => _fields = fields;

    public void setValues(List<string> values) => _values = values;

    // By position: a position at or past the row's cell count is an out-of-range error.
    public string getString(int index) => _values[index];
    public byte getInt8(int index) => byte.Parse(getString(index), IntegerStyle, Inv);
    public short getInt16(int index) => short.Parse(getString(index), IntegerStyle, Inv);
    public int getInt32(int index) => parseInt32(getString(index));
    public long getInt64(int index) => long.Parse(getString(index), IntegerStyle, Inv);
    public double getDouble(int index) => double.Parse(getString(index), RealStyle, Inv);

    /// <summary>A 32-bit integer; empty text or none gives 0.</summary>
    public static int parseInt32(string? value) => string.IsNullOrEmpty(value) ? 0 : int.Parse(value, IntegerStyle, Inv);

    // By column name.
    public string getString(string field)
    {
        var index = _fields.IndexOf(field);
        if (index < 0)
        {
            EngineLog.Debug("can not find filed: " + field);
            return "";
        }
        return index < _values.Count ? _values[index] : "";
    }

    /// <summary>True unless the cell is exactly "0".</summary>
    public bool getBool(string field) => getString(field) != "0";
    public byte getInt8(string field) => byte.Parse(getString(field), IntegerStyle, Inv);
    public short getInt16(string field) => short.Parse(getString(field), IntegerStyle, Inv);
    public int getInt32(string field) => parseInt32(getString(field));
    public long getInt64(string field) => long.Parse(getString(field), IntegerStyle, Inv);
    public float getFloat32(string field) => float.Parse(getString(field), RealStyle, Inv);
    public double getFloat64(string field) => double.Parse(getString(field), RealStyle, Inv);

    /// <summary>The cell split at every <paramref name="delims"/>, empty pieces dropped.</summary>
    public string[] getStringArray(string field, string delims = "|")
    {
        var text = getString(field);
        return text.Length == 0 ? [] : text.Split(delims, StringSplitOptions.RemoveEmptyEntries);
    }

    public int[] getInt32Array(string field) => Array.ConvertAll(getStringArray(field), s => int.Parse(s, IntegerStyle, Inv));
    public short[] getInt16Array(string field) => Array.ConvertAll(getStringArray(field), s => short.Parse(s, IntegerStyle, Inv));
    public byte[] getInt8Array(string field) => Array.ConvertAll(getStringArray(field), s => byte.Parse(s, IntegerStyle, Inv));
    public float[] getFloat32Array(string field) => Array.ConvertAll(getStringArray(field), s => float.Parse(s, RealStyle, Inv));
}
