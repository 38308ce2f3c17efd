namespace Velmora.Engine;

/// <summary>A whole texture (a <see cref="Texture2D"/> or a render texture) stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>A Texture2D or a render texture; the renderer draws either, nothing when null.</summary>
    public object? texture;

    /// <summary>Part of the texture shown, in 0..1 texture coordinates (origin bottom-left).</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);
}
