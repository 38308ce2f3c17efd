namespace Velmora.Server.Storage;

/// <summary>One line of a board: what the game shows for a player.</summary>
public readonly record struct BoardRow(string Name, string Avatar, long Score);
