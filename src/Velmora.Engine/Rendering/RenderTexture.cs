namespace Velmora.Engine;

/// <summary>
/// A render target of a secondary camera. The host draws the camera into it every frame; after
/// <see cref="RequestReadback"/> it copies the picture back to <see cref="pixels"/> (RGBA8, rows from the top),
/// available from the next frame on (<see cref="readbackVersion"/> counts the copies).
/// </summary>
public sealed class RenderTexture
{
    public string name = "RenderTexture";
    public readonly int width;
    public readonly int height;

    /// <summary>The last picture copied back to the CPU; clear until the first read-back.</summary>
    public readonly byte[] pixels;

    public int readbackVersion { get; private set; }

    public bool readbackRequested { get; private set; }

    public RenderTexture(int width, int height)
    {
        this.width = width < 1 ? 1 : width;
        this.height = height < 1 ? 1 : height;
        pixels = new byte[this.width * this.height * 4];
    }

    /// <summary>Asks the host to copy the next rendered picture back to <see cref="pixels"/>.</summary>
    public void RequestReadback() => readbackRequested = true;

    /// <summary>Called by the host after it wrote <see cref="pixels"/>.</summary>
    public void CompleteReadback()
    {
        readbackRequested = false;
        readbackVersion++;
    }
}
