using Velmora.Engine;

namespace Velmora.Game;

/// <summary>How one board looks: its code, mesh and material.</summary>
public sealed record SetupMeshHoverboard(string id, Mesh? mesh, Material? material);
