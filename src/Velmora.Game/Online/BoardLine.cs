namespace Velmora.Game;

/// <summary>One row of a board answer: its fields as they came and the position of its line in the answer.</summary>
public readonly record struct BoardLine(int lineIndex, string name, string avatar, string score);
