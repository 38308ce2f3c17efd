namespace Velmora.Engine;

/// <summary>
/// A stretch of a label's display text with one style. <see cref="start"/> and <see cref="length"/> index
/// <see cref="Text.displayText"/> (tags removed, line breaks kept as '\n').
/// </summary>
public struct TextRun
{
    public int start;
    public int length;

    /// <summary>When false the run uses the label's own colour.</summary>
    public bool hasColor;

    public Color color;
    public bool bold;
    public bool italic;

    /// <summary>Font size from a size tag in canvas units; 0 uses the label's size.</summary>
    public int size;
}
