namespace Velmora.Game;

/// <summary>A place on the track: scene, position in the scene's list, z of that segment, ground height under the runner.</summary>
public readonly record struct TerrainPoint(float scene, float position, float point, float height);
