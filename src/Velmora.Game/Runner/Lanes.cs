namespace Velmora.Game;

/// <summary>The track's lanes, numbered from left to right; lane i lies at x = i × the runner's moveLeftRight.</summary>
public static class Lanes
{
    public const int Left = -1;
    public const int Right = 1;
    public const int Count = Right - Left + 1;

    public static bool Contains(int lane) => lane >= Left && lane <= Right;
}
