using System.Collections.Generic;
using System.Globalization;
using System.Net.Http;

namespace Velmora.Engine;

/// <summary>Fields of a form POST, sent in the order they were added (application/x-www-form-urlencoded).</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> fields => _fields;

    public WebForm AddField(string name, string value)
    {
        _fields.Add(new KeyValuePair<string, string>(name, value ?? ""));
        return this;
    }

    public WebForm AddField(string name, int value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The encoded body, e.g. "table=a&amp;name=J+Doe".</summary>
    public string Encode()
    {
        using FormUrlEncodedContent content = ToContent();
        return content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    internal FormUrlEncodedContent ToContent() => new(_fields);
}
