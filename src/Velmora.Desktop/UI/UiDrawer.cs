using System;
using System.Collections.Generic;
using Raylib_cs;
using Velmora.Desktop.Rendering;
using Velmora.Desktop.Text;
using Velmora.Engine;
using EColor = Velmora.Engine.Color;
using ERect = Velmora.Engine.Rect;
using ERenderTexture = Velmora.Engine.RenderTexture;
using ETextRun = Velmora.Engine.TextRun;
using ETexture = Velmora.Engine.Texture2D;
using Image = Velmora.Engine.Image;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;
using TextRun = Velmora.Desktop.Text.TextRun;
using UText = Velmora.Engine.Text;

namespace Velmora.Desktop.UI;

/// <summary>
/// Draws the engine's UI draw list: images (sprite or colour, filled horizontally, vertically or radially),
/// raw images (textures and render textures), and labels through the fonts' text renderer, each inside its clip;
/// a label with an <see cref="IVertexColorModifier"/> beside it is drawn in the colours that leaves on its corners.
/// The engine's rectangles have their origin bottom-left; raylib's top-left.
/// </summary>
internal sealed class UiDrawer
{
    private readonly SceneRenderer _scene;
    private readonly TextRenderer _text;
    private TextRun[] _runs = new TextRun[8];

    public UiDrawer(SceneRenderer scene, TextRenderer text)
    {
        _scene = scene;
        _text = text;
    }

    public int drawnLastFrame { get; private set; }

    public void Draw(World world, int screenHeight)
    {
        IReadOnlyList<UIDrawItem> items = world.ui.BuildDrawList();
        drawnLastFrame = 0;
        // Fans of radial fills may wind either way on screen; with culling off for the whole pass they join
        // the same batch as everything else instead of forcing draws of their own.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool scissor = false;
        ERect currentClip = default;
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem item = items[i];
            if (!item.visible || item.color.a <= 0.001f && item.tint.a <= 0.001f)
                continue;
            if (item.clipped != scissor || item.clipped && item.clip != currentClip)
            {
                if (scissor)
                    Raylib.EndScissorMode();
                scissor = item.clipped;
                currentClip = item.clip;
                if (scissor)
                {
                    ERect c = item.clip;
                    Raylib.BeginScissorMode((int)MathF.Floor(c.x), (int)MathF.Floor(screenHeight - c.yMax),
                        Math.Max(0, (int)MathF.Ceiling(c.width)), Math.Max(0, (int)MathF.Ceiling(c.height)));
                }
            }
            switch (item.graphic)
            {
                case Image img:
                    DrawImage(img, item, screenHeight);
                    break;
                case RawImage raw:
                    DrawRaw(raw, item, screenHeight);
                    break;
                case UText label:
                    DrawLabel(label, item, screenHeight);
                    break;
                default:
                    continue;
            }
            drawnLastFrame++;
        }
        if (scissor)
            Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(Image img, in UIDrawItem item, int screenHeight)
    {
        ERect r = img.DrawnRect(item.rect);
        Sprite? sprite = img.activeSprite;
        RColor color = SceneRenderer.ToRaylib(item.color);
        bool hasTexture = sprite?.texture != null;
        Texture2D tex = hasTexture ? _scene.textures.Get(sprite!.texture!) : default;
        Rectangle src = hasTexture ? new Rectangle(sprite!.x, sprite.y, sprite.width, sprite.height) : default;
        float fill = img.effectiveFill;
        if (fill <= 0f)
            return;
        if (img.type == ImageType.Filled && fill < 1f)
        {
            switch (img.fillMethod)
            {
                case FillMethod.Horizontal:
                    // Origin 0 fills from the left, 1 from the right.
                    float w = r.width * fill;
                    float sw = src.Width * fill;
                    if (img.fillOrigin == 1)
                    {
                        r = new ERect(r.xMax - w, r.y, w, r.height);
                        src = new Rectangle(src.X + src.Width - sw, src.Y, sw, src.Height);
                    }
                    else
                    {
                        r = new ERect(r.x, r.y, w, r.height);
                        src = new Rectangle(src.X, src.Y, sw, src.Height);
                    }
                    break;
                case FillMethod.Vertical:
                    // Origin 0 fills from the bottom, 1 from the top (texture rows run from the top).
                    float h = r.height * fill;
                    float sh = src.Height * fill;
                    if (img.fillOrigin == 1)
                    {
                        r = new ERect(r.x, r.yMax - h, r.width, h);
                        src = new Rectangle(src.X, src.Y, src.Width, sh);
                    }
                    else
                    {
                        r = new ERect(r.x, r.y, r.width, h);
                        src = new Rectangle(src.X, src.Y + src.Height - sh, src.Width, sh);
                    }
                    break;
                default:
                    DrawRadial(r, fill, img.fillClockwise, hasTexture, tex, src, color, screenHeight);
                    return;
            }
        }
        Rectangle dst = new(r.x, screenHeight - r.yMax, r.width, r.height);
        if (hasTexture)
            Raylib.DrawTexturePro(tex, src, dst, System.Numerics.Vector2.Zero, 0f, color);
        else
            Raylib.DrawRectangleRec(dst, color);
    }

