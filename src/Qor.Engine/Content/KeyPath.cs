using System.Text;

namespace Qor.Engine.Content;

/// <summary>One step of a key path, linked to its parent so that reading a value costs no string building.</summary>
internal sealed class KeyPath(KeyPath? parent, string? key, int index)
{
    public override string ToString()
    {
        var text = new StringBuilder();
        Append(text);
        return text.ToString();
    }

    void Append(StringBuilder text)
    {
        parent?.Append(text);
        if (key is null) text.Append('[').Append(index).Append(']');
        else
        {
            if (text.Length > 0) text.Append('.');
            text.Append(key);
        }
    }
}
