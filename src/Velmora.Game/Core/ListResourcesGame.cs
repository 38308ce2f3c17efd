/*
 * Start hands the lists, icons and sounds set on this component to the static Modules and
 * AllLanguages, where other code reads them, for example the message boxes playing
 * Modules.audioButton. The per-language lists are copied entry by entry into existing arrays,
 * while the rest is assigned as it stands. Start also writes one localized label and sets the
 * frame rate. Code that needs these values must run after this Start.
 */
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The shared pictures, fonts, sounds and item kinds supplied by the scene, published when it starts.</summary>
public sealed class ListResourcesGame : Behaviour
{
    /// <summary>
    /// In these three lists the position is the language slot that CopyInto writes to. A language
    /// without an entry needs a null in its place, or the later ones shift down by one.
    /// </summary>
    public List<Sprite?> listIconLang = [];
    public List<object?> listFontLangA = [];
    public List<object?> listFontLangB = [];
    public List<Sprite> listIconItem = [];
    public List<Sprite> listIconBonus = [];
    public List<ListMissionsClass> listMissions = [];
    public List<ListChallengeClass> listChallenge = [];
    /// <summary>
    /// Icons and clips may be left unset; Start then publishes null over whatever the static field
    /// held.
    /// </summary>
    public Sprite? iconHeadStart;
    public Sprite? iconScoreBooster;
    public Sprite? iconAvatarNull;

    public List<AudioSource> audioSource = [];
    public AudioClip? audioBackgrond;
    public AudioClip? audioRoadBonus;
    public AudioClip? audioButton;
    public AudioClip? audioTapPlay;
    public AudioClip? audioOpenBox;
    public AudioClip? audioSwipeMove;
    public AudioClip? audioSwipeUp;
    public AudioClip? audioSwipeDown;
    public AudioClip? audioUpSkis;
    public AudioClip? audioCollider;
    public AudioClip? audioColliderDie;
    public AudioClip? audioSurprise;
    public AudioClip? audioShowMessage;
    public AudioClip? audioRocket;
    public AudioClip? audioCable;
    public AudioClip? audioTrapoline;
    public AudioClip? audioBrokenGlass;
    public AudioClip? audioParReborn;
    public AudioClip? audioParColSkis;
    public AudioClip? audioBonusText;
    public AudioClip? audioEatBonusBox;
    public AudioClip? audioPoStart;
    public AudioClip? audioPoNear;
    public AudioClip? audioPoFar;

    /// <summary>Receives the localized "wait a moment" text; not published.</summary>
    public Text? textWaitAMoment;

    protected override void Start()
    {
        CopyInto(listIconLang, AllLanguages.listIconLang);
        CopyInto(listFontLangA, AllLanguages.listFontLangA);
        CopyInto(listFontLangB, AllLanguages.listFontLangB);
        // These lists are passed on without copying their entries here, unlike the language lists
        // above.
        Modules.listIconItem = listIconItem;
        Modules.listIconBonus = listIconBonus;
        Modules.listMissions = listMissions;
        Modules.listChallenge = listChallenge;
        Modules.iconHeadStart = iconHeadStart;
        Modules.iconScoreBooster = iconScoreBooster;
        Modules.iconAvatarNull = iconAvatarNull;

        Modules.audioSource = audioSource;
        Modules.audioBackgrond = audioBackgrond;
        Modules.audioRoadBonus = audioRoadBonus;
        Modules.audioButton = audioButton;
        Modules.audioTapPlay = audioTapPlay;
        Modules.audioOpenBox = audioOpenBox;
        Modules.audioSwipeMove = audioSwipeMove;
        Modules.audioSwipeUp = audioSwipeUp;
        Modules.audioSwipeDown = audioSwipeDown;
        Modules.audioUpSkis = audioUpSkis;
        Modules.audioCollider = audioCollider;
        Modules.audioColliderDie = audioColliderDie;
        Modules.audioSurprise = audioSurprise;
        Modules.audioShowMessage = audioShowMessage;
        Modules.audioRocket = audioRocket;
        Modules.audioCable = audioCable;
        Modules.audioTrapoline = audioTrapoline;
        Modules.audioBrokenGlass = audioBrokenGlass;
        Modules.audioParReborn = audioParReborn;
        Modules.audioParColSkis = audioParColSkis;
        Modules.audioBonusText = audioBonusText;
        Modules.audioEatBonusBox = audioEatBonusBox;
        Modules.audioPoStart = audioPoStart;
        Modules.audioPoNear = audioPoNear;
        Modules.audioPoFar = audioPoFar;

        // The text is picked once, with the language index as it is now; nothing here rewrites the
        // label if the index changes later.
        if (textWaitAMoment != null)
            textWaitAMoment.text = AllLanguages.Get(AllLanguages.menuWaitMoment, Modules.indexLanguage);
        // The engine draws without vertical sync; the frame cap does the pacing.
        Application.targetFrameRate = 60;
    }

    // The text table's per-language slots are fixed arrays: fill them in place.
    private static void CopyInto<T>(List<T> source, object?[] target)
    {
        // The target's length decides. A list of 3 for 5 slots fills slots 0 to 2 and sets 3 and 4
        // to null, clearing older entries; from a list of 7 the last two are ignored.
        for (int i = 0; i < target.Length; i++)
            target[i] = i < source.Count ? source[i] : null;
    }
}
