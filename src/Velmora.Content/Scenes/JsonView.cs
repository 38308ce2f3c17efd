using Velmora.Engine;

namespace Velmora.Content.Scenes;

/// <summary>Reads the top-level values of one content file, each error naming the file and the key.</summary>
internal readonly struct JsonView
{
    private readonly ContentFile _file;

    public JsonView(ContentFile file) => _file = file;

    public float Float(string key) => _file.Float(_file.root, key, key);

    public Vector2 Vector2(string key) => _file.Vector2(_file.root, key, key);

    public Vector3 Vector3(string key) => _file.Vector3(_file.root, key, key);

    public Color Color(string key) => _file.Color(_file.root, key, key);
}
