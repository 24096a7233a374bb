using System.Collections.Generic;

namespace Wire.Generator;

public sealed partial class WireGenerator
{
    /// <summary>
    /// The condition a text field sets for a member marked <c>[WireWhen(field)]</c>: it travels when the text is not
    /// empty, or with <c>Not</c> when it is. A text takes no values and no <c>AboveZero</c>.
    /// </summary>
    private static string? TextWhen(string field, List<int> values, bool not, bool aboveZero, out string? error)
    {
        error = null;
        if (values.Count > 0 || aboveZero)
        {
            error = "[WireWhen] names " + field + ", a text, which takes neither values nor AboveZero";
            return null;
        }
        return not ? $"string.IsNullOrEmpty(this.{field})" : $"!string.IsNullOrEmpty(this.{field})";
    }
}
