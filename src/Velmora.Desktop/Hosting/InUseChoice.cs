using System;
using System.Globalization;
using System.IO;
using Raylib_cs;
using Velmora.Desktop.Text;
using Velmora.Game;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Asked in the window before the game starts when another game holds the save file: quit, or play without
/// saving. Mouse, Tab or the arrow keys to choose, Enter to confirm, Escape to quit.
/// </summary>
internal static class InUseChoice
{
    private static readonly Color Background = new(24, 44, 84, 255);
    private static readonly Color Button = new(48, 96, 170, 255);
    private static readonly Color Focus = new(255, 206, 64, 255);

    /// <summary>
    /// True to play without saving. A scripted run (<paramref name="frames"/> above 0) shows the question for that
    /// many frames, saves <paramref name="screenshot"/> if given, and answers no: a script cannot choose.
    /// </summary>
    public static bool Ask(TextRenderer text, string path, int language, int frames, string? screenshot)
    {
        string folder = Path.GetDirectoryName(path) ?? path;
        string question = string.Format(CultureInfo.InvariantCulture, AllLanguages.Get(AllLanguages.saveInUseQuestion, language), folder);
        string quit = AllLanguages.Get(AllLanguages.saveInUseQuit, language);
        string play = AllLanguages.Get(AllLanguages.saveInUsePlay, language);
        int focus = 0;
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
            float scale = Math.Clamp(h / 720f, 0.5f, 3f);
            float bw = 300f * scale, bh = 64f * scale, gap = 40f * scale;
            Rectangle quitRect = new(w / 2f - gap / 2f - bw, h * 0.58f, bw, bh);
            Rectangle playRect = new(w / 2f + gap / 2f, h * 0.58f, bw, bh);

            System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
            if (Raylib.CheckCollisionPointRec(mouse, quitRect))
                focus = 0;
            else if (Raylib.CheckCollisionPointRec(mouse, playRect))
                focus = 1;
            if (Raylib.IsKeyPressed(KeyboardKey.Tab) || Raylib.IsKeyPressed(KeyboardKey.Left) || Raylib.IsKeyPressed(KeyboardKey.Right))
                focus = 1 - focus;
            if (Raylib.IsKeyPressed(KeyboardKey.Escape))
                return false;
            bool clicked = Raylib.IsMouseButtonReleased(MouseButton.Left)
                && (Raylib.CheckCollisionPointRec(mouse, quitRect) || Raylib.CheckCollisionPointRec(mouse, playRect));
            if (clicked || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
                return focus == 1;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            text.DrawText(question, new Rectangle(w * 0.1f, h * 0.2f, w * 0.8f, h * 0.3f), 34f * scale, Color.White, TextAlign.MiddleCenter);
            DrawButton(text, quitRect, quit, focus == 0, scale);
            DrawButton(text, playRect, play, focus == 1, scale);
            bool last = frames > 0 && frame >= frames;
            if (last && screenshot != null)
                DesktopHost.WriteScreenshot(screenshot);
            Raylib.EndDrawing();
            if (last)
                return false;
        }
        return false;
    }

    private static void DrawButton(TextRenderer text, Rectangle rect, string label, bool focused, float scale)
    {
        Raylib.DrawRectangleRounded(rect, 0.3f, 8, Button);
        if (focused)
            Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, 8, 4f * scale, Focus);
        text.DrawText(label, rect, 26f * scale, Color.White, TextAlign.MiddleCenter, wrap: false);
    }
}
