namespace Keyhole.Engine.Platform;

/// <summary>The fields of a multipart form, in the order they are sent: texts, and files with their name and type.</summary>
public sealed class HttpForm
{
    private readonly List<HttpFormField> fields = new();

    public IReadOnlyList<HttpFormField> Fields => fields;

    public HttpForm Add(string name, string value)
    {
        fields.Add(new HttpFormField(name, value, null, null, null));
        return this;
    }

    public HttpForm AddFile(string name, byte[] content, string fileName, string contentType)
    {
        fields.Add(new HttpFormField(name, null, content, fileName, contentType));
        return this;
    }

    /// <summary>The first field of that name, or null.</summary>
    public HttpFormField? Field(string name)
    {
        foreach (HttpFormField f in fields)
            if (f.Name == name) return f;
        return null;
    }
}
