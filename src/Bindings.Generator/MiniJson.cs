/*
 * Parses JSON text by recursive descent over a single cursor, _i, which the methods of one
 * MiniJson instance share. ReadValue picks a reader by the first character, and ReadObject and
 * ReadArray call back into it for what they hold. Each reader starts with the cursor on its
 * value's first character and leaves it just past the last, which is what makes the recorded spans
 * exact. Bad input ends the parse with a MiniJsonException carrying a line, a column and an
 * offset. JsonSpans, when given, is filled during the parse and queried afterwards with the very
 * lists the parse returned.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Bindings.Generator;

/// <summary>
/// A small JSON reader for template files: objects become ordered key/value lists, arrays lists, numbers doubles.
/// The generator runs inside the compiler, where no JSON library can be loaded beside it.
/// </summary>
internal sealed class MiniJson
{
    private readonly string _s;
    private readonly JsonSpans? _spans;
    private int _i;

    private MiniJson(string s, JsonSpans? spans)
    {
        _s = s;
        _spans = spans;
    }

    public static object? Parse(string text) => Parse(text, null);

    /// <summary>Reads a document, noting in <paramref name="spans"/> where each value of its objects and arrays is written.</summary>
    public static object? Parse(string text, JsonSpans? spans)
    {
        var p = new MiniJson(text, spans);
        p.SkipSpace();
        var value = p.ReadValue();
        p.SkipSpace();
        // ReadValue stops after one value, so without this check "{} x" would pass as an empty
        // object.
        if (p._i < p._s.Length) throw p.Fail("text after the end of the document");
        return value;
    }

    private FormatException Fail(string what)
    {
        int line = 1, col = 1;
        for (int k = 0; k < _i && k < _s.Length; k++)
        {
            if (_s[k] == '\n') { line++; col = 1; } else col++;
        }
        return new MiniJsonException($"line {line}, column {col}: {what}", _i);
    }

    private void SkipSpace()
    {
        while (_i < _s.Length && char.IsWhiteSpace(_s[_i])) _i++;
    }

    private object? ReadValue()
    {
        if (_i >= _s.Length) throw Fail("unexpected end of the document");
        char c = _s[_i];
        switch (c)
        {
            case '{': return ReadObject();
            case '[': return ReadArray();
            case '"': return ReadString();
            case 't': Expect("true"); return true;
            case 'f': Expect("false"); return false;
            case 'n': Expect("null"); return null;
            default:
                if (c == '-' || (c >= '0' && c <= '9')) return ReadNumber();
                throw Fail($"unexpected character '{c}'");
        }
    }

    private void Expect(string word)
    {
        // A text that ends early compares as unequal, so no length check is needed. What follows
        // the word is left to the caller: in "truex" the x fails there.
        if (string.CompareOrdinal(_s, _i, word, 0, word.Length) != 0) throw Fail($"expected '{word}'");
        _i += word.Length;
    }

    private List<KeyValuePair<string, object?>> ReadObject()
    {
        var result = new List<KeyValuePair<string, object?>>();
        _i++;
        SkipSpace();
        // Only here may a closing brace come without an entry before it. After a comma the loop
        // demands a key, so {"a":1,} is refused.
        if (_i < _s.Length && _s[_i] == '}') { _i++; return result; }
        while (true)
        {
            SkipSpace();
            if (_i >= _s.Length || _s[_i] != '"') throw Fail("expected a key in quotes");
            var key = ReadString();
            SkipSpace();
            if (_i >= _s.Length || _s[_i] != ':') throw Fail("expected ':' after a key");
            _i++;
            SkipSpace();
            // Taken after the space is skipped, so the span covers the value alone: in {"a": 12}
            // it starts at 6 and has length 2.
            var start = _i;
            result.Add(new KeyValuePair<string, object?>(key, ReadValue()));
            // Runs once per entry and right after it is added, which keeps span indexes equal to
            // entry indexes.
            _spans?.Add(result, start, _i - start);
            SkipSpace();
            if (_i >= _s.Length) throw Fail("unexpected end inside an object");
            if (_s[_i] == ',') { _i++; continue; }
            if (_s[_i] == '}') { _i++; return result; }
            throw Fail("expected ',' or '}' in an object");
        }
    }

    private List<object?> ReadArray()
    {
        var result = new List<object?>();
        _i++;
        SkipSpace();
        if (_i < _s.Length && _s[_i] == ']') { _i++; return result; }
        while (true)
        {
            SkipSpace();
            var start = _i;
            // A trailing comma fails in here, since ReadValue meets ']' and knows no value that
            // begins so.
            result.Add(ReadValue());
            _spans?.Add(result, start, _i - start);
            SkipSpace();
            if (_i >= _s.Length) throw Fail("unexpected end inside an array");
            if (_s[_i] == ',') { _i++; continue; }
            if (_s[_i] == ']') { _i++; return result; }
            throw Fail("expected ',' or ']' in an array");
        }
    }

    private string ReadString()
    {
        var sb = new StringBuilder();
        _i++;
        while (true)
        {
            if (_i >= _s.Length) throw Fail("unterminated text");
            // The cursor moves past each character before it is judged, so on the closing quote it
            // already stands after the text.
            char c = _s[_i++];
            if (c == '"') return sb.ToString();
            if (c != '\\') { sb.Append(c); continue; }
            if (_i >= _s.Length) throw Fail("unterminated escape");
            char e = _s[_i++];
            switch (e)
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case '/': sb.Append('/'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    if (_i + 4 > _s.Length || !int.TryParse(_s.Substring(_i, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
                        throw Fail("bad \\u escape");
                    sb.Append((char)code);
                    _i += 4;
                    break;
                default: throw Fail($"unknown escape '\\{e}'");
            }
        }
    }

    private double ReadNumber()
    {
        int start = _i;
        while (_i < _s.Length && "+-0123456789.eE".IndexOf(_s[_i]) >= 0) _i++;
        // The loop above takes any run of number characters and leaves the judging to TryParse:
        // "1-2" is taken whole and refused as a bad number. The invariant culture keeps '.' the
        // decimal point on every machine.
        var text = _s.Substring(start, _i - start);
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) throw Fail($"bad number '{text}'");
        return d;
    }
}

/// <summary>A document that is no JSON, with the place it stops being so.</summary>
internal sealed class MiniJsonException(string message, int at) : FormatException(message)
{
    /// <summary>The offset in the text where reading stopped.</summary>
    public int At { get; } = at;
}

/// <summary>Where the values of a document's objects and arrays are written: by container and entry, offset and length in the text.</summary>
internal sealed class JsonSpans
{
    /// <summary>
    /// Keyed by the list instance, not its content, so two containers with equal entries keep
    /// separate places. An empty container has no key here, and Of answers null for it.
    /// </summary>
    private readonly Dictionary<object, List<(int Start, int Length)>> _spans = new(new SameObject());

    internal void Add(object container, int start, int length)
    {
        if (!_spans.TryGetValue(container, out var list)) _spans[container] = list = new List<(int, int)>();
        list.Add((start, length));
    }

    /// <summary>The place of an object's entry or an array's element by its index, or none.</summary>
    public (int Start, int Length)? Of(object container, int index) =>
        _spans.TryGetValue(container, out var list) && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>The place of an object's value under a key, or none.</summary>
    public (int Start, int Length)? Of(List<KeyValuePair<string, object?>> obj, string key)
    {
        // Repeated keys stay in the list, and the first one wins here, as it does in
        // TemplateBindingReader.Get.
        for (var i = 0; i < obj.Count; i++)
            if (obj[i].Key == key) return Of(obj, i);
        return null;
    }

    private sealed class SameObject : IEqualityComparer<object>
    {
        public new bool Equals(object? x, object? y) => ReferenceEquals(x, y);
        public int GetHashCode(object obj) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(obj);
    }
}
