namespace Velmora.Desktop.Cli;

/// <summary>How the desktop answers a rewarded video.</summary>
public enum RewardAnswer
{
    /// <summary>The reward overlay with its countdown (headless runs decline instead).</summary>
    overlay,
    grant,
    decline,
}
