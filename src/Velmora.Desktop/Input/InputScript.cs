/*
 * Holds input events in frame order and converts them to and from text. Load reads the lines and
 * Parse checks them one by one, while Write produces text that Parse accepts. For playback, Feed
 * is called with a rising frame number and moves a cursor through the list, handing each due event
 * to Apply. InputRelay sends live input through the same Apply and appends it to the events when
 * recording, so played and replayed input reach the input state by one route. The cursor never
 * moves back, so an instance plays its events once.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Input;

/// <summary>
/// A player's input, frame by frame, as a small text file: written by <c>--record</c>, played back by
/// <c>--replay</c> on a fixed 1/60 s frame step with the recorded seed.
/// <code>
/// velmora-input 1
/// seed 12345
/// size 1280 720
/// 12 key Escape down       (frame, what, then its values)
/// 14 key Escape up
/// 30 pointer 640 360       (window pixels from the top-left corner)
/// 31 mouse 0 down
/// 40 doubletap
/// 41 scroll 0 -1
/// 42 char 97               (a typed character, as its code point)
/// </code>
/// Blank lines and lines starting with "#" are skipped.
/// </summary>
public sealed class InputScript
{
    public const string Header = "velmora-input 1";

    /// <summary>
    /// The member names are the words of the file format, written by ToString and read by
    /// Enum.TryParse, so renaming one makes existing scripts unreadable.
    /// </summary>
    public enum Kind { key, mouse, pointer, doubletap, scroll, @char }

    /// <summary>
    /// The meaning of code depends on the kind: a KeyCode, a mouse button or a code point. Only
    /// pointer and scroll use x and y, and fields a kind does not use stay 0 or false.
    /// </summary>
    public readonly record struct Event(int frame, Kind kind, int code, bool down, float x, float y);

    public int seed = 12345;
    public int width = 1280;
    public int height = 720;
    /// <summary>
    /// Must stay ordered by frame, because Feed stops at the first event that is not yet due.
    /// </summary>
    public readonly List<Event> events = [];

    /// <summary>
    /// Index of the first event not yet played.
    /// </summary>
    private int _next;

    /// <summary>Reads a script; a malformed line stops with an error naming the file and the line.</summary>
    public static InputScript Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot be read ({ex.Message})");
        }
        return Parse(lines, path);
    }

    /// <summary>
    /// The header must be the first line that is not skipped. Seed and size lines may stand
    /// anywhere after it, the last one wins, and without them the field defaults remain. The name
    /// serves only for error messages.
    /// </summary>
    public static InputScript Parse(IReadOnlyList<string> lines, string name)
    {
        InputScript script = new();
        bool header = false;
        int lastFrame = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            // Counts from 1 and includes skipped lines, so the number matches what a text editor
            // shows.
            string where = $"{name}:{i + 1}";
            string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!header)
            {
                if (line != Header)
                    throw new InputScriptException($"{where}: expected \"{Header}\" first, found \"{line}\"");
                header = true;
                continue;
            }
            // A seed or size line with bad values fails its test here and falls through to the
            // frame check, which reports it.
            if (f[0] == "seed" && f.Length == 2 && int.TryParse(f[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
            {
                script.seed = seed;
                continue;
            }
            if (f[0] == "size" && f.Length == 3 && PositiveInt(f[1], out int w) && PositiveInt(f[2], out int h))
            {
                script.width = w;
                script.height = h;
                continue;
            }
            // NumberStyles.None allows no sign, so a frame number cannot be negative.
            if (!int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw new InputScriptException($"{where}: a line starts with its frame number, found \"{f[0]}\"");
            // Equal frames are allowed: several events may share a frame and keep their order in
            // the file.
            if (frame < lastFrame)
                throw new InputScriptException($"{where}: frame {frame} comes after frame {lastFrame}");
            lastFrame = frame;
            script.events.Add(ParseEvent(f, frame) ?? throw new InputScriptException($"{where}: cannot read \"{line}\""));
        }
        // Reached with no header when the file holds nothing but blank lines and comments.
        if (!header)
            throw new InputScriptException($"{name}: empty, expected \"{Header}\"");
        return script;
    }

    /// <summary>
    /// Returns null for anything unreadable, and Parse turns that into an error with its position.
    /// Each case also checks the number of fields, so missing or surplus values are refused.
    /// </summary>
    private static Event? ParseEvent(string[] f, int frame)
    {
        if (f.Length < 2 || !Enum.TryParse(f[1], false, out Kind kind))
            return null;
        switch (kind)
        {
            case Kind.key when f.Length == 4 && Enum.TryParse(f[2], false, out KeyCode key) && key != KeyCode.None && Down(f[3], out bool down):
                return new Event(frame, kind, (int)key, down, 0f, 0f);
            // Buttons 0 to 2 are the ones DesktopInput feeds.
            case Kind.mouse when f.Length == 4 && int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out int b) && b <= 2 && Down(f[3], out bool down):
                return new Event(frame, kind, b, down, 0f, 0f);
            case Kind.pointer or Kind.scroll when f.Length == 4 && Float(f[2], out float x) && Float(f[3], out float y):
                return new Event(frame, kind, 0, false, x, y);
            case Kind.doubletap when f.Length == 2:
                return new Event(frame, kind, 0, false, 0f, 0f);
            case Kind.@char when f.Length == 3 && int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out int c) && c > 0 && c <= 0x10FFFF:
                return new Event(frame, kind, c, false, 0f, 0f);
            default:
                return null;
        }
    }

    /// <summary>Applies the events of <paramref name="frame"/> (and any before it not yet applied).</summary>
    public void Feed(InputState input, int frame)
    {
        // Uses <= so that events of skipped frames are caught up: with events at frames 12, 12 and
        // 15, a call for frame 14 plays the first two and leaves the third.
        while (_next < events.Count && events[_next].frame <= frame)
            Apply(input, events[_next++]);
    }

    /// <summary>Whether every event has been played.</summary>
    public bool done => _next >= events.Count;

    public static void Apply(InputState input, Event e)
    {
        switch (e.kind)
        {
            case Kind.key:
                input.SetKey((KeyCode)e.code, e.down);
                break;
            case Kind.mouse:
                input.SetMouseButton(e.code, e.down);
                break;
            case Kind.pointer:
                input.SetPointerPositionTopLeft(e.x, e.y);
                break;
            case Kind.doubletap:
                input.AddDoubleTap();
                break;
            case Kind.scroll:
                input.AddScroll(new Vector2(e.x, e.y));
                break;
            case Kind.@char:
                // Code points below 0x10000 fit in one char; a higher one such as 0x1F600 needs a
                // surrogate pair, so it goes in as a two-char string.
                if (e.code < 0x10000)
                    input.AddTypedChar((char)e.code);
                else
                    input.AddTypedText(char.ConvertFromUtf32(e.code));
                break;
        }
    }

    /// <summary>
    /// Builds the text only and leaves saving to the caller. The invariant culture and the plain
    /// '\n' keep the result the same on every system.
    /// </summary>
    public string Write()
    {
        StringBuilder sb = new();
        sb.Append(Header).Append('\n');
        sb.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("size ").Append(width.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(height.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (Event e in events)
        {
            sb.Append(e.frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(e.kind.ToString());
            switch (e.kind)
            {
                case Kind.key:
                    // A key code without a name is written as its number, which Enum.TryParse
                    // reads back.
                    sb.Append(' ').Append(((KeyCode)e.code).ToString()).Append(e.down ? " down" : " up");
                    break;
                case Kind.mouse:
                    sb.Append(' ').Append(e.code.ToString(CultureInfo.InvariantCulture)).Append(e.down ? " down" : " up");
                    break;
                case Kind.pointer or Kind.scroll:
                    // The "R" format lets each float parse back to exactly the same value.
                    sb.Append(' ').Append(e.x.ToString("R", CultureInfo.InvariantCulture)).Append(' ').Append(e.y.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case Kind.@char:
                    sb.Append(' ').Append(e.code.ToString(CultureInfo.InvariantCulture));
                    break;
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// The return value tells whether the word was valid; down is false both for "up" and for an
    /// unknown word.
    /// </summary>
    private static bool Down(string s, out bool down)
    {
        down = s == "down";
        return s is "down" or "up";
    }

    private static bool PositiveInt(string s, out int v) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v) && v > 0;

    /// <summary>
    /// The parser itself accepts NaN and infinity, so the finite check keeps them out of pointer
    /// and scroll values.
    /// </summary>
    private static bool Float(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
