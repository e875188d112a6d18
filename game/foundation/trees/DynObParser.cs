using System.Globalization;
using System.Text;

namespace Corewatch.Game.Foundation;

/// <summary>
/// Reads the text form of a value tree, one character at a time and one parser per nested value. The text looks like JSON but is
/// not: it has no escapes, every bare number is a float, nulls vanish, and whatever is open at the end of the text is closed.
/// </summary>
public sealed partial class DynObParser
{
    /// <summary>Far beyond any real record. A damaged one must fail as such, and not overflow the stack.</summary>
    private const int MaxDepth = 200;

    /// <summary>Stands for a parsed null; it never reaches a tree or a list.</summary>
    private static readonly object NULL = new();

    private readonly int depth;
    private readonly StringBuilder value_sb = new();
    private ParseStateEnum type = ParseStateEnum.SPECIAL;
    private DynObParser? child_parser;
    private bool string_mode;
    private bool is_value_null = true;
    private DynOb? dynob;
    private List<object>? list;
    private KeyValueEnum keyvalue_state;
    private string key = "";

    private DynObParser(int depth) =>
        this.depth = depth <= MaxDepth ? depth : throw new FormatException($"Values are nested more than {MaxDepth} deep.");

    private enum ParseStateEnum
    {
        OBJECT,
        LIST,
        STRING,

        /// <summary>A bare value: a number or null.</summary>
        SPECIAL,
    }

    private enum KeyValueEnum
    {
        NONE,
        KEY,
        VALUE,
    }

    private enum ProcessResult
    {
        /// <summary>The value used the character and goes on.</summary>
        NOT_COMPLETED,

        /// <summary>The value had ended already; the character belongs to the enclosing one.</summary>
        COMPLETED,

        /// <summary>The value ended with this character.</summary>
        TERMINATED,
    }

    public static string ToString(object? value) => new StringBuilder().AppendValue(value).ToString();

    /// <summary>Reads one value: a tree, a list, a text, a float, a vector or a grid point. No value at all gives an empty tree.</summary>
    /// <exception cref="FormatException">A bare value or a coordinate is not a number.</exception>
    public static object ParseValueString(string text)
    {
        var parser = new DynObParser(0);
        foreach (var c in text)
        {
            if (parser.FeedChar(c) != ProcessResult.NOT_COMPLETED)
                break;
        }
        parser.CloseOpenValues();
        var value = parser.GetObject();
        return value == NULL ? new DynOb() : value;
    }

    private ProcessResult FeedChar(char c)
    {
        if (child_parser != null)
        {
            var result = child_parser.FeedChar(c);
            if (result != ProcessResult.NOT_COMPLETED)
                OnChildComplete(child_parser);
            if (result != ProcessResult.COMPLETED)
                return ProcessResult.NOT_COMPLETED;
        }

        if (!string_mode)
            return FeedUnquoted(c);
        if (c == '"')
            string_mode = false;
        else
            value_sb.Append(c);
        return ProcessResult.NOT_COMPLETED;
    }

    private ProcessResult FeedUnquoted(char c)
    {
        var isScalar = type is ParseStateEnum.STRING or ParseStateEnum.SPECIAL;
        switch (c)
        {
            case '\n' or '\r':
                break;
            case '"':
                type = ParseStateEnum.STRING;
                string_mode = true;
                is_value_null = false;
                value_sb.Clear();
                break;
            case '[':
                type = ParseStateEnum.LIST;
                list = [];
                BeginChild(KeyValueEnum.NONE);
                break;
            case '{':
                type = ParseStateEnum.OBJECT;
                dynob = new DynOb();
                BeginChild(KeyValueEnum.KEY);
                break;
            case ',' or ':' or ']' or '}' when isScalar:
                return ProcessResult.COMPLETED;
            case ',':
                BeginChild(KeyValueEnum.KEY);
                break;
            case ':':
                BeginChild(KeyValueEnum.VALUE);
                break;
            case ']':
                return type == ParseStateEnum.LIST ? ProcessResult.TERMINATED : ProcessResult.COMPLETED;
            case '}' when type == ParseStateEnum.OBJECT:
                return ProcessResult.TERMINATED;
            case var _ when isScalar:
                value_sb.Append(c);
                is_value_null = false;
                break;
        }
        return ProcessResult.NOT_COMPLETED;
    }

    private void BeginChild(KeyValueEnum role)
    {
        keyvalue_state = role;
        child_parser = new DynObParser(depth + 1);
    }

    private void CloseOpenValues()
    {
        if (child_parser == null)
            return;
        child_parser.CloseOpenValues();
        OnChildComplete(child_parser);
    }

    private void OnChildComplete(DynObParser child)
    {
        child_parser = null;
        if (type == ParseStateEnum.OBJECT && keyvalue_state == KeyValueEnum.KEY)
        {
            key = child.value_sb.ToString();
            return;
        }

        var value = child.GetObject();
        if (value == NULL)
            return;
        if (type == ParseStateEnum.LIST)
            list!.Add(value);
        else
            dynob!.dic_values.TryAdd(key, value);
    }

    private object GetObject() =>
        type switch
        {
            ParseStateEnum.OBJECT => dynob!,
            ParseStateEnum.LIST => list!,
            ParseStateEnum.STRING => ReadQuoted(value_sb.ToString()),
            _ when is_value_null || value_sb.Equals(DynObWriter.Null.AsSpan()) => NULL,
            _ => ReadFloat(value_sb.ToString()),
        };

    private static object ReadQuoted(string text)
    {
        if (text.StartsWith(DynObWriter.VectorMarker, StringComparison.Ordinal))
            return text[2..].Split('^') is [_, var x, var y] ? new Vector2(ReadFloat(x), ReadFloat(y)) : Vector2.Zero;
        if (text.StartsWith(DynObWriter.GridPointMarker, StringComparison.Ordinal))
            return text[2..].Split('^') is [_, var x, var y] ? new Inctor2(ReadInt(x), ReadInt(y)) : Inctor2.Zero;
        return text;
    }

    private static float ReadFloat(string text) => float.Parse(text, NumberStyles.Float, NumberCulture.EnUs);

    private static int ReadInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, NumberCulture.EnUs, out var value)
            ? value
            : throw new FormatException($"\"{text}\" is not a grid coordinate.");
}
