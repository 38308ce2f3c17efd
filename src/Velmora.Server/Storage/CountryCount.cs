namespace Velmora.Server.Storage;

/// <summary>A country key with the number of players stored under it.</summary>
public readonly record struct CountryCount(string Country, long Players);
