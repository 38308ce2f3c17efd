namespace Velmora.Engine;

/// <summary>A rectangle of a texture drawn by UI images (pixel rect, origin top-left of the texture).</summary>
public sealed class Sprite
{
    public string name = "Sprite";
    public Texture2D? texture;
    public int x;
    public int y;
    public int width;
    public int height;

    public Sprite() { }

    public Sprite(Texture2D texture, string name = "Sprite")
    {
        this.texture = texture;
        this.name = name;
        width = texture.width;
        height = texture.height;
    }
}
