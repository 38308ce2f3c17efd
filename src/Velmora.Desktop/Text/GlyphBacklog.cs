using System.Diagnostics;

namespace Velmora.Desktop.Text;

/// <summary>
/// Characters still to rasterize, done a few at a time between frames: the first frame waits only for the
/// characters it shows, and the rest (other languages) are in the atlases before a page needs them.
/// </summary>
public sealed class GlyphBacklog
{
    private readonly int[] _codePoints;
    private int _next;

    public GlyphBacklog(int[] codePoints) => _codePoints = codePoints;

    public bool done => _next >= _codePoints.Length;

    /// <summary>Rasterizes into every atlas of <paramref name="fonts"/> for about <paramref name="seconds"/>; true once all are in.</summary>
    public bool RunFor(FontSet fonts, double seconds)
    {
        long began = Stopwatch.GetTimestamp();
        int atlases = fonts.Atlases.Count;
        while (_next < _codePoints.Length)
        {
            int cp = _codePoints[_next++];
            for (int i = 0; i < atlases; i++)
                fonts.Atlases[i].Get(cp);
            if ((_next & 7) == 0 && Stopwatch.GetElapsedTime(began).TotalSeconds >= seconds)
                break;
        }
        return done;
    }
}
