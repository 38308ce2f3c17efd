using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The sparks a board throws when it rides along a wall, one effect per edge.</summary>
public sealed class PlaySparksSkis : Behaviour
{
    public ParticleSystem? parLeft;
    public ParticleSystem? parRight;

    public void PlayParticle(bool leftSide)
    {
        ParticleSystem? effect = leftSide ? parLeft : parRight;
        if (effect == null || effect.isDestroyed)
            return;
        effect.gameObject.SetActive(true);
        effect.Play();
    }
}
