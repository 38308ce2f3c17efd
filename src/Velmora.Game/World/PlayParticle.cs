using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A pooled pickup effect: a sound and the particle systems under it, started together.</summary>
public sealed class PlayParticle : Behaviour
{
    public AudioClip? audioPlay;

    // Sized ahead: the systems are collected at the first showing, which is during play.
    private readonly List<ParticleSystem> _systems = new(4);
    private bool _collected;

    /// <summary>Plays the sound (as a coin sound when <paramref name="isCoins"/>) and starts every particle system under the effect.</summary>
    public void Play(bool isCoins)
    {
        Modules.PlayAudioClipFree(audioPlay, isCoins);
        // At the highest effect reduction a pickup is only heard.
        if (Modules.reducedEffect >= 2)
            return;
        Collect();
        for (int i = 0; i < _systems.Count; i++)
        {
            ParticleSystem ps = _systems[i];
            ps.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
            ps.Play(false);
        }
    }

    /// <summary>True while the effect is shown and its first child's particles (its own without children) still play.</summary>
    public bool IsPlaying => IsBusy(gameObject);

    /// <summary>
    /// True while <paramref name="effect"/> is shown and the particles that stand for it still play; a hidden effect
    /// (its holder went away with a segment) is free again.
    /// </summary>
    public static bool IsBusy(GameObject? effect)
    {
        if (effect == null || effect.isDestroyed || !effect.activeInHierarchy)
            return false;
        Transform t = effect.transform;
        GameObject lead = t.childCount > 0 ? t.GetChild(0).gameObject : effect;
        ParticleSystem? ps = lead.GetComponent<ParticleSystem>() ?? effect.GetComponent<ParticleSystem>();
        return ps != null && ps.IsAlive();
    }

    private void Collect()
    {
        if (_collected)
            return;
        _collected = true;
        gameObject.GetComponentsInChildren(true, _systems);
    }
}
