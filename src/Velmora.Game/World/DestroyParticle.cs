using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A one-shot effect object: plays one of its sounds when it starts and removes itself once its particles are done.</summary>
public sealed class DestroyParticle : Behaviour
{
    public AudioClip? sound;
    public List<AudioClip> listSound = [];
    public float timeMore = -1f;

    protected override void Start()
    {
        AudioClip? clip = listSound.Count > 0 ? listSound[Random.Range(0, listSound.Count)] : sound;
        if (clip != null)
            Modules.PlayAudioClipFree(clip, clip.name == "EatCoin");
        if (timeMore < 0f)
            return;
        ParticleSystem? ps = GetComponent<ParticleSystem>() ?? GetComponentInChildren<ParticleSystem>(true);
        float duration = ps != null ? ps.main.duration : 0f;
        GameObject.Destroy(gameObject, timeMore + duration);
    }
}
