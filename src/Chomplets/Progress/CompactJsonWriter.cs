using System.Globalization;
using System.Text;

namespace Chomplets.Progress;

/// <summary>
/// Writes JSON with no whitespace, keys in the order they are given, floats in their
/// shortest round-trip form and non-finite floats as null. The stock serializer
/// rejects NaN and does not promise key order, and the saved files must stay stable
/// byte for byte across versions.
/// </summary>
public sealed class CompactJsonWriter
{
    private readonly StringBuilder text = new();

    // One entry per open object or array: whether it already holds an element.
    private readonly Stack<bool> hasElements = new();
    private bool afterKey;

    public CompactJsonWriter BeginObject()
    {
        BeforeValue();
        text.Append('{');
        hasElements.Push(false);
        return this;
    }

    public CompactJsonWriter EndObject()
    {
        hasElements.Pop();
        text.Append('}');
        return this;
    }

    public CompactJsonWriter BeginArray()
    {
        BeforeValue();
        text.Append('[');
        hasElements.Push(false);
        return this;
    }

    public CompactJsonWriter EndArray()
    {
        hasElements.Pop();
        text.Append(']');
        return this;
    }

    public CompactJsonWriter Key(string name)
    {
        if (hasElements.Pop())
        {
            text.Append(',');
        }
        hasElements.Push(true);
        AppendString(name);
        text.Append(':');
        afterKey = true;
        return this;
    }

    public CompactJsonWriter Value(int value)
    {
        BeforeValue();
        text.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public CompactJsonWriter Value(float value)
    {
        BeforeValue();
        // float.ToString gives the shortest text that reads back to the same float.
        text.Append(float.IsFinite(value) ? value.ToString(CultureInfo.InvariantCulture) : "null");
        return this;
    }

    public CompactJsonWriter Value(bool value)
    {
        BeforeValue();
        text.Append(value ? "true" : "false");
        return this;
    }

    public CompactJsonWriter Value(string? value)
    {
        BeforeValue();
        if (value is null)
        {
            text.Append("null");
        }
        else
        {
            AppendString(value);
        }
        return this;
    }

    /// <summary>Writes a member by its name; a value outside the enumeration is written as its number.</summary>
    public CompactJsonWriter EnumValue<T>(T value) where T : struct, Enum
    {
        if (Enum.IsDefined(value))
        {
            return Value(value.ToString());
        }
        BeforeValue();
        text.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public override string ToString() => text.ToString();

    private void BeforeValue()
    {
        if (afterKey)
        {
            afterKey = false;
            return;
        }
        if (hasElements.Count == 0)
        {
            return;
        }
        if (hasElements.Pop())
        {
            text.Append(',');
        }
        hasElements.Push(true);
    }

    private void AppendString(string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                default:
                    if (c < 0x20 || char.IsSurrogate(c))
                    {
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }
                    break;
            }
        }
        text.Append('"');
    }
}
