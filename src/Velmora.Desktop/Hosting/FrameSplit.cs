namespace Velmora.Desktop.Hosting;

/// <summary>
/// Where one frame's time went, in milliseconds on the game thread: stepping the world (input and audio included),
/// sending the scene's draws (a software rasterizer shades them later, on its own threads), sending the UI's, and
/// presenting the picture (waiting for the rasterizer to finish, then the copy to the screen).
/// </summary>
public readonly record struct FrameSplit(double update, double scene, double ui, double present);