    private static void DrawRadial(ERect r, float fill, bool clockwise, bool hasTexture, Texture2D tex, Rectangle src, RColor color, int screenHeight)
    {
        // A fan from the centre starting at the top, as a radial-360 fill does.
        const int Steps = 48;
        int steps = Math.Max(1, (int)MathF.Ceiling(Steps * fill));
        // After Begin: a Begin that changes the draw mode starts a new draw with the default texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(hasTexture ? tex.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float tw = hasTexture ? tex.Width : 1f, th = hasTexture ? tex.Height : 1f;
        for (int i = 0; i < steps; i++)
        {
            float a0 = fill * MathF.Tau * i / steps, a1 = fill * MathF.Tau * (i + 1) / steps;
            RadialVertex(r, 0f, true, clockwise, hasTexture, src, tw, th, screenHeight);
            // Keep every triangle wound the same way on screen whichever way the fill runs.
            RadialVertex(r, clockwise ? a0 : a1, false, clockwise, hasTexture, src, tw, th, screenHeight);
            RadialVertex(r, clockwise ? a1 : a0, false, clockwise, hasTexture, src, tw, th, screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void RadialVertex(ERect r, float angle, bool center, bool clockwise, bool hasTexture,
        Rectangle src, float tw, float th, int screenHeight)
    {
        float u, v;
        if (center)
        {
            u = 0.5f;
            v = 0.5f;
        }
        else
        {
            // Points on the rectangle's edge in the direction of the angle (0 = up).
            float dx = clockwise ? MathF.Sin(angle) : -MathF.Sin(angle);
            float dy = MathF.Cos(angle);
            float k = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
            u = 0.5f + dx * k;
            v = 0.5f + dy * k;
        }
        float x = r.x + u * r.width;
        float y = r.y + v * r.height;
        if (hasTexture)
            Rlgl.TexCoord2f((src.X + u * src.Width) / tw, (src.Y + (1f - v) * src.Height) / th);
        else
            Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(x, screenHeight - y);
    }

    private void DrawRaw(RawImage raw, in UIDrawItem item, int screenHeight)
    {
        Texture2D tex;
        bool flip = false;
        switch (raw.texture)
        {
            case ETexture t:
                tex = _scene.textures.Get(t);
                break;
            case ERenderTexture rt:
                if (!_scene.targets.TryGetTexture(rt, out tex))
                    return;
                flip = true;
                break;
            default:
                Raylib.DrawRectangleRec(ToScreen(item.rect, screenHeight), SceneRenderer.ToRaylib(item.color));
                return;
        }
        Raylib.DrawTexturePro(tex, SourceRect(raw.uvRect, tex.Width, tex.Height, flip), ToScreen(item.rect, screenHeight), System.Numerics.Vector2.Zero, 0f, SceneRenderer.ToRaylib(item.color));
    }

    /// <summary>
    /// The texels a raw image's <paramref name="uv"/> (origin bottom left) covers. A loaded picture's rows start at its
    /// top, a render target's at its bottom, so the target is read from its own rows and flipped by a negative height.
    /// </summary>
    internal static Rectangle SourceRect(ERect uv, int width, int height, bool bottomUp)
    {
        float sh = uv.height * height;
        return bottomUp
            ? new Rectangle(uv.x * width, uv.y * height, uv.width * width, -sh)
            : new Rectangle(uv.x * width, (1f - uv.yMax) * height, uv.width * width, sh);
    }

    private void DrawLabel(UText label, in UIDrawItem item, int screenHeight)
    {
        string display = label.displayText;
        if (display.Length == 0)
            return;
        IReadOnlyList<ETextRun> runs = label.runs;
        int count = Math.Max(1, runs.Count);
        if (_runs.Length < count)
            _runs = new TextRun[Math.Max(count, _runs.Length * 2)];
        if (runs.Count == 0)
        {
            _runs[0] = new TextRun(display, 0, display.Length, SceneRenderer.ToRaylib(item.color));
        }
        else
        {
            for (int i = 0; i < runs.Count; i++)
            {
                ETextRun run = runs[i];
                EColor c = run.hasColor ? run.color * item.tint : item.color;
                _runs[i] = new TextRun(display, run.start, run.length, SceneRenderer.ToRaylib(c));
            }
        }
        float size = Math.Max(1f, label.fontSize * item.scale);
        bool wrap = label.horizontalOverflow == HorizontalWrapMode.Wrap;
        IVertexColorModifier? modifier = label.vertexColorModifier;
        if (modifier != null)
            _text.DrawText(new ReadOnlySpan<TextRun>(_runs, 0, count), ToScreen(item.rect, screenHeight), size, (TextAlign)(int)label.alignment, wrap, modifier, item.tint, screenHeight);
        else
            _text.DrawText(new ReadOnlySpan<TextRun>(_runs, 0, count), ToScreen(item.rect, screenHeight), size, (TextAlign)(int)label.alignment, wrap);
    }

    private static Rectangle ToScreen(ERect r, int screenHeight) => new(r.x, screenHeight - r.yMax, r.width, r.height);
}
