/*
 * Keeps one GPU texture per engine texture: Get uploads on the first request, refreshes the pixels
 * when the version differs, and Dispose unloads them all. Calls need raylib's graphics context to
 * be alive.
 */
using System;
using System.Collections.Generic;
using Raylib_cs;
using ETexture = Velmora.Engine.Texture2D;

namespace Velmora.Desktop.Rendering;

/// <summary>Engine textures on the GPU, uploaded when first drawn and updated when their version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D texture;
        public int version = int.MinValue;
    }

    /// <summary>
    /// Keys compare by reference, so two textures with equal content get separate entries, and a
    /// source stays reachable until Dispose.
    /// </summary>
    private readonly Dictionary<ETexture, Entry> _entries = new(64, ReferenceEqualityComparer.Instance);

    public Texture2D Get(ETexture source)
    {
        if (!_entries.TryGetValue(source, out Entry? e))
        {
            e = new Entry();
            // Pinned so the garbage collector cannot move the array while raylib reads through the
            // raw pointer.
            fixed (byte* p = source.pixels)
            {
                Image img = new()
                {
                    Data = p,
                    Width = source.width,
                    Height = source.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                e.texture = Raylib.LoadTextureFromImage(img);
            }
            Raylib.SetTextureFilter(e.texture, TextureFilter.Bilinear);
            e.version = source.version;
            _entries.Add(source, e);
        }
        else if (e.version != source.version)
        {
            // Overwrites the GPU texture in place, so the source must keep the size it was first
            // uploaded with.
            fixed (byte* p = source.pixels)
                Raylib.UpdateTexture(e.texture, p);
            e.version = source.version;
        }
        return e.texture;
    }

    public void Dispose()
    {
        foreach (Entry e in _entries.Values)
            Raylib.UnloadTexture(e.texture);
        _entries.Clear();
    }
}
