/*
 * Paints two materials and an image from a single win flag, skipping whichever is not assigned.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Colours the race's result scene for a win or a loss.</summary>
public sealed class ColorBGWinLose : Behaviour
{
    public Material? matBackground;
    public Material? matGlow;
    public Image? imageBackground;
    public Color winBackground = new(0.15f, 0.45f, 0.2f, 0.85f);
    public Color loseBackground = new(0.45f, 0.12f, 0.12f, 0.85f);
    public Color winGlow = new(0.6f, 1f, 0.5f);
    public Color loseGlow = new(1f, 0.5f, 0.4f);

    /// <summary>
    /// The background material and the image share one colour pair, so they always match. The
    /// colours are written into the material objects themselves and stay until the next call.
    /// </summary>
    public void SetColor(bool won)
    {
        if (matBackground != null)
            matBackground.color = won ? winBackground : loseBackground;
        if (matGlow != null)
            matGlow.color = won ? winGlow : loseGlow;
        if (imageBackground != null)
            imageBackground.color = won ? winBackground : loseBackground;
    }
}
