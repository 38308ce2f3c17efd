/*
 * Compares two images in a single pass over their raw bytes. Run gets both from Load, which brings
 * them to four bytes per pixel, so one index finds the same pixel in both inputs and in the
 * difference image. The exit code tells only whether the comparison ran: 2 for missing arguments,
 * 1 for unequal sizes, 0 however much the pixels differ.
 */
using System;
using System.Globalization;
using Raylib_cs;

namespace Velmora.Bench;

/// <summary>
/// <c>shotdiff A.png B.png [OUT.png]</c>: how far two screenshots of the same moment differ: the share of pixels
/// off by more than 2 % and by more than 10 % in any channel, the largest difference, and the bounding box of the
/// pixels off by more than 10 %. OUT shows the differences ten times brighter on black.
/// </summary>
internal static unsafe class ShotDiff
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: shotdiff A.png B.png [OUT.png]");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image a = Load(args[0]);
        Image b = Load(args[1]);
        try
        {
            // The loop below bounds both buffers by the size of the first image, so a smaller
            // second one would be read past its end.
            if (a.Width != b.Width || a.Height != b.Height)
            {
                Console.Error.WriteLine($"shotdiff: {a.Width}x{a.Height} and {b.Width}x{b.Height} differ in size");
                return 1;
            }
            byte* pa = (byte*)a.Data, pb = (byte*)b.Data;
            int pixels = a.Width * a.Height, small = 0, large = 0, worst = 0;
            int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            Image diff = Raylib.GenImageColor(a.Width, a.Height, Color.Black);
            byte* pd = (byte*)diff.Data;
            for (int i = 0; i < pixels; i++)
            {
                int d = 0;
                // Alpha is skipped, so the difference image keeps the opaque alpha of its black
                // fill.
                for (int c = 0; c < 3; c++)
                {
                    int e = Math.Abs(pa[i * 4 + c] - pb[i * 4 + c]);
                    d = Math.Max(d, e);
                    // Capped before the cast, which would wrap: 30 * 10 = 300 would become 44.
                    pd[i * 4 + c] = (byte)Math.Min(255, e * 10);
                }
                worst = Math.Max(worst, d);
                // 2 % of 255 is 5.1 and 10 % is 25.5, so counting starts at 6 and 26; a pixel off
                // by 30 counts in both.
                if (d > 5)
                    small++;
                if (d > 25)
                {
                    large++;
                    int x = i % a.Width, y = i / a.Width;
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxX = Math.Max(maxX, x);
                    maxY = Math.Max(maxY, y);
                }
            }
            string box = large > 0 ? $"({minX},{minY})-({maxX},{maxY})" : "none";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{args[1]}: {100.0 * small / pixels:0.00} % of pixels off by > 2 %, {100.0 * large / pixels:0.00} % by > 10 % (within {box}), largest {worst}/255"));
            if (args.Length > 2)
                Raylib.ExportImage(diff, args[2]);
            Raylib.UnloadImage(diff);
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    private static Image Load(string path)
    {
        Image img = Raylib.LoadImage(path);
        // Run steps four bytes per pixel, so a three-byte format would misalign every index after
        // the first pixel.
        if (img.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        return img;
    }
}
