/*
 * Pairs each engine render texture with a GPU target, created on the first Get and kept until
 * Dispose. ReadBack goes through the same Get, then copies the target's pixels into the engine
 * texture and signals completion.
 */
using System;
using System.Collections.Generic;
using Raylib_cs;
using ERenderTexture = Velmora.Engine.RenderTexture;

namespace Velmora.Desktop.Rendering;

/// <summary>GPU render targets for the engine's render textures, and the read-back of their pictures.</summary>
internal sealed unsafe class RenderTargetCache : IDisposable
{
    private readonly Dictionary<ERenderTexture, RenderTexture2D> _targets = new(4, ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(ERenderTexture source)
    {
        if (!_targets.TryGetValue(source, out RenderTexture2D rt))
        {
            rt = Raylib.LoadRenderTexture(source.width, source.height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            _targets.Add(source, rt);
        }
        return rt;
    }

    /// <summary>
    /// Only looks up and creates nothing; when there is no target yet, the texture is the default
    /// struct.
    /// </summary>
    public bool TryGetTexture(ERenderTexture source, out Texture2D texture)
    {
        bool found = _targets.TryGetValue(source, out RenderTexture2D rt);
        texture = rt.Texture;
        return found;
    }

    /// <summary>Copies the target's picture to the engine texture's pixels (rows from the top).</summary>
    public void ReadBack(ERenderTexture source)
    {
        RenderTexture2D rt = Get(source);
        Image img = Raylib.LoadImageFromTexture(rt.Texture);
        // The copy below assumes four bytes per pixel.
        if (img.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        byte* data = (byte*)img.Data;
        // The smaller of both sizes keeps the copy inside both buffers. Each side still steps by
        // its own row width; with a height of 4, row 0 is read from image row 3.
        int w = Math.Min(img.Width, source.width), h = Math.Min(img.Height, source.height);
        int rowBytes = w * 4;
        for (int y = 0; y < h; y++)
        {
            // Render targets come back bottom row first.
            int src = (img.Height - 1 - y) * img.Width * 4;
            new ReadOnlySpan<byte>(data + src, rowBytes).CopyTo(new Span<byte>(source.pixels, y * source.width * 4, rowBytes));
        }
        Raylib.UnloadImage(img);
        // Called last, once the pixels are in place.
        source.CompleteReadback();
    }

    public void Dispose()
    {
        foreach (RenderTexture2D rt in _targets.Values)
            Raylib.UnloadRenderTexture(rt);
        _targets.Clear();
    }
}
