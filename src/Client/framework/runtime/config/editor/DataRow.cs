using System.Globalization;

namespace OrvaneEditor;

/// <summary>
/// One row of a table read by the content tools. Numbers are parsed from the cell text unchanged (an empty cell
/// is a format error), a row shorter than the column list is an out-of-range error, and arrays split at ",".
/// </summary>
public sealed class DataRow(List<string> fields, List<string> values)
{
    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingSign;
    private const NumberStyles RealStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public int Count => values.Count;

    public string getString(int index) => values[index];
    public int getInt32(int index) => int.Parse(values[index], IntegerStyle, Inv);
    public long getInt64(int index) => long.Parse(values[index], IntegerStyle, Inv);
    public double getDouble(int index) => double.Parse(values[index], RealStyle, Inv);

    private int IndexOf(string field)
    {
        var i = fields.IndexOf(field);
        if (i < 0) throw new ArgumentOutOfRangeException(nameof(field), "no column " + field);
        return i;
    }

    public string getString(string field) => values[IndexOf(field)];
    public int getInt32(string field) => getInt32(IndexOf(field));
    public long getInt64(string field) => getInt64(IndexOf(field));
    public float getFloat32(string field) => float.Parse(getString(field), RealStyle, Inv);
    public double getFloat64(string field) => getDouble(IndexOf(field));

    public string[] getStringArray(string field, string delims = ",") =>
        getString(field).Split(delims, StringSplitOptions.RemoveEmptyEntries);

    public int[] getInt32Array(string field, string delims = ",") =>
        Array.ConvertAll(getStringArray(field, delims), s => int.Parse(s, IntegerStyle, Inv));

    public long[] getInt64Array(string field, string delims = ",") =>
        Array.ConvertAll(getStringArray(field, delims), s => long.Parse(s, IntegerStyle, Inv));
}
